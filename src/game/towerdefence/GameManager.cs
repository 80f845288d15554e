using Game.Arena.Combat;
namespace Game.TowerDefence;

/// <summary>Decides a tower-defence level: game over when the lives run out, complete when the last wave is cleared.</summary>
public sealed class GameManager : Behaviour
{
    public static bool GameIsOver;

    public SceneObject? gameOverUI;
    public SceneObject? completeLevelUI;

    /// <summary>How the level ended, for the run report: "playing", "lost" or "won".</summary>
    public static string Result = "playing";

    public override void Start()
    {
        GameIsOver = false;
        Result = "playing";
    }

    public override void Update()
    {
        if (GameIsOver) return;
        if (PlayerStats.Lives <= 0) EndGame();
    }

    public void EndGame()
    {
        if (GameIsOver) return;
        GameIsOver = true;
        Result = "lost";
        if (gameOverUI != null) gameOverUI.SetActive(true);
    }

    // Not guarded by GameIsOver: clearing the last wave after the lives ran out still completes the level.
    public void WinLevel()
    {
        GameIsOver = true;
        Result = "won";
        if (completeLevelUI != null) completeLevelUI.SetActive(true);
    }
}
