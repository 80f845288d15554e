using Raylib_cs;

namespace Platform.Render.Backend;

/// <summary>Writes what the window shows as a PNG, reading the screen a band of rows at a time.</summary>
internal static class ScreenCapture
{
    const int BandRows = 16;

    public static void WritePng(string path)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var band = new byte[BandRows * width * 3];
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024);
        using var png = new PngRowWriter(file, width, height);
        // GL rows run bottom-up and PNG rows top-down: each band is read, then written from its top row.
        for (int top = height; top > 0; top -= BandRows)
        {
            int rows = Math.Min(BandRows, top), bottom = top - rows, stride = width * 3;
            GlNative.ReadRgbRows(bottom, rows, width, band);
            for (int r = rows - 1; r >= 0; r--) png.WriteRow(band.AsSpan(r * stride, stride));
        }
        png.Finish();
    }
}
