using System.Diagnostics;
using System.Globalization;
using Orbwick.Desktop.Art;
using Orbwick.Desktop.Rendering;

namespace Orbwick.Bench;

/// <summary>
/// Times the still layer's bake on the CPU ("still [level] [WxH]" mode): a level's backdrop and tracks
/// painted into the window-sized picture, many times over, with the backdrop painted afresh or taken from
/// its cache. Prints the median and the fastest of each. A guide for optimisation, not a benchmark.
/// </summary>
internal static class StillProbe
{
    public static int Run(string[] args)
    {
        int level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        var size = args.Length > 1 ? args[1].Split('x') : new[] { "540", "960" };
        int w = int.Parse(size[0], CultureInfo.InvariantCulture), h = int.Parse(size[1], CultureInfo.InvariantCulture);
        var world = new World(1);
        world.Camera.SetScreenSize(w, h);
        Orbwick.Chain.LevelScenery.Place(world, Orbwick.Chain.LevelLoader.Load(level));
        world.Step();
        var atlas = AtlasArt.Paint();
        var scene = StillScene.Take(world);
        Console.WriteLine($"level {level} at {w}x{h}: {scene.Items.Count} renderers in the layer");
        var baker = new StillBaker();
        for (int i = 0; i < 40; i++) baker.Bake(scene, atlas, w, h); // the tiered compiler's warm-up
        Report("cached backdrop", Times(() => baker.Bake(scene, atlas, w, h), 60));
        for (int wld = 0; wld < 5; wld++)
        {
            int ww = wld;
            Report($"paint world {ww + 1}", Times(() => BackdropArt.Paint(ww, w, h, new RectF(0, 0, 1, 1)), 10));
        }
        Report("fresh backdrop", Times(() => new StillBaker().Bake(scene, atlas, w, h), 20));
        return 0;
    }

    private static double[] Times(Action bake, int n)
    {
        var t = new double[n];
        for (int i = 0; i < n; i++)
        {
            long s = Stopwatch.GetTimestamp();
            bake();
            t[i] = Stopwatch.GetElapsedTime(s).TotalMilliseconds;
        }
        Array.Sort(t);
        return t;
    }

    private static void Report(string what, double[] t) =>
        Console.WriteLine($"{what,-16} median {t[t.Length / 2],6:F2} ms, fastest {t[0],6:F2} ms");
}
