/*
 * Gives TowerDefenceContent.LoadLevel damaged files from a temporary folder and checks that it
 * returns a playable level instead of throwing. Each test writes its file, loads it with the
 * engine's logger and inspects the level, and the path cases also check the log. Dispose ends the
 * engine before it deletes the folder.
 */
using Game.Content.TowerDefence;
using Platform.Core;
using Platform.Hosts;

namespace Game.Tests.TowerDefence;

/// <summary>Level files that cannot be played as written: one log line each and a level that still plays.</summary>
public sealed class LevelContentTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register);
    readonly string _dir = Directory.CreateTempSubdirectory("td-levels").FullName;
    public void Dispose() { _h.Dispose(); Directory.Delete(_dir, true); }

    /// <summary>
    /// The first value also names the file, a null text means that no file is written, and the last
    /// value is a fragment of the expected log message.
    /// </summary>
    public static TheoryData<string, string?, string> Files => new()
    {
        { "missing file", null, "could not be read" },
        { "not JSON", "{ cols: ", "could not be read" },
        { "path off the grid", """{ "cols": 6, "rows": 6, "path": [[0, 2], [9, 2]] }""", "a straight path is used" },
        { "diagonal path", """{ "cols": 6, "rows": 6, "path": [[0, 0], [5, 5]] }""", "a straight path is used" },
        { "one corner", """{ "path": [[0, 0]] }""", "a straight path is used" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void ABadLevelFileIsReportedOnceAndGivesAWalkablePath(string name, string? text, string logged)
    {
        var path = Path.Combine(_dir, name + ".json");
        if (text != null) File.WriteAllText(path, text);
        var level = TowerDefenceContent.LoadLevel(path, "MainLevel", _h.Engine.Logger);
        // Exactly one entry above or below Info may contain the fragment; other messages are not
        // counted.
        Assert.Single(_h.Engine.Logger.Recent, e => e.Level != LogLevel.Info && e.Message.Contains(logged));
        Assert.True(level.Path.Length >= 2);
        var first = level.Path[0];
        var last = level.Path[^1];
        Assert.InRange(first[0], 0, level.Cols - 1);
        Assert.InRange(last[0], 0, level.Cols - 1);
        // Equal rows at both ends mark the straight replacement path. "one corner" gives no cols
        // or rows, so its ends are checked against the size the loader chose.
        Assert.Equal(first[1], last[1]);
    }

    [Fact]
    public void BadWaveNumbersAreKeptPlayable()
    {
        var path = Path.Combine(_dir, "waves.json");
        File.WriteAllText(path, """{ "path": [[0, 1], [5, 1]], "startLives": 0, "waves": [{ "count": -3, "rate": 0 }] }""");
        var level = TowerDefenceContent.LoadLevel(path, "MainLevel", _h.Engine.Logger);
        // A count of −3 becomes 0 and a rate of 0 becomes 1; below, 0 starting lives become 20.
        Assert.Equal((0, 1f), (level.Waves[0].Count, level.Waves[0].Rate));
        Assert.Equal(20, level.StartLives);
    }
}
