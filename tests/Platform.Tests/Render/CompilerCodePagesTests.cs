using Platform.Render.Backend;

namespace Platform.Tests.Render;

/// <summary>Which lines of the process's memory map are the shader compiler's code that may be dropped.</summary>
public class CompilerCodePagesTests
{
    [Theory]
    [InlineData("7f17a0000000-7f17a3c00000 r-xp 00a00000 08:01 123 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", true, 0x3c00000)]
    // Read-only data and relocated tables were written once at load: dropping them would lose that.
    [InlineData("7f17a3c00000-7f17a4000000 r--p 04600000 08:01 123 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", false, 0)]
    [InlineData("7f17a4000000-7f17a4100000 rw-p 04a00000 08:01 123 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", false, 0)]
    // Other code (the rasteriser itself runs every frame) and anonymous memory stay.
    [InlineData("7f17b2400000-7f17b2c00000 r-xp 00100000 08:01 456 /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", false, 0)]
    [InlineData("7f17b2400000-7f17b2c00000 r-xp 00000000 00:00 0", false, 0)]
    [InlineData("not a map line", false, 0)]
    [InlineData("7f17a4000000-7f17a3000000 r-xp 00000000 08:01 123 /usr/lib/libLLVM-15.so.1", false, 0)]
    public void OnlyTheCompilerLibrarysExecutableSegmentsAreDropped(string line, bool dropped, long length)
    {
        Assert.Equal(dropped, CompilerCodePages.IsCompilerCode(line, out _, out nuint bytes));
        Assert.Equal((nuint)length, bytes);
    }
}
