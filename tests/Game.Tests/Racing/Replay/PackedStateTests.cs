/*
 * Packs vehicle states and unpacks them again, measuring what is lost. It goes from the smallest
 * part to the largest: a rotation alone, a whole state, then a VehicleStateTrack that stores one
 * state per step. Positions are held to tighter limits than rotations, motion and inputs, and
 * AngleBetween supplies the rotation error throughout. The tolerances are the contract a change to
 * the packing has to meet.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Game.Racing.Race;

namespace Game.Tests.Racing.Replay;

/// <summary>The packed form a replay keeps each racer's step in, held against the state it came from.</summary>
public class PackedStateTests
{
    // The angle between two rotations, in degrees (q and −q are the same rotation).
    static float AngleBetween(Quaternion a, Quaternion b)
    {
        // Both inputs are normalised, since one of the rows is not of unit length. The cap at 1 is
        // needed because rounding can push the dot product just above it, where Acos returns NaN.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        // The dot product of unit quaternions is the cosine of half the angle, hence the factor 2:
        // a dot of 0.5 gives 60° and so a 120° turn.
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    /// <summary>
    /// The first rows make w, x, y and z the largest component in turn, and "negative w" makes the
    /// largest one negative. "Components near equal" has four of the same size, so none stands out.
    /// The last row has length 2.83 and means a 90° turn about Y.
    /// </summary>
    public static TheoryData<string, Quaternion> Rotations => new()
    {
        { "identity", Quaternion.Identity },
        { "x largest", Quaternion.CreateFromAxisAngle(Vector3.UnitX, 2.9f) },
        { "y largest", Quaternion.CreateFromAxisAngle(Vector3.UnitY, 3.0f) },
        { "z largest", Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2.8f) },
        { "negative w", new Quaternion(0.1f, -0.2f, 0.3f, -0.9f) },
        { "components near equal", new Quaternion(0.5f, -0.5f, 0.5f, 0.5f) },
        { "car on a banked bend", Quaternion.CreateFromYawPitchRoll(1.7f, -0.05f, 0.3f) },
        { "not normalised", new Quaternion(0f, 2f, 0f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void ARotationComesBackWithinAHundredthOfADegree(string name, Quaternion q)
    {
        var back = PackedRotation.Pack(q).Unpack();
        Assert.True(AngleBetween(q, back) < 0.01f, $"{name}: {AngleBetween(q, back)}° off");
        // The result has unit length to four decimals, even for the row that went in unnormalised.
        Assert.Equal(1f, back.Length(), 4);
    }

    /// <summary>
    /// Neither row can be normalised: the first has zero length and the second contains NaN. Both
    /// must give exactly the identity, not something close to it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f, 1f)]
    public void ARotationThatIsNoneComesBackAsIdentity(float x, float y, float z, float w)
    {
        Assert.Equal(Quaternion.Identity, PackedRotation.Pack(new Quaternion(x, y, z, w)).Unpack());
    }

    [Fact]
    public void AStateKeepsItsPositionExactAndItsMotionAndInputsClose()
    {
        var s = new ReplayManager.VehicleState
        {
            Position = new Vector3(-1234.567f, 12.3456f, 987.654f),
            Rotation = Quaternion.CreateFromYawPitchRoll(-2.4f, 0.1f, -0.02f),
            Velocity = new Vector3(61.37f, -0.42f, -33.9f),
            AngularVelocity = new Vector3(0.013f, -1.75f, 0.2f),
            Throttle = 1f, Brake = 0f, Handbrake = 0.5f, Steer = -0.3f,
        };
        var back = new PackedVehicleState(s).Unpack();
        // Position is compared for equality, while rotation, velocities and steering get
        // tolerances. The inputs 0, 0.5 and 1 must also come back exactly.
        Assert.Equal(s.Position, back.Position);
        Assert.True(AngleBetween(s.Rotation, back.Rotation) < 0.01f);
        Assert.True(Vector3.Distance(s.Velocity, back.Velocity) < 0.05f, $"velocity {back.Velocity}");
        Assert.True(Vector3.Distance(s.AngularVelocity, back.AngularVelocity) < 0.005f, $"angular velocity {back.AngularVelocity}");
        Assert.Equal((1f, 0f, 0.5f), (back.Throttle, back.Brake, back.Handbrake));
        Assert.Equal(-0.3f, back.Steer, 3);
        // What the packing is for: a race keeps one of these per racer per step.
        Assert.True(Unsafe.SizeOf<PackedVehicleState>() <= 40, $"{Unsafe.SizeOf<PackedVehicleState>()} bytes");
    }

    // A car on a steady bend: 40 m/s ahead while it turns 0.5 rad/s, braking harder each step.
    static ReplayManager.VehicleState OnTheBend(int step)
    {
        // Position is velocity times t and the turn is angular velocity times t, so pose and
        // motion agree at each step. Step 99 gives t = 1.98 s, x = 79.2 and a brake of 0.99, which
        // keeps the brake below 1 for the longest run.
        float t = step * 0.02f;
        return new ReplayManager.VehicleState
        {
            Position = new Vector3(40f * t, 0.5f, -3f * t),
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f * t),
            Velocity = new Vector3(40f, 0f, -3f),
            AngularVelocity = new Vector3(0f, 0.5f, 0f),
            Brake = step / 100f,
        };
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(100)]
    public void EveryStepReadsBackAsTheCarWasWithTheLatestExact(int steps)
    {
        var track = new VehicleStateTrack();
        for (int i = 0; i < steps; i++) track.Add(OnTheBend(i));
        Assert.Equal(steps, track.Count);
        for (int i = 0; i < steps; i++)
        {
            var want = OnTheBend(i);
            var got = track[i];
            Assert.True(Vector3.Distance(want.Position, got.Position) < 1e-4f, $"step {i}: {got.Position} for {want.Position}");
            // The limit is twice the 0.01° allowed for a single packed rotation. Older steps may
            // also be 0.0001 off in position; the assert after the loop demands equality for the
            // newest one.
            Assert.True(AngleBetween(want.Rotation, got.Rotation) < 0.02f, $"step {i}: {AngleBetween(want.Rotation, got.Rotation)}° off");
            Assert.Equal(want.Brake, got.Brake, 2);
        }
        Assert.Equal(OnTheBend(steps - 1).Position, track[steps - 1].Position);
    }

    [Fact]
    public void AGoneRacerRepeatsItsLastRecord()
    {
        var track = new VehicleStateTrack();
        // Repeating on an empty track still adds a record, at position zero, so the count keeps
        // pace with the steps. Adding a state and repeating it then makes three: index 0 is zero,
        // 1 and 2 are (1, 2, 3), and 3 is out of range.
        track.RepeatLast();
        track.Add(new ReplayManager.VehicleState { Position = new Vector3(1, 2, 3), Rotation = Quaternion.Identity });
        track.RepeatLast();
        Assert.Equal(3, track.Count);
        Assert.Equal(Vector3.Zero, track[0].Position);
        Assert.Equal(new Vector3(1, 2, 3), track[2].Position);
        Assert.Throws<ArgumentOutOfRangeException>(() => track[3]);
    }
}
