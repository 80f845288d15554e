using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// Runs the physics library's collision paths once in a throwaway world on a worker thread, so that
/// the first car-to-car knock or swept contact of a race does not stop the game for the compiler
/// (about 20 ms in one step, and a few more steps of several ms, a few hundred steps into a race).
/// Everything that asks the library for ids (shapes and bodies) is made on the calling thread
/// before the worker starts: the ids are process-wide, and the game's own shapes must get the same
/// ones on every run. Once per process.
/// </summary>
internal static class PhysicsWarmUp
{
    static int _started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        var world = Build();
        var worker = new Thread(() => Run(world)) { IsBackground = true, Name = "Physics warm-up", Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    // A small ramp of road triangles, two car-like boxes meeting over it and one coming down fast
    // enough for a swept contact: the pairs a race meets (box on triangle, box on box, sweeps).
    static World Build()
    {
        var world = new World { SubstepCount = 2 };
        var verts = new JVector[16];
        for (int z = 0; z < 4; z++)
            for (int x = 0; x < 4; x++) verts[z * 4 + x] = new JVector(x * 4 - 6, x == 3 ? 0.5f : 0f, z * 4 - 6);
        var tris = new int[3 * 2 * 9];
        int k = 0;
        for (int z = 0; z < 3; z++)
            for (int x = 0; x < 3; x++)
            {
                int a = z * 4 + x, b = a + 1, c = a + 4, d = c + 1;
                tris[k++] = a; tris[k++] = c; tris[k++] = b;
                tris[k++] = b; tris[k++] = c; tris[k++] = d;
            }
        var ground = world.CreateRigidBody();
        ground.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(verts, tris, true)), MassInertiaUpdateMode.Preserve);
        ground.MotionType = MotionType.Static;

        Car(world, new JVector(-3, 0.6f, 0), new JVector(6, 0, 0));
        Car(world, new JVector(3, 0.6f, 0.3f), new JVector(-6, 0, 0));
        var falling = Car(world, new JVector(0, 6, 3), new JVector(0, -40, 0));
        falling.EnableCcd = true;
        return world;
    }

    static JBody Car(World world, JVector at, JVector velocity)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new TransformedShape(new BoxShape(1.8f, 0.9f, 4f), new JVector(0, 0.45f, 0)));
        body.SetMassInertia(1200);
        body.Position = at;
        body.Velocity = velocity;
        return body;
    }

    static void Run(World world)
    {
        try
        {
            for (int i = 0; i < 60; i++) world.Step(0.02f, false);
        }
        catch (Exception)
        {
            // Only compiled code is wanted from this world; whatever goes wrong in it is of no use to anyone.
        }
        finally
        {
            world.Dispose(); // the world's tables live outside the managed heap
        }
    }
}
