namespace Game.Arena.Tutorial;

/// <summary>A tutorial guide panel: its button closes it after the step's own action.</summary>
public class GuidePanel : Behaviour
{
    public void Close() => SceneObject.SetActive(false);
}
