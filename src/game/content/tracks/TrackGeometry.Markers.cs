using System.Numerics;
using Platform.Core;

namespace Game.Content.Tracks;

public static partial class TrackGeometry
{
    const float GridFirstGap = 10f;
    const float GridRowGap = 8f;
    const float GridStagger = 4f;
    /// <summary>Room behind the last slot's centre for the car on it.</summary>
    const float GridCarClearance = 4f;
    const float NodeSpacing = 15f;
    const float FirstCheckpointAt = 40f;
    /// <summary>Longest gap between time checkpoints, in metres: the slowest AI covers it in about 8 s, a checkpoint gives 10.</summary>
    const float CheckpointGap = 150f;
    const float CheckpointDepth = 4f;
    /// <summary>How far before the line a time trial's car starts, in metres.</summary>
    const float TimeTrialRunUp = 80f;
    const float StraightRadius = 250f;
    const float BrakeZoneLength = 45f;
    /// <summary>Sideways grip the brake zones assume, in m/s², when they turn a corner's radius into a speed.</summary>
    const float CornerGrip = 9f;

    /// <summary>Two staggered columns behind the line; slot 1 (pole) on the left, nearest the line.</summary>
    static void PlaceGrid(TrackBuild build)
    {
        var c = build.Centerline;
        for (int k = 0; k < build.Layout.GridSlots; k++)
        {
            int row = k / 2, column = k % 2;
            float behind = GridFirstGap + row * GridRowGap + column * GridStagger;
            c.FrameAt(-behind, out var p, out var f, out var r, out float w);
            var pos = p + r * ((column == 0 ? -1f : 1f) * w * 0.25f);
            build.Grid.Add(new TrackPlacement(pos, Quat.LookRotation(f, Vector3.Cross(f, r)), c.Length - behind));
        }
    }

    /// <summary>
    /// Route nodes evenly spread over the lap (about 15 m apart). Node 0 sits half a spacing after the
    /// line: cars on the grid look for the next node from a point ahead of them, and a node right on
    /// the line would already be behind that point at the start.
    /// </summary>
    static void PlaceRoute(TrackBuild build)
    {
        var c = build.Centerline;
        int count = (int)MathF.Round(c.Length / NodeSpacing);
        count = Math.Clamp(count, Math.Max(4, (int)MathF.Ceiling(c.Length / 20f)), Math.Max(4, (int)MathF.Floor(c.Length / 10f)));
        float spacing = c.Length / count;
        for (int k = 0; k < count; k++)
        {
            float d = (k + 0.5f) * spacing;
            c.FrameAt(d, out var p, out var f, out _, out _);
            build.RouteNodes.Add(new TrackPlacement(p, Quat.LookRotation(f, Vector3.UnitY), d));
        }
    }

    static void PlaceMarkers(TrackBuild build)
    {
        var c = build.Centerline;
        build.FinishLine = Across(build, 0f, 5f, 2f);
        PlaceTimeCheckpoints(build);
        PlaceTimeTrialStart(build);

        var straights = Runs(c, i => c.RadiusAt(i) > StraightRadius, 0f);
        straights.Sort((a, b) => b.Length.CompareTo(a.Length));
        for (int k = 0; k < 2; k++)
        {
            // Without two straights the one there is carries both, at different points.
            var run = straights.Count > k ? straights[k] : straights.Count > 0 ? straights[0] : (Start: 0, Length: c.Count);
            bool shared = straights.Count <= k;
            float start = run.Start * c.Spacing, len = run.Length * c.Spacing;
            float trapAt = start + len * (shared ? 0.55f : 0.8f);
            float nitroAt = start + len * (shared ? 0.35f : 0.15f);
            build.SpeedTraps.Add(Across(build, ClearOfGrid(build, trapAt, 3f, start, len), 6f, 3f));
            build.NitroTriggers.Add(Across(build, ClearOfGrid(build, nitroAt, 6f, start, len), 4f, 6f));
        }

        foreach (var corner in Runs(c, i => c.RadiusAt(i) < TightRadius, 30f))
        {
            float radius = float.PositiveInfinity;
            for (int k = 0; k < corner.Length; k++) radius = MathF.Min(radius, c.RadiusAt(corner.Start + k));
            float entry = corner.Start * c.Spacing;
            float speed = Math.Clamp(3.6f * MathF.Sqrt(CornerGrip * radius), 35f, 140f);
            build.BrakeZones.Add(new BrakeZonePlacement(Across(build, entry - BrakeZoneLength * 0.5f, 5f, BrakeZoneLength), speed, radius));
        }
    }

    /// <summary>
    /// Time checkpoints by route distance: the first soon after the line (a Checkpoints race starts
    /// with a few seconds on the clock, from a standstill), then evenly spaced at most
    /// <see cref="CheckpointGap"/> apart up to just short of the grid, so every gap is driven well
    /// within the time one checkpoint gives back, on any track, whatever stands beside the road.
    /// </summary>
    static void PlaceTimeCheckpoints(TrackBuild build)
    {
        var c = build.Centerline;
        float first = FirstCheckpointAt, last = c.Length - GridDepth(build) - CheckpointDepth;
        int gaps = Math.Max(1, (int)MathF.Ceiling((last - first) / CheckpointGap));
        for (int k = 0; k <= gaps; k++)
            build.TimeCheckpoints.Add(Across(build, first + (last - first) * k / gaps, 6f, CheckpointDepth));
    }

    /// <summary>The time trial's flying start: on the centreline behind the grid, facing the line.</summary>
    static void PlaceTimeTrialStart(TrackBuild build)
    {
        var c = build.Centerline;
        float d = c.Length - TimeTrialRunUp;
        c.FrameAt(d, out var p, out var f, out var r, out _);
        build.TimeTrialStart = new TrackPlacement(p, Quat.LookRotation(f, Vector3.Cross(f, r)), d);
    }

    /// <summary>How far behind the line the grid reaches: the last slot and a car's length behind it.</summary>
    static float GridDepth(TrackBuild build)
    {
        int last = build.Layout.GridSlots - 1;
        return GridFirstGap + last / 2 * GridRowGap + last % 2 * GridStagger + GridCarClearance;
    }

    /// <summary>
    /// Moves a marker of <paramref name="depth"/> metres, meant for the straight that starts
    /// <paramref name="runStart"/> metres into the lap and runs <paramref name="runLength"/>, off the
    /// line and off the grid: a nitro trigger under the grid pushed the cars on it into the cars ahead
    /// before the start, and one just past the line pushed the whole field into each other at the start.
    /// Such a marker goes just behind the grid while that is still on its straight, else to the end of the
    /// straight past the line.
    /// </summary>
    static float ClearOfGrid(TrackBuild build, float d, float depth, float runStart, float runLength)
    {
        var c = build.Centerline;
        d = AwayFromLine(c, d);
        float gridBack = c.Length - GridDepth(build) - depth * 0.5f - 2f;
        if (d <= gridBack) return d;
        bool OnStraight(float x) => Mathx.Repeat(x - runStart, c.Length) <= runLength;
        if (OnStraight(gridBack)) return gridBack;
        float end = AwayFromLine(c, runStart + runLength - depth * 0.5f - 2f);
        return end <= gridBack ? end : 15f + depth * 0.5f;
    }

    /// <summary>Moves a marker off the line so it never shares its spot with the finish trigger.</summary>
    static float AwayFromLine(TrackCenterline c, float d)
    {
        d = Mathx.Repeat(d, c.Length);
        if (d < 15f) return 15f;
        if (d > c.Length - 15f) return c.Length - 15f;
        return d;
    }

    /// <summary>A volume spanning barrier to barrier at a distance, <paramref name="height"/> tall and <paramref name="depth"/> long.</summary>
    static TrackVolume Across(TrackBuild build, float distance, float height, float depth)
    {
        var c = build.Centerline;
        distance = Mathx.Repeat(distance, c.Length);
        c.FrameAt(distance, out var p, out var f, out var r, out _);
        int i = c.Wrap((int)MathF.Round(distance / c.Spacing));
        float left = build.BarrierLeft[i], right = build.BarrierRight[i];
        var flatRight = Flat(r);
        var centre = p + flatRight * ((right - left) * 0.5f) + Vector3.UnitY * (height * 0.5f);
        return new TrackVolume(centre, Quat.LookRotation(Flat(f), Vector3.UnitY), new Vector3(left + right, height, depth), distance);
    }

    /// <summary>
    /// Maximal runs of samples meeting <paramref name="test"/> around the loop (a run may cross the
    /// line), as start sample and length. Runs closer than <paramref name="mergeGap"/> metres merge
    /// (so an S-bend counts as one corner).
    /// </summary>
    static List<(int Start, int Length)> Runs(TrackCenterline c, Func<int, bool> test, float mergeGap)
    {
        int n = c.Count;
        var flags = new bool[n];
        int any = 0;
        for (int i = 0; i < n; i++) if (flags[i] = test(i)) any++;
        var runs = new List<(int Start, int Length)>();
        if (any == 0) return runs;
        if (any == n) { runs.Add((0, n)); return runs; }
        int gap = (int)MathF.Ceiling(mergeGap / c.Spacing);
        // Close short gaps first so near runs merge.
        var merged = (bool[])flags.Clone();
        for (int idx = 0; idx < n; idx++)
        {
            if (flags[idx] || !flags[(idx - 1 + n) % n]) continue;
            int len = 0;
            while (len < n && !flags[(idx + len) % n]) len++;
            if (len <= gap) for (int m = 0; m < len; m++) merged[(idx + m) % n] = true;
        }
        int startSearch = Array.IndexOf(merged, false);
        if (startSearch < 0) { runs.Add((0, n)); return runs; }
        for (int k = 0; k < n; k++)
        {
            int idx = (startSearch + k) % n;
            if (!merged[idx] || merged[(idx - 1 + n) % n]) continue;
            int len = 0;
            while (len < n && merged[(idx + len) % n]) len++;
            runs.Add((idx, len));
        }
        return runs;
    }
}
