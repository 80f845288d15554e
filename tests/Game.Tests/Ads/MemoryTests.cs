/*
 * The tests feed scripted or measured memory figures to the static MemoryChecker through the
 * service hub and check the state it derives. The last one follows the result into the ad handler,
 * where a critical state must stop loading altogether.
 */
using Game.Ads;
using Platform.Services;

namespace Game.Tests.Ads;

public class MemoryTests : IDisposable
{
    const long MB = 1L << 20;
    readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    // A heap of 500 MB with the given free share, and the given free system RAM.
    void Device(int apiLevel, double heapShare, long freeRamMb)
    {
        // A share of 0.2 gives 400 MB used of 500. Rounding to the nearest byte, not truncating,
        // keeps floating-point error from moving a share that sits on a threshold.
        long max = 500 * MB, used = (long)Math.Round(max * (1 - heapShare));
        _f.Hub.Memory.ApiLevel = apiLevel;
        _f.Hub.Memory.Scripted = new MemoryFigures(max, used, 0, 8000 * MB, freeRamMb * MB);
    }

    /// <summary>
    /// At level 33 a heap share of 0.2 is still ApproachingLimit and 0.19 is Critical, while 0.3
    /// with 500 MB free is OK. Either figure alone can make the state critical, as 399 MB does with
    /// half the heap free. Levels 21 and 35 report OK even with very little left.
    /// </summary>
    [Theory]
    [InlineData(35, 0.05, 100, MemoryChecker.MemoryState.OK)]
    [InlineData(21, 0.05, 100, MemoryChecker.MemoryState.OK)]
    [InlineData(33, 0.25, 800, MemoryChecker.MemoryState.ApproachingLimit)]
    [InlineData(33, 0.5, 450, MemoryChecker.MemoryState.ApproachingLimit)]
    [InlineData(33, 0.5, 399, MemoryChecker.MemoryState.Critical)]
    [InlineData(33, 0.2, 800, MemoryChecker.MemoryState.ApproachingLimit)]
    [InlineData(33, 0.19, 800, MemoryChecker.MemoryState.Critical)]
    [InlineData(33, 0.3, 500, MemoryChecker.MemoryState.OK)]
    [InlineData(22, 0.9, 420, MemoryChecker.MemoryState.Critical)]
    public void MemoryStateAtTheThresholds(int apiLevel, double heapShare, long freeRamMb, MemoryChecker.MemoryState expected)
    {
        Device(apiLevel, heapShare, freeRamMb);
        // Read before memoryState, because this read is what recalculates the state from the
        // scripted figures.
        bool blocked = MemoryChecker.NotEnoughMemory;
        Assert.Equal(expected, MemoryChecker.memoryState);
        Assert.Equal(expected == MemoryChecker.MemoryState.Critical, blocked);
    }

    [Fact]
    public void OffTheListedLevelsNoPlatformObjectIsMadeAndADesktopCountsAsEnough()
    {
        Assert.False(MemoryChecker.NotEnoughMemory);
        _f.Hub.Memory.ApiLevel = 35;
        Assert.False(MemoryChecker.NotEnoughMemory);
        Assert.Null(MemoryChecker.memoryInfo);
        // A count of zero proves that the level check comes before any memory is read.
        Assert.Equal(0, _f.Hub.Memory.Reads);
    }

    [Fact]
    public void MeasuredFiguresComeFromTheRunningProcess()
    {
        _f.Hub.Memory.ApiLevel = 33;
        MemoryChecker.CalculateMemoryState();
        Assert.True(MemoryChecker.maxHeap > 0 && MemoryChecker.maxRam > 0 && MemoryChecker.avlRam > 0);
        Assert.InRange(MemoryChecker.availableHeapPercentage, 0, 1);
    }

    [Fact]
    public void ShortMemoryKeepsEveryNetworkFromLoading()
    {
        // 50 MB of heap and 100 MB of RAM are free, which is critical on both counts, and it must
        // be set before the handler starts.
        Device(33, 0.1, 100);
        var h = _f.StartHandler();
        Assert.Equal(0, _f.Hub.Mediation.InitializeCalls);
        Assert.Equal(0, _f.Hub.Network.Unit(h.NetworkInterstitialID).Requests + _f.Hub.Network.Unit(h.NetworkRewardedID).Requests);
        AdManager.ShowRewarded(() => { });
        Assert.False(_f.Hub.FullScreenShowing);
    }
}
