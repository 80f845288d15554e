namespace Game.Content.Arenas;

/// <summary>Hides its object after a number of real seconds of being shown (a briefing read, a banner seen).</summary>
public class HideAfter : Behaviour
{
    public float seconds = 8f;
    float _shown;

    public override void OnEnable() => _shown = 0;

    public override void Update()
    {
        _shown += Time.UnscaledDeltaTime;
        if (_shown >= seconds) SceneObject.SetActive(false);
    }
}
