using Platform.UI;

namespace Game.Frontend.Menus;

/// <summary>A scroll list's step size: one step per child beyond the three that fit.</summary>
public class ScrollHandler : Behaviour
{
    public float value;
    public ScrollRect? scroll;
    public float stepCount;

    public override void Start()
    {
        value = 0;
        scroll = GetComponent<ScrollRect>();
        int children = scroll != null && scroll.Content != null ? scroll.Content.Transform.ChildCount : 0;
        // With three children or fewer there is nothing to step through.
        stepCount = children > 3 ? 1f / (children - 3) : 0f;
    }

    public void Up() { }

    public void Down() { }
}
