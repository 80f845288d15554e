namespace Game.Frontend.Menus;

/// <summary>The stadium locks: trophies open stadium 2 at 2000, 3 at 4000 and 4 at 6000.</summary>
public class leaugeSelection : Behaviour
{
    public SceneObject? lock2, lock3, lock4;
    public bool unlock;

    public override void Start()
    {
        unlock = false;
        Store.SetInt("SelectedMap", 0);
        Store.SetInt("StadiumUnlock", 4);
    }

    public override void Update()
    {
        int t = Store.GetInt("Trophies");
        if (t >= 6000) Open(3, 1, lock2, lock3, lock4);
        else if (t >= 4000) Open(2, 2, lock2, lock3, null);
        else if (t >= 2000) Open(1, 3, lock2, null, null);
    }

    static void Open(int map, int stadiums, SceneObject? a, SceneObject? b, SceneObject? c)
    {
        // Written only on change, so a steady frame does not dirty the store.
        if (Store.GetInt("SelectedMap") != map) Store.SetInt("SelectedMap", map);
        if (Store.GetInt("StadiumUnlock") != stadiums) Store.SetInt("StadiumUnlock", stadiums);
        MenuManager.SetActive(a, false);
        MenuManager.SetActive(b, false);
        MenuManager.SetActive(c, false);
    }
}
