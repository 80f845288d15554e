using Platform.UI;

namespace Game.Arena.Missions;

/// <summary>
/// The mission level grid: one child of <see cref="bparent"/> per level, in level order, each a button with
/// a "Lock" child. A level's button works and its lock hides once its "OwnLevel" key holds 1. Choosing a
/// level saves it as "Level_No" for the mission scene.
/// </summary>
public class MissionSelect : Behaviour
{
    public static MissionSelect? instance;
    public Transform? bparent;
    /// <summary>The highest unlocked level met in the last refresh.</summary>
    public int iii;

    Button?[] _buttons = Array.Empty<Button?>();
    SceneObject?[] _locks = Array.Empty<SceneObject?>();

    public override void Start()
    {
        Cache();
        if (instance != null && instance != this) return;
        instance = this;
        var levels = gamemanager.instance;
        if (levels == null) return;
        levels.setOwnLevel(0, 1);
        Refresh(levels);
    }

    public override void Update()
    {
        var levels = gamemanager.instance;
        if (levels != null) Refresh(levels);
    }

    // The grid's buttons and locks are looked up once; the refresh runs every frame.
    void Cache()
    {
        int n = bparent != null ? bparent.ChildCount : 0;
        _buttons = new Button?[n];
        _locks = new SceneObject?[n];
        for (int i = 0; i < n; i++)
        {
            var child = bparent!.GetChild(i);
            _buttons[i] = child.SceneObject.GetComponent<Button>();
            var lockMark = child.Find("Lock");
            _locks[i] = lockMark != null ? lockMark.SceneObject : null;
        }
    }

    void Refresh(gamemanager levels)
    {
        for (int n = 0; n < _buttons.Length; n++)
        {
            bool open = levels.getOwnLevel(n) == 1;
            var button = _buttons[n];
            if (button != null && button.Interactable != open) button.Interactable = open;
            var lockMark = _locks[n];
            if (lockMark != null && lockMark.ActiveSelf == open) lockMark.SetActive(!open);
            if (open) iii = n;
        }
    }

    /// <summary>Hands the level to the mission scene.</summary>
    public void Mission(int index)
    {
        Store.SetInt("Level_No", index);
        Up();
    }

    public void Up()
    {
        if (bparent == null) return;
        if (_buttons.Length != bparent.ChildCount) Cache();
        var levels = gamemanager.instance;
        if (levels != null) Refresh(levels);
    }

    public void UnlockAllLevels()
    {
        var levels = gamemanager.instance;
        if (levels == null || bparent == null) return;
        for (int n = 0; n < bparent.ChildCount; n++) levels.setOwnLevel(n, 1);
    }
}
