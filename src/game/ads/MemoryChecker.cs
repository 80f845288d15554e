using Platform.Services;

namespace Game.Ads;

/// <summary>
/// Decides whether the device is too short of memory for ads. It measures only on the listed Android
/// API levels; anywhere else (a desktop included) memory always counts as sufficient.
/// </summary>
public static class MemoryChecker
{
    public enum MemoryState { OK = 0, ApproachingLimit = 1, Critical = 2 }

    public static MemoryState memoryState = MemoryState.OK;
    public static int[] advisorSDKs = { 34, 33, 32, 31, 30, 29, 28, 27, 26, 25, 24, 23, 22 };
    public static int currentSdk = 32;
    public static double criticalHeap = 0.2;
    public static long criticalRamMB = 400;
    public static double nearCriticalHeap = 0.3;
    public static long nearCriticalRamMB = 500;
    public static int sdkVer = -1;
    // The platform bridge: the runtime (heap figures), the activity's memory service and its record.
    public static DeviceMemory? clsRuntime, objRuntime, playerActivityClass, currentActivity, systemService;
    public static SystemMemoryInfo? memoryInfo;
    public static long maxHeap, totalMemory, freeMemory, usedMemory;
    public static double availableHeapPercentage;
    public static long maxRam, avlRam, avlRamMb, usedRamInBytes;
    public static double availableRamInPercentage;

    /// <summary>True when memory is critical; measures again on every read (once per ad request or load).</summary>
    public static bool NotEnoughMemory => checkMemory();

    public static bool checkMemory()
    {
        CalculateMemoryState();
        return memoryState == MemoryState.Critical;
    }

    public static void CalculateMemoryState() => calculateForAndroid();

    public static bool isSDKMatched(int level) => Array.IndexOf(advisorSDKs, level) >= 0;

    static void calculateForAndroid()
    {
        var device = ServiceHub.Current.Memory;
        if (memoryInfo is null)
        {
            sdkVer = device.ApiLevel ?? 0;
            if (isSDKMatched(sdkVer))
            {
                clsRuntime = objRuntime = device;
                playerActivityClass = currentActivity = systemService = device;
                memoryInfo = new SystemMemoryInfo();
            }
        }
        if (!isSDKMatched(sdkVer) || memoryInfo is null || systemService is null || objRuntime is null)
        {
            memoryState = MemoryState.OK;
            return;
        }
        systemService.GetMemoryInfo(memoryInfo);
        maxHeap = objRuntime.MaxMemory();
        totalMemory = objRuntime.TotalMemory();
        freeMemory = objRuntime.FreeMemory();
        usedMemory = totalMemory - freeMemory;
        // The free share as one division, so a heap exactly one fifth free reads as 0.2 and not just below it.
        availableHeapPercentage = maxHeap > 0 ? (double)(maxHeap - usedMemory) / maxHeap : 0;
        maxRam = memoryInfo.totalMem;
        avlRam = memoryInfo.availMem;
        avlRamMb = avlRam / (1L << 20);
        usedRamInBytes = maxRam - avlRam;
        availableRamInPercentage = maxRam > 0 ? (double)(maxRam - usedRamInBytes) / maxRam : 0;

        if (availableHeapPercentage < criticalHeap || avlRamMb < criticalRamMB || avlRam < maxHeap - usedMemory)
            memoryState = MemoryState.Critical;
        else if (availableHeapPercentage < nearCriticalHeap || avlRamMb < nearCriticalRamMB)
            memoryState = MemoryState.ApproachingLimit;
        else
            memoryState = MemoryState.OK;
    }
}
