using Platform.Core;
using Platform.UI;

namespace Game.Tests.Menus;

/// <summary>The menu's pages and dialogs as laid out: no button of a page or dialog lies over another one beside it.</summary>
public sealed class MenuLayoutTests : IDisposable
{
    readonly MenuFixture _f = new();
    public void Dispose() => _f.Dispose();

    // Buttons that share their place by design: one of the pair shows at a time, or a lock lies over its mode.
    static readonly HashSet<string> SharedPlaces = new()
    {
        "Select Vehicle / Buy Vehicle", "Arena Play / Arena Buy", "Apply / Buy Cart",
        "Race Mode / Race Mode Lock", "Team Match Mode / Team Match Lock", "Free Mode / Free Mode Lock",
    };

    [Fact]
    public void NoTwoButtonsSideBySideOverlap()
    {
        _f.Open(coins: 0);
        var overlaps = new List<string>();
        var byParent = Scenes.FindObjectsOfType<Button>(true)
            .Where(b => b.SceneObject.ActiveSelf && b.Transform.Parent != null)
            .GroupBy(b => b.Transform.Parent!);
        foreach (var group in byParent)
        {
            var buttons = group.ToArray();
            for (int i = 0; i < buttons.Length; i++)
                for (int j = i + 1; j < buttons.Length; j++)
                {
                    var a = buttons[i].GetComponent<RectTransform>()!.ScreenRect;
                    var b = buttons[j].GetComponent<RectTransform>()!.ScreenRect;
                    var both = Rect.Intersect(a, b);
                    string pair = $"{buttons[i].Name} / {buttons[j].Name}";
                    if (both.Width > 1 && both.Height > 1 && !SharedPlaces.Contains(pair)) overlaps.Add($"{group.Key.SceneObject.Name}: {pair}");
                }
        }
        Assert.Empty(overlaps);
    }
}
