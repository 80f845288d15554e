/*
 * Exercises MotionManager and ScrollRectEnsureVisible on small scenes built in code. BuildMotion
 * comes first in each test, directly or through BuildList, because it creates the manager that
 * _motion points to. The tests then start an animation, step the engine for a set time and read
 * the position, scale, rotation or text it left. Expected values follow from the sizes and times
 * given here, so changing ItemWidth or ListWidth also changes the targets in Centring.
 */
using System.Numerics;
using Game.Frontend.Menus;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Frontend;

/// <summary>The menu's animation service and the scroll list that centres an item with its glide.</summary>
public class MotionTests : IDisposable
{
    const float ItemWidth = 200, ListWidth = 400;
    readonly FrontendFixture _f = new();
    public void Dispose() => _f.Dispose();

    MotionManager _motion = null!;

    /// <summary>
    /// Each call adds another manager and points _motion at the new one; the extra content is built
    /// after it in the same scene.
    /// </summary>
    void BuildMotion(Action? more = null) => _f.H.Build(() =>
    {
        _motion = new SceneObject("Motion Manager").AddComponent<MotionManager>();
        more?.Invoke();
    });

    /// <summary>A clamped horizontal list 400 wide over <paramref name="items"/> items 200 wide, starting at its left end.</summary>
    (ScrollRect list, ScrollRectEnsureVisible centre, RectTransform[] items) BuildList(int items, bool mask = true, bool horizontal = true)
    {
        ScrollRect list = null!;
        ScrollRectEnsureVisible centre = null!;
        var rows = new RectTransform[items];
        BuildMotion(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var l = Rect("List", canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(ListWidth, 100));
            var view = Rect("Viewport", l.Transform, new(0.5f, 0.5f), Vector2.Zero, new(ListWidth, 100));
            if (mask) view.SceneObject.AddComponent<Mask>();
            // A vertical list gets a tall content, so it has a vertical range to keep.
            var content = Rect("Content", view.Transform, new(0, 0.5f), Vector2.Zero, new(items * ItemWidth, horizontal ? 100 : 600));
            for (int i = 0; i < items; i++) rows[i] = Rect("Item " + i, content.Transform, new(0, 0.5f), new(i * ItemWidth, 0), new(ItemWidth, 100));
            list = l.SceneObject.AddComponent<ScrollRect>();
            list.Content = content;
            list.Viewport = view;
            list.Horizontal = horizontal;
            list.Vertical = !horizontal;
            list.Movement = ScrollRect.MovementType.Clamped;
            centre = l.SceneObject.AddComponent<ScrollRectEnsureVisible>();
        });
        // A step between building and use gives the new components a frame to start before a test
        // scrolls the list.
        _f.H.Step();
        return (list, centre, rows);
    }

    static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var rt = o.AddComponent<RectTransform>();
        // With anchor and pivot at the same point, a position is the offset between that point on
        // parent and child: at (0, 0.5), item 3 has its left edge 600 from the content's left.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }

    /// <summary>
    /// For item 4 of 10 the centre lies at 4 * 200 + 100 = 900; less half the list, 200, that is
    /// 700 of a range of 1600, or 0.4375. Item 9 gives 1700 / 1600 and is clamped to 1; item 0
    /// gives -100 and is clamped to 0.
    /// </summary>
    public static TheoryData<int, int, bool, float> Centring => new()
    {
        // items, item to centre, mask present, expected target (= glide seconds); range is items*200 - 400
        { 10, 0, true, 0f },                       // left of the centre at the start: clamped to 0, no glide
        { 10, 4, true, (4 * 200 + 100 - 200) / 1600f },
        { 10, 9, true, 1f },                       // near the end: clamped to 1, a 1 s glide
        { 10, 4, false, (4 * 200 + 100 - 200) / 1600f }, // no mask: the list's own rectangle is the view
        { 2, 1, true, 0f },                        // content as wide as the list: nothing to scroll, not 0/0
    };

    [Theory]
    [MemberData(nameof(Centring))]
    public void CentringAnItemGlidesAtOneRangePerSecondThenPulsesIt(int count, int item, bool mask, float target)
    {
        var (list, centre, items) = BuildList(count, mask);
        centre.CenterOnItem(items[item], animate: true);
        // Halfway is checked only for a glide long enough to be caught moving; for a target of 0
        // the range below would be upside down.
        if (target > 0.2f)
        {
            _f.H.StepSeconds(target * 0.5f);
            Assert.InRange(list.HorizontalNormalizedPosition, 0.05f, target - 0.05f);
        }
        // Together with the half glide above, this outlasts the whole glide, as its seconds equal
        // the target.
        _f.H.StepSeconds(target + 0.1f);
        Assert.Equal(target, list.HorizontalNormalizedPosition, 3);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 70; i++)
        {
            _f.H.Step();
            float x = items[item].Transform.LocalScale.X;
            low = MathF.Min(low, x);
            high = MathF.Max(high, x);
        }
        // Both ends must be seen within the 70 frames, so an item that stays still fails; the
        // extra 0.0001 allows for float rounding.
        Assert.True(low < 1.02f && high > 1.18f && high <= 1.2001f, $"the item pulses between 1 and 1.2 (seen {low}..{high})");
        Assert.Empty(_f.H.Errors);
    }

    [Fact]
    public void AVerticalListAnimatedMovesOnlyItsHorizontalPosition()
    {
        var (list, centre, items) = BuildList(10, horizontal: false);
        // 0.3 is neither end of the range, so a jump to the top or the bottom would show.
        list.VerticalNormalizedPosition = 0.3f;
        centre.CenterOnItem(items[4], animate: true);
        _f.H.StepSeconds(0.5);
        Assert.Equal(0.3f, list.VerticalNormalizedPosition, 3);
        Assert.Empty(_f.H.Errors);
    }

    [Fact]
    public void ALaterCopyGoesAndTheFirstStays()
    {
        BuildMotion();
        // Kept aside because the second BuildMotion points _motion at the copy.
        var first = _motion;
        BuildMotion();
        // The copy is counted only after a step, which gives its removal time to take effect.
        _f.H.Step();
        Assert.Same(first, MotionManager.instance);
        Assert.Single(Scenes.FindObjectsOfType<MotionManager>());
        _f.H.Load("Main Menu");
        Assert.Same(first, MotionManager.instance);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void TheFinishTurnRepeatsCounterTimesEachAfterATwoSecondPause(int counter, int turns)
    {
        SceneObject car = null!;
        BuildMotion(() => car = new SceneObject("Car"));
        _motion.finalCarTargetPosition(car, 0.5f, 9f, counter);
        // Stops just short of the two-second pause, when no turn may have begun.
        _f.H.StepSeconds(1.9);
        Assert.Equal(0f, TurnedDegrees(car), 1);
        // A round is a 2 s pause and a 0.5 s turn, so three take 7.5 s; the 3 s on top would let
        // an unwanted fourth turn show.
        _f.H.StepSeconds(2.5 * 3 + 3);
        Assert.Equal(turns * 60f, TurnedDegrees(car), 1);
    }

    static float TurnedDegrees(SceneObject o)
    {
        // W is the cosine of half the angle. Its absolute value keeps the result within 0 to 180
        // degrees, so three turns of 60 are still read correctly, while 240 would read as 120. The
        // clamp keeps a W rounded to just over 1 from giving NaN.
        var q = o.Transform.LocalRotation;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
        return angle;
    }

    [Fact]
    public void TheSliderTextCountsOneNumberPerFrameUpToTheFirstWholeNumberPastTheTarget()
    {
        Label text = null!;
        BuildMotion(() => text = new SceneObject("Count").AddComponent<Label>());
        var seen = new List<string>();
        _motion.showSliderText(text, 1f, 3.5f);
        for (int i = 0; i < 8; i++)
        {
            // Text is read before each step and noted only when it changes, so the first number
            // must be there right after the call, and a final number that stays adds nothing.
            if (seen.Count == 0 || seen[^1] != text.Text) seen.Add(text.Text);
            _f.H.Step();
        }
        // Counting from 1 towards 3.5 passes 3, which is still short, and ends at 4; the remaining
        // frames would reveal a 5.
        Assert.Equal(new[] { "1", "2", "3", "4" }, seen);
    }
}
