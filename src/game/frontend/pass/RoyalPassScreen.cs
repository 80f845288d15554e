namespace Game.Frontend.Pass;

/// <summary>Sits on the pass screen: each time it opens, the lists centre on the row that matters.</summary>
public sealed class RoyalPassScreen : Behaviour
{
    public RoyalPassManager? pass;

    public override void OnEnable()
    {
        var p = pass ? pass : RoyalPassManager.instance;
        if (p) p!.scrollView();
    }
}
