using System.Numerics;
using Game.Content.Tracks;

namespace Game.Content.Screens;

/// <summary>
/// The replay's trackside camera stands: one every <see cref="Spacing"/> metres of the lap, on alternate
/// sides, a few metres outside the barrier and raised above it, so the nearest stand always has the
/// road in view. Built into a race scene as the children of "Camera Stands".
/// </summary>
public static class CameraStands
{
    /// <summary>Metres of the lap between two stands.</summary>
    public const float Spacing = 70f;
    const float OutsideBarrier = 4f, Height = 5f;

    public static Transform Build(TrackBuild build)
    {
        var root = new SceneObject("Camera Stands").Transform;
        var line = build.Centerline;
        int count = Math.Max(3, (int)(line.Length / Spacing));
        for (int k = 0; k < count; k++)
        {
            float distance = k * line.Length / count;
            line.FrameAt(distance, out var centre, out var forward, out var right, out _);
            int sample = line.Wrap((int)MathF.Round(distance / line.Spacing));
            float side = k % 2 == 0 ? 1f : -1f;
            float barrier = side > 0 ? build.BarrierRight[sample] : build.BarrierLeft[sample];
            var stand = new SceneObject("Stand " + k).Transform;
            stand.SetParent(root, false);
            stand.Position = centre + right * side * (barrier + OutsideBarrier) + Vector3.UnitY * Height;
            stand.LookAt(centre + forward * 10f);
        }
        return root;
    }
}
