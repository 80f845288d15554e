using Game.Arena.Tutorial;
using Game.Tests.Menus;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Tutorial;

/// <summary>A new player reaches the tutorial from the menu's mode page, and the tutorial sets its own mode.</summary>
public sealed class TutorialFromMenuTests : IDisposable
{
    readonly MenuFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void TheModePagesTutorialButtonLoadsTheLessonsWhichMarkTheModeAsTheTutorial()
    {
        _f.Store.SetString("Mode", "Derby"); // left by an earlier match
        _f.Open();
        var button = Scenes.FindObjectsOfType<Button>(true).Single(b => b.SceneObject.Name == "Tutorial");
        button.OnClick.Invoke();
        _f.H.StepUntil(() => Scenes.ActiveName == "Tutorial__", 20, "the tutorial to load");
        _f.H.StepUntil(() => AnimationControls.instance != null, 5, "the lessons to start");
        Assert.Equal("Tutorial", _f.Store.GetString("Mode"));
        Assert.Empty(_f.H.Errors);
    }
}
