namespace Platform.UI;

/// <summary>
/// Sizes its object to the children its <see cref="LayoutGroup"/> lays out: along the group's axis to
/// their total length (a scroll view's content that grows with its rows), and across it to the largest
/// child when <see cref="FitCross"/> is set. The group calls it each time it lays out; the object's
/// anchors along a fitted axis are left as they are, so anchor the content at its start (a row's
/// left, a column's top) for it to grow away from there.
/// </summary>
public sealed class ContentSizeFitter : Platform.Core.Behaviour
{
    public bool FitAxis = true;
    public bool FitCross;

    internal void Fit(LayoutGroup group, RectTransform rt)
    {
        bool row = group.Axis == LayoutGroup.LayoutAxis.Horizontal;
        if (FitAxis) rt.SetSizeWithCurrentAnchors(row ? 0 : 1, group.PreferredLength);
        if (FitCross) rt.SetSizeWithCurrentAnchors(row ? 1 : 0, group.PreferredThickness);
    }
}
