/*
 * Emits a known number of particles by hand and checks their position, velocity, colour, size and
 * billboard quads. The tests turn PlayOnAwake off so that only Emit creates particles, which makes
 * their number and age certain. The fixture's zero speed and zero shape radius put particles at
 * the emitter's origin unless a test overrides them. ColorOf, SizeOf and WorldPositionOf turn a
 * stored particle into what is seen, and BuildBillboards fills DrawMesh for a given camera
 * rotation and position.
 */
using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Platform.Tests.Effects;

/// <summary>Where particles go, how they change over their lives, and what they look like to a camera.</summary>
public class ParticleMotionTests
{
    [Fact]
    public void ColourAndSizeBlendOverTheLifetimeAndParticlesDieAtItsEnd()
    {
        using var f = new EffectsFixture(ps =>
        {
            ps.PlayOnAwake = false;
            ps.StartLifetime = 1f;
            ps.StartSize = 2f;
            ps.StartColor = new Color(1f, 0.5f, 0f);
            // The end colour is a factor on the start colour, not a target: at half life green is
            // 0.5 × 1 = 0.5, where a blend towards 1 would give 0.75. Alpha falls from 1 to 0 and
            // is 0.5 by then.
            ps.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
            ps.SizeOverLifetimeEnd = 0f;
        });
        f.System.Emit(1);
        f.H.StepSeconds(0.5);
        var p = f.System.Particles[0];
        var c = f.System.ColorOf(p);
        Assert.Equal(0.5f, c.A, 2);
        Assert.Equal(0.5f, c.G, 2);
        Assert.Equal(1f, f.System.SizeOf(p), 2);
        // The age is now 1.02 s, just past the lifetime.
        f.H.StepSeconds(0.52);
        Assert.Equal(0, f.System.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void LocalParticlesFollowTheEmitterAndWorldOnesStayBehind(ParticleSimulationSpace space, float expectedX)
    {
        using var f = new EffectsFixture(ps => { ps.PlayOnAwake = false; ps.SimulationSpace = space; });
        f.System.Emit(3);
        f.System.Transform.Position = new Vector3(5, 0, 0);
        // The particles sit exactly on the emitter's origin, so the turn moves none of them and
        // only the 5 m shift shows in X.
        f.System.Transform.Rotation = Quat.Euler(0, 90, 0);
        f.H.Step();
        foreach (var p in f.System.Particles)
            Assert.Equal(expectedX, f.System.WorldPositionOf(p).X, 3);
    }

    [Fact]
    public void GravityModifierPullsParticlesDownInWorldSpaceWhateverTheEmitterRotation()
    {
        using var f = new EffectsFixture(ps => { ps.PlayOnAwake = false; ps.GravityModifier = 1f; });
        // The tilt makes the emitter's own down differ from the world's. Gravity applied along the
        // emitter's axes would show up as drift in X or Z.
        f.System.Transform.Rotation = Quat.Euler(90, 0, 30);
        f.System.Emit(1);
        f.H.StepSeconds(1.0);
        var fell = f.System.WorldPositionOf(f.System.Particles[0]);
        // The range leaves room for the error of adding up gravity in steps.
        Assert.InRange(fell.Y, -5.2f, -4.6f); // ½ g t² ≈ 4.9 m
        Assert.Equal(0f, fell.X, 2);
        Assert.Equal(0f, fell.Z, 2);
    }

    /// <summary>
    /// A row pairs a set-up with a test of birth position p and velocity v. The cone starts on a
    /// disc at z = 0 and aims within its angle of +Z, the sphere aims outwards from its centre, and
    /// the box aims along +Z from within half its size on either side. The small excesses in the
    /// limits absorb float rounding.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystem>, Func<Vector3, Vector3, bool>> Shapes => new()
    {
        { "cone of 30°", ps => { ps.Shape = ParticleShape.Cone; ps.ShapeAngle = 30f; ps.ShapeRadius = 0.5f; },
            (p, v) => Vector3.Dot(Vector3.Normalize(v), Vector3.UnitZ) >= MathF.Cos(30.01f * Mathx.Deg2Rad) && new Vector2(p.X, p.Y).Length() <= 0.5001f && p.Z == 0 },
        { "sphere of 2 m", ps => { ps.Shape = ParticleShape.Sphere; ps.ShapeRadius = 2f; },
            (p, v) => p.Length() <= 2.0001f && Vector3.Dot(v, p) >= -1e-4f },
        { "box 2 × 4 × 6", ps => { ps.Shape = ParticleShape.Box; ps.ShapeBoxSize = new Vector3(2, 4, 6); },
            (p, v) => MathF.Abs(p.X) <= 1 && MathF.Abs(p.Y) <= 2 && MathF.Abs(p.Z) <= 3 && Vector3.Normalize(v) == Vector3.UnitZ },
    };

    [Theory, MemberData(nameof(Shapes))]
    public void ShapesPlaceAndAimEveryParticle(string shape, Action<ParticleSystem> setUp, Func<Vector3, Vector3, bool> fits)
    {
        // setUp comes last so that it overrides the fixture's shape. The speed of 1 is needed
        // because a zero velocity has no direction to normalize.
        using var f = new EffectsFixture(ps => { ps.PlayOnAwake = false; ps.StartSpeed = 1f; setUp(ps); });
        // The particles are checked without a step, so the positions are those of birth.
        f.System.Emit(500);
        int i = 0;
        foreach (var p in f.System.Particles) Assert.True(fits(p.Position, p.Velocity), $"{shape}: particle {i++} at {p.Position} moving {p.Velocity}");
    }

    [Fact]
    public void BillboardsFaceTheCameraAtTheirSizeSortedFarToNear()
    {
        // A box with only depth strings the particles along the z axis at random distances from
        // the camera, which gives the sorting something to do.
        using var f = new EffectsFixture(ps => { ps.PlayOnAwake = false; ps.StartSize = 2f; ps.Shape = ParticleShape.Box; ps.ShapeBoxSize = new Vector3(0, 0, 10); });
        f.System.Emit(8);
        var camPos = new Vector3(3, 4, -20);
        var look = new SceneObject("look");
        look.Transform.Position = camPos;
        look.Transform.LookAt(Vector3.Zero);
        f.System.BuildBillboards(look.Transform.Rotation, camPos);
        var m = f.System.DrawMesh!;
        Assert.Equal(32, m.DrawVertexCount);
        Assert.Equal(48, m.DrawIndexCount);
        float lastDistance = float.MaxValue;
        for (int q = 0; q < 8; q++)
        {
            Vector3 a = m.Vertices[m.Triangles[q * 6]], b = m.Vertices[m.Triangles[q * 6 + 1]], c = m.Vertices[m.Triangles[q * 6 + 2]];
            // Vertices 0 and 2 are opposite corners of the quad, so their average is its centre.
            var centre = (m.Vertices[q * 4] + m.Vertices[q * 4 + 2]) * 0.5f;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), camPos - centre) > 0, $"quad {q} faces away");
            Assert.Equal(2f, Vector3.Distance(m.Vertices[q * 4], m.Vertices[q * 4 + 1]), 3);
            float d = Vector3.Distance(centre, camPos);
            // The slack lets two particles at nearly the same distance come in either order.
            Assert.True(d <= lastDistance + 1e-3f, "alpha-blended particles draw far to near");
            lastDistance = d;
        }
        Assert.True(f.System.Bounds.Contains(m.Vertices[0]));
    }
}
