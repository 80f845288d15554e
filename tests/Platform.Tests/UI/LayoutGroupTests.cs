/*
 * Checks where a LayoutGroup puts its children and how a ContentSizeFitter sizes the group around
 * them. The Group helper builds a canvas, a 400 by 300 group in its top-left corner and the
 * children, then steps once so that the first layout is done before a test reads anything. Tests
 * compare screen rectangles with sums written out from padding, spacing and child sizes. Later
 * changes take effect at the next step, or at once through LayoutNow.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Rows and columns laid out by a layout group, and the content size that follows them.</summary>
public class LayoutGroupTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    // A group anchored at the canvas's top-left corner, its children of the given sizes.
    (LayoutGroup Group, RectTransform[] Children) Group(LayoutGroup.LayoutAxis axis, bool fit, params Vector2[] sizes)
    {
        LayoutGroup group = null!;
        var children = new RectTransform[sizes.Length];
        _h.Build(() =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var o = new SceneObject("Content");
            o.Transform.SetParent(canvas.Transform, false);
            var rt = o.AddComponent<RectTransform>();
            // Anchors and pivot share the top-left corner, so when the fitter changes the size the
            // group grows right and down and its children's screen positions stay easy to work
            // out.
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
            rt.SizeDelta = new Vector2(400, 300);
            group = o.AddComponent<LayoutGroup>();
            group.Axis = axis;
            group.Spacing = 10;
            // The order is left, right, top, bottom, as the sums in the tests show: children start
            // at x 5 and y 3, with 7 kept free at the right and 9 below.
            group.Padding = new RectPadding(5, 7, 3, 9);
            group.CrossAlignment = 0;
            if (fit) o.AddComponent<ContentSizeFitter>();
            for (int i = 0; i < sizes.Length; i++)
            {
                var c = new SceneObject("Row " + i);
                c.Transform.SetParent(o.Transform, false);
                children[i] = c.AddComponent<RectTransform>();
                children[i].SizeDelta = sizes[i];
                // A centred pivot means the group has to place a child by its edges and not by its
                // pivot; the expected rectangles give the corner.
                children[i].Pivot = new Vector2(0.5f, 0.5f);
            }
        });
        _h.Step();
        return (group, children);
    }

    [Fact]
    public void AColumnStacksItsRowsFromTheTopAndTheFitterGivesItTheirHeight()
    {
        var (group, rows) = Group(LayoutGroup.LayoutAxis.Vertical, true, new(100, 50), new(80, 40), new(120, 60));
        // Screen pixels, y down: the group's top-left is the screen's (0, 0).
        Assert.Equal(new Rect(5, 3, 100, 50), rows[0].ScreenRect);
        // 3 above, 50 for the first row and 10 of spacing make 63; the next row is at 63 + 40 + 10
        // = 113.
        Assert.Equal(new Rect(5, 63, 80, 40), rows[1].ScreenRect);
        Assert.Equal(new Rect(5, 113, 120, 60), rows[2].ScreenRect);
        Assert.Equal(3 + 50 + 10 + 40 + 10 + 60 + 9, group.GetComponent<RectTransform>()!.Rect.Height, 3);
        // Across the column the fitter leaves the width as it was set.
        Assert.Equal(400, group.GetComponent<RectTransform>()!.Rect.Width, 3);
    }

    [Fact]
    public void ARowPlacesItsItemsLeftToRightAlignedAcross()
    {
        var (group, items) = Group(LayoutGroup.LayoutAxis.Horizontal, true, new(100, 50), new(60, 100));
        group.CrossAlignment = 0.5f;
        // Lays out at once, so the new alignment shows without a step.
        group.LayoutNow();
        var content = group.GetComponent<RectTransform>()!;
        Assert.Equal(5 + 100 + 10 + 60 + 7, content.Rect.Width, 3);
        // Across a 300-high group with 3 above and 9 below: 288 to share.
        Assert.Equal(new Rect(5, 3 + (288 - 50) / 2f, 100, 50), items[0].ScreenRect);
        Assert.Equal(new Rect(115, 3 + (288 - 100) / 2f, 60, 100), items[1].ScreenRect);
    }

    [Fact]
    public void HidingAddingOrResizingAChildLaysTheGroupOutAgainAfterTheFrame()
    {
        var (group, rows) = Group(LayoutGroup.LayoutAxis.Vertical, true, new(100, 50), new(100, 50), new(100, 50));
        rows[0].SceneObject.SetActive(false);
        _h.Step();
        // A hidden row takes up neither height nor spacing, so the second row moves to the top
        // padding.
        Assert.Equal(3f, rows[1].ScreenRect.Y);
        rows[1].SizeDelta = new Vector2(100, 20);
        _h.Step();
        Assert.Equal(3 + 20 + 10f, rows[2].ScreenRect.Y);
        var extra = new SceneObject("Row 3");
        extra.Transform.SetParent(group.Transform, false);
        extra.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 30);
        // The new row comes last, at 3 + 20 + 10 + 50 + 10 = 93, and the group ends at 93 + 30 + 9
        // = 132.
        _h.Step();
        Assert.Equal(3 + 20 + 10 + 50 + 10f, extra.GetComponent<RectTransform>()!.ScreenRect.Y);
        Assert.Equal(3 + 20 + 10 + 50 + 10 + 30 + 9f, group.GetComponent<RectTransform>()!.Rect.Height, 3);
    }

    [Fact]
    public void ASteadyGroupAllocatesNothing()
    {
        Group(LayoutGroup.LayoutAxis.Horizontal, true, new(10, 10), new(10, 10), new(10, 10), new(10, 10));
        // Group has already stepped once, so the first layout is not part of the measurement.
        Assert.Equal(0, Allocations.Quietest(() => _h.Step(20)));
    }
}
