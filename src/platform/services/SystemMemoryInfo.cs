namespace Platform.Services;

/// <summary>A memory-info record that <see cref="DeviceMemory.GetMemoryInfo"/> fills (bytes).</summary>
public sealed class SystemMemoryInfo
{
    public long totalMem;
    public long availMem;
}
