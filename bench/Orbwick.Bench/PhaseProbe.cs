/*
 * Builds the chain benchmark's world, steps it until warm, and times the whole step and then
 * separate pieces of it, printing each as mean microseconds per pass. The pieces run in isolation
 * on that one world, so each measurement starts from the state the previous ones left behind.
 * Engine methods are reached by name through reflection and bound to delegates before their timed
 * loops, and values read only for timing go into sums that are printed, so the reads cannot be
 * dropped as unused.
 */
using System.Diagnostics;

namespace Orbwick.Bench;

/// <summary>
/// Quick look at where a chain frame's time goes ("phases" mode): the whole step beside the trigger
/// phase alone, timed with a stopwatch over many frames. A guide for optimisation, not a benchmark.
/// </summary>
internal static class PhaseProbe
{
    public static int Run(int ballsPerPath)
    {
        // Setup runs by hand here, with no benchmark runner to call it, and reads BallsPerPath, so
        // the count must be set first; 150 gives 300 balls over the two paths.
        var bench = new ChainFrameBenchmark { BallsPerPath = ballsPerPath };
        bench.Setup();
        var world = bench.World;
        const int n = 3000;
        for (int i = 0; i < 20000; i++) world.Step(); // long enough for the tiered compiler to finish
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) world.Step();
        double step = sw.Elapsed.TotalMicroseconds / n;
        sw.Restart();
        // The lookup covers non-public instance methods only: renaming Step or making it public
        // leaves GetMethod with null, and CreateDelegate then throws.
        var triggerStep = (Action)Delegate.CreateDelegate(typeof(Action), world.Triggers,
            typeof(TriggerSystem).GetMethod("Step", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!);
        // Restarting here keeps the reflection work above out of the trigger figure.
        sw.Restart();
        for (int i = 0; i < n; i++) triggerStep();
        double triggers = sw.Elapsed.TotalMicroseconds / n;
        sw.Restart();
        for (int i = 0; i < n; i++) world.Triggers.PickAt(new System.Numerics.Vector3(0, 0, 0));
        double pick = sw.Elapsed.TotalMicroseconds / n;
        // Gathered before the clock restarts, so the loop times the shape reads without the
        // component lookups.
        var colliders = new List<CircleCollider>();
        foreach (var o in world.Objects) if (o.GetComponent<CircleCollider>() is { } c) colliders.Add(c);
        float sink = 0;
        sw.Restart();
        for (int i = 0; i < n; i++)
            foreach (var c in colliders) { var p = c.Center; sink += p.X + c.WorldRadius + (c.IsLive ? 1 : 0); }
        double shapes = sw.Elapsed.TotalMicroseconds / n;
        Console.WriteLine($"shapes of {colliders.Count} colliders {shapes:F1} µs ({sink > 0})");
        var ctrls = new List<Action>();
        var balls = new List<Action>();
        var lates = new List<Action>();
        var flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
        foreach (var o in world.Objects)
            foreach (var comp in o.Components)
            {
                if (comp is Orbwick.Chain.SphereController)
                    ctrls.Add((Action)Delegate.CreateDelegate(typeof(Action), comp, comp.GetType().GetMethod("OnUpdate", flags)!));
                else if (comp is Orbwick.Chain.Sphere)
                {
                    balls.Add((Action)Delegate.CreateDelegate(typeof(Action), comp, comp.GetType().GetMethod("OnUpdate", flags)!));
                    lates.Add((Action)Delegate.CreateDelegate(typeof(Action), comp, comp.GetType().GetMethod("OnLateUpdate", flags)!));
                }
            }
        // Gives the time of one pass over the whole list, not of one call: 1000 passes taking 50
        // ms print as 50 µs, however many delegates there are.
        double Time(List<Action> list)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < 1000; i++) foreach (var a in list) a();
            return watch.Elapsed.TotalMicroseconds / 1000;
        }
        var spheres = new List<Orbwick.Chain.Sphere>();
        // Balls without a controller are left out, which is what lets the path walk below
        // dereference it.
        foreach (var o in world.Objects) if (o.GetComponent<Orbwick.Chain.Sphere>() is { } sp && sp.controller != null) spheres.Add(sp);
        double Each(Action<Orbwick.Chain.Sphere> work)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < 1000; i++) foreach (var sp in spheres) work(sp);
            return watch.Elapsed.TotalMicroseconds / 1000;
        }
        float sink2 = 0;
        double walk = Each(sp =>
        {
            if (sp._leader is not { } lead) return;
            // The walk advances this local copy, so the ball's own index stays put and all 1000
            // passes repeat the same search.
            int pi = sp.pathIndex;
            var w = sp.waypoints;
            if (Orbwick.Chain.PathMath.PointBehind(w, sp.controller!.SegmentLengths(w), lead.Transform.Position, lead.pathIndex,
                    2 * Orbwick.Chain.Sphere.RADIUS, ref pi, out var p))
                sink2 += p.X;
        });
        double read = Each(sp => sink2 += sp.Transform.Position.X);
        // Assigns each position to itself, so no ball moves; the figure includes a read as well as
        // the write.
        double write = Each(sp => sp.Transform.Position = sp.Transform.Position);
        double euler = Each(sp => sink2 += Rotations.Euler(sp.rotateAxis * 0.01f).X);
        double roll = Each(sp => sp.CalculateRotateAxis());
        Console.WriteLine($"per step over {spheres.Count} balls: path walk {walk:F1} µs, position read {read:F1}, write {write:F1}, euler {euler:F1}, roll axis {roll:F1} ({sink2 != 1})");
        // The timed passes run while this string is built, left to right, calling the updates
        // outside a normal step.
        Console.WriteLine($"controllers {Time(ctrls):F1} µs, ball updates {Time(balls):F1} µs, ball late updates {Time(lates):F1} µs");
        // The object and contact counts are read now, after the isolated passes above.
        Console.WriteLine($"step {step:F1} µs, triggers alone {triggers:F1} µs, grid rebuild (pick) {pick:F1} µs, objects {world.Objects.Count}, contacts {world.Triggers.ContactCount}");
        return 0;
    }
}
