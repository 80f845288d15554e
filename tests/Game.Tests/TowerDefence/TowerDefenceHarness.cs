using System.Numerics;
using Game.Arena.Combat;
using Game.TowerDefence;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;
using Platform.UI;

namespace Game.Tests.TowerDefence;

/// <summary>A headless tower-defence level driven the way a player does: the real pointer over tiles and buttons.</summary>
public sealed class TowerDefenceHarness : IDisposable
{
    public readonly EngineHarness H;
    public TowerDefenceHarness(double frameDelta = 0.02) { H = new EngineHarness(GameSetup.Register, seed: 3, frameDelta: frameDelta); }
    public void Dispose() => H.Dispose();

    public void Open(string scene = "MainLevel")
    {
        H.Load(scene);
        H.Step(2);
    }

    public static BuildManager Build => BuildManager.instance!;
    public static WaveSpawner Spawner => Scenes.FindObjectOfType<WaveSpawner>()!;
    public static Shop Shop => Scenes.FindObjectOfType<Shop>()!;
    public static NodeUI Popup => Scenes.FindObjectOfType<NodeUI>()!;
    public static Node NodeAt(int col, int row) => SceneObject.Find($"Node {col},{row}")!.GetComponent<Node>()!;
    public static SceneObject Panel(string name) => Scenes.FindObjectsOfType<RectTransform>(true).First(r => r.SceneObject.Name == name).SceneObject;
    /// <summary>The button of that name, a shown one first (the pause and result panels share captions).</summary>
    public static Button ButtonNamed(string name) =>
        Scenes.FindObjectsOfType<Button>(true).Where(b => b.SceneObject.Name == name).OrderByDescending(b => b.SceneObject.ActiveInHierarchy).First();

    /// <summary>Moves the pointer to a screen point (pixels from the top-left) and lets a frame see it.</summary>
    public void PointAt(Vector2 screen)
    {
        H.Input.MousePosition = screen;
        H.Step();
    }

    public void PointAt(Node node)
    {
        var p = Camera.Main!.WorldToScreenPoint(node.Transform.Position);
        PointAt(new Vector2(p.X, p.Y));
    }

    /// <summary>A press and a release of the left button where the pointer is, a frame each.</summary>
    public void Click()
    {
        H.Input.SetMouseButton(0, true);
        H.Step();
        H.Input.SetMouseButton(0, false);
        H.Step();
    }

    public void Click(Node node) { PointAt(node); Click(); }

    public void Click(Button button)
    {
        var r = button.GetComponent<RectTransform>()!.ScreenRect;
        PointAt(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
        Click();
    }
}
