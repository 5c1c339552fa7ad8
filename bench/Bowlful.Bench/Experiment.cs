/*
 * Prints rough speeds of the bowl scene to the console, with no goals or checks. Falling measures
 * whole frames while lifted balls drop. Run compares a bare step of the engine's physics world, a
 * step of the plain physics scene's world and a full stage frame. Both let their scenes settle
 * before timing.
 */
using System.Diagnostics;
using System.Reflection;
using Bowlful.Bench.Scenes;
using nkast.Aether.Physics2D.Dynamics;

namespace Bowlful.Bench;

internal static class Experiment
{
    public static void Falling()
    {
        var scene = new BowlScene();
        Settling.Run(scene);
        var sw = Stopwatch.StartNew();
        for (var c = 0; c < 400; c++)
        {
            scene.Relift();
            for (var i = 0; i < 60; i++) scene.Frame();
        }
        // 24000 is 400 lifts times 60 frames and must follow the loops above; 2 seconds would
        // print 12,000 fps. The time spent in Relift is included.
        Console.WriteLine($"{24000 / sw.Elapsed.TotalSeconds:N0} fps");
    }

    public static void Run()
    {
        var scene = new BowlScene();
        Settling.Run(scene);
        // The worlds are not public, so they are fetched by name; renaming this property or the
        // field below still compiles but fails here at run time.
        var world = (World)typeof(Bowlful.Engine.Physics.PhysicsWorld).GetProperty("World", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(scene.Stage.Physics)!;
        var it = new SolverIterations { VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20 };
        var bare = Benchmarks.FramesBenchmark.BareScene(scene);
        Settling.Run(bare);
        var bw = (World)typeof(BarePhysicsScene).GetField("world", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(bare)!;
        Console.WriteLine($"engine world: bodies {world.BodyList.Count} contacts {world.ContactCount}; bare: bodies {bw.BodyList.Count} contacts {bw.ContactCount}");
        // The worlds carry their state from one repetition to the next, so the awake counts help
        // explain a time that shifts between lines.
        for (var rep = 0; rep < 3; rep++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < 20000; i++) world.Step(1f / 120f, ref it);
            // Milliseconds over 20,000 steps, times 1000, gives microseconds per step: 100 ms is
            // 5.00 us. The divisor must match the loop count.
            var a = sw.Elapsed.TotalMilliseconds / 20000 * 1000;
            sw.Restart();
            for (var i = 0; i < 20000; i++) bw.Step(1f / 120f, ref it);
            var b = sw.Elapsed.TotalMilliseconds / 20000 * 1000;
            sw.Restart();
            for (var i = 0; i < 10000; i++) scene.Frame();
            var c = sw.Elapsed.TotalMilliseconds / 10000 * 1000;
            Console.WriteLine($"engine world step {a:0.00} us, bare world step {b:0.00} us, stage frame {c:0.00} us, awake engine {world.BodyList.Count(x => x.Awake)} bare {bw.BodyList.Count(x => x.Awake)}");
        }
    }
}
