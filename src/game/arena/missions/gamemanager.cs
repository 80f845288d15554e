using System.Globalization;

namespace Game.Arena.Missions;

/// <summary>
/// The level store of the free-mode missions: which levels are unlocked, saved as "OwnLevel" + the level
/// number (1 = unlocked). One store serves the whole run; a second copy (a reloaded scene's) removes itself.
/// </summary>
#pragma warning disable CS8981 // the game has always called its level store "gamemanager", in lower case
public class gamemanager : Behaviour
{
    public static gamemanager? instance;
    /// <summary>The prefix of the level keys.</summary>
    public string ownLevel = "OwnLevel";

    /// <summary>Levels <see cref="getOwnLevelScroll"/> looks through.</summary>
    public const int ScrollLevels = 100;

    // The level keys are built once: the level grid reads them every frame.
    readonly string[] _keys = new string[ScrollLevels];

    public override void Awake()
    {
        if (instance != null && instance != this) { Destroy(SceneObject); return; }
        instance = this;
    }

    public override void Start() => KeepAcrossLoads(SceneObject);

    public int getOwnLevel(int levelNumber) => Store.GetInt(Key(levelNumber));

    public void setOwnLevel(int levelNumber, int val) => Store.SetInt(Key(levelNumber), val);

    /// <summary>The first level, counting from 0, that is not unlocked; <see cref="ScrollLevels"/> when all of them are.</summary>
    public int getOwnLevelScroll()
    {
        for (int n = 0; n < ScrollLevels; n++) if (getOwnLevel(n) != 1) return n;
        return ScrollLevels;
    }

    string Key(int n)
    {
        if ((uint)n >= (uint)_keys.Length) return ownLevel + n.ToString(CultureInfo.InvariantCulture);
        return _keys[n] ??= ownLevel + n.ToString(CultureInfo.InvariantCulture);
    }
}
#pragma warning restore CS8981
