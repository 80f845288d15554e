/*
 * Starts two engines in turn over the same static class and checks that values changed under the
 * first are back at their initial ones under the second.
 */
using Platform.Core;
using Platform.Hosts;

namespace Platform.Tests.Core;

public static class FakeGameState
{
    public static object? instance;
    /// <summary>
    /// Starts at 5 rather than 0, so merely clearing fields to their defaults would fail the test.
    /// </summary>
    public static int coins = 5;
}

// Restoring statics touches every static field of this test assembly, so nothing may run beside it.
[CollectionDefinition(nameof(StaticStateCollection), DisableParallelization = true)]
public class StaticStateCollection { }

[Collection(nameof(StaticStateCollection))]
public class StaticStateTests
{
    [Fact]
    public void AStartingEngineRestoresTheGamesStaticFields()
    {
        using (Start())
        {
            FakeGameState.instance = new object();
            FakeGameState.coins = 99;
        }
        using (Start())
        {
            Assert.Null(FakeGameState.instance);
            Assert.Equal(5, FakeGameState.coins);
        }
    }

    static Engine Start()
    {
        var options = new EngineOptions { LogToStderr = false };
        // Has to be listed before the engine is constructed, since the restoring happens as it
        // starts.
        options.StaticStateAssemblies.Add(typeof(FakeGameState).Assembly);
        return new Engine(options);
    }
}
