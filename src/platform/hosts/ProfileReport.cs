using System.Text.Json;
using Platform.Core;
using Platform.Render;

namespace Platform.Hosts;

/// <summary>
/// The report's measuring sections: the mean milliseconds of each frame phase, the renderer's figures
/// per frame (draw calls, triangles, camera renders, stage times), the garbage collections of the run,
/// and what the slowest frames were made of. The first <see cref="SettleFrames"/> frames (the scene's
/// build and first uploads) are left out of the means; the slowest frames include them.
/// </summary>
public static class ProfileReport
{
    /// <summary>Frames at the start left out of the means.</summary>
    public const int SettleFrames = 30;

    const int WorstShown = 5;

    /// <summary>Writes "phaseMs", "gc" and "slowestFrames" (any host; the slowest frames carry the renderer's figures when a renderer drew them).</summary>
    public static void WritePhases(Utf8JsonWriter json, Engine engine)
    {
        var p = engine.Profile;
        int skip = Math.Min(SettleFrames, Math.Max(0, p.Count - 1));
        json.WriteStartObject("phaseMs");
        for (int i = 0; i < FrameProfile.PhaseCount; i++)
            json.WriteNumber(FrameProfile.NameOf((FrameProfile.Phase)i), Math.Round(p.Mean((FrameProfile.Phase)i, skip), 3));
        json.WriteEndObject();
        var (g0, g1, g2) = p.Collections;
        json.WriteStartObject("gc");
        json.WriteNumber("gen0", g0);
        json.WriteNumber("gen1", g1);
        json.WriteNumber("gen2", g2);
        json.WriteNumber("allocatedMB", Math.Round(GC.GetTotalAllocatedBytes() / 1048576.0, 1));
        var physics = engine.GetSystem<Platform.Physics.PhysicsSystem>();
        if (physics is not null) json.WriteNumber("physicsLibraryKB", Math.Round(physics.LibraryAllocatedBytes / 1024.0, 1));
        WriteHeap(json);
        json.WriteEndObject();
        WriteSlowest(json, p, RenderWorld.Of(engine).Stats);
    }

    /// <summary>Writes "drawCalls", "triangles", "cameraRenders", "textureRenders" (means per frame) and "renderMs" (stage means) (window host).</summary>
    public static void WriteRender(Utf8JsonWriter json, Engine engine)
    {
        var s = RenderWorld.Of(engine).Stats;
        int skip = Math.Min(SettleFrames, Math.Max(0, s.Count - 1));
        json.WriteNumber("drawCalls", Math.Round(s.Mean(RenderStats.Figure.DrawCalls, skip), 1));
        json.WriteNumber("drawCallsMax", s.Max(RenderStats.Figure.DrawCalls, skip));
        json.WriteNumber("triangles", Math.Round(s.Mean(RenderStats.Figure.Triangles, skip)));
        json.WriteNumber("cameraRenders", Math.Round(s.Mean(RenderStats.Figure.CameraRenders, skip), 2));
        json.WriteNumber("textureRenders", Math.Round(s.Mean(RenderStats.Figure.TextureRenders, skip), 2));
        json.WriteStartObject("renderMs");
        for (int f = (int)RenderStats.Figure.OffscreenMs; f < RenderStats.FigureCount; f++)
            json.WriteNumber(RenderStats.NameOf((RenderStats.Figure)f), Math.Round(s.Mean((RenderStats.Figure)f, skip), 3));
        json.WriteNumber("uploadsPerFrame", Math.Round(s.Mean(RenderStats.Figure.Uploads, skip), 3));
        json.WriteEndObject();
    }

    // The managed heap as the last collection left it: what is live per generation, and what the
    // collector keeps committed (what the process holds resident for it).
    static void WriteHeap(Utf8JsonWriter json)
    {
        var info = GC.GetGCMemoryInfo();
        json.WriteNumber("heapMB", Math.Round(info.HeapSizeBytes / 1048576.0, 1));
        json.WriteNumber("fragmentedMB", Math.Round(info.FragmentedBytes / 1048576.0, 1));
        json.WriteNumber("committedMB", Math.Round(info.TotalCommittedBytes / 1048576.0, 1));
        json.WriteNumber("pauseMs", Math.Round(GC.GetTotalPauseDuration().TotalMilliseconds, 1));
        json.WriteStartArray("generationMB");
        var gens = info.GenerationInfo;
        for (int i = 0; i < gens.Length; i++) json.WriteNumberValue(Math.Round(gens[i].SizeAfterBytes / 1048576.0, 1));
        json.WriteEndArray();
    }

    // The slowest frames by the engine's own measure, each with its phases and render stages.
    static void WriteSlowest(Utf8JsonWriter json, FrameProfile p, RenderStats s)
    {
        int n = p.Count;
        bool drawn = s.Count >= p.Count;
        Span<int> worst = stackalloc int[WorstShown];
        Span<float> worstMs = stackalloc float[WorstShown];
        worst.Fill(-1);
        for (int k = 0; k < n; k++)
        {
            float total = 0;
            for (int i = 0; i < FrameProfile.PhaseCount; i++) total += p.At((FrameProfile.Phase)i, k);
            for (int w = 0; w < WorstShown; w++)
            {
                if (worst[w] >= 0 && total <= worstMs[w]) continue;
                for (int m = WorstShown - 1; m > w; m--) { worst[m] = worst[m - 1]; worstMs[m] = worstMs[m - 1]; }
                worst[w] = k; worstMs[w] = total;
                break;
            }
        }
        json.WriteStartArray("slowestFrames");
        for (int w = 0; w < WorstShown && worst[w] >= 0; w++)
        {
            int k = worst[w];
            json.WriteStartObject();
            json.WriteNumber("frame", p.Count - 1 - k);
            json.WriteNumber("ms", Math.Round(worstMs[w], 2));
            for (int i = 0; i < FrameProfile.PhaseCount; i++)
                json.WriteNumber(FrameProfile.NameOf((FrameProfile.Phase)i), Math.Round(p.At((FrameProfile.Phase)i, k), 2));
            if (drawn)
                for (int f = 0; f < RenderStats.FigureCount; f++)
                    json.WriteNumber(RenderStats.NameOf((RenderStats.Figure)f), Math.Round(s.At((RenderStats.Figure)f, k), 2));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
