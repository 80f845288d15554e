/*
 * Writes one JSON object: the run's totals, then the host's fields, the profile and the engine's
 * report sections. All share one writer inside the open root object, so each must write named
 * properties and close what it opens.
 */
using System.Text.Json;
using Platform.Core;

namespace Platform.Hosts;

/// <summary>The JSON written by --report at exit.</summary>
public static class RunReport
{
    public static void Write(string path, Engine engine, IHost host, long frames, double wallSeconds)
    {
        try
        {
            // The full path gives a bare file name a folder too, the current one.
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var stream = File.Create(path);
            // Disposed before the stream, being declared after it, so its buffered text is flushed
            // while the file is open.
            using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            json.WriteStartObject();
            json.WriteString("scene", engine.Scenes.ActiveName);
            json.WriteNumber("frames", frames);
            json.WriteNumber("gameSeconds", Math.Round(engine.Time.ScaledMicros / 1e6, 3));
            json.WriteNumber("wallSeconds", Math.Round(wallSeconds, 3));
            json.WriteNumber("warnings", engine.Logger.Warnings);
            json.WriteNumber("errors", engine.Logger.Errors);
            host.WriteReport(json);
            ProfileReport.WritePhases(json, engine);
            foreach (var section in engine.ReportSections)
            {
                // A failing section is logged and the next still runs; the "errors" figure,
                // already written, does not include it.
                try { section(json); }
                catch (Exception e) { engine.Logger.Error($"A report section failed: {e.Message}"); }
            }
            json.WriteEndObject();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SafeConsole.Error($"Cannot write the report {path}: {e.Message}");
        }
    }
}
