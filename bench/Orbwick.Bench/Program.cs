using BenchmarkDotNet.Running;
using Orbwick.Bench;

// "phases [balls per path]" shows where a chain step goes, "phases --level N [--at F]" a level in play; "draw" times
// the window drawing (it needs a display); "still [level] [WxH]" times the still layer's bake; anything else goes to BenchmarkDotNet.
if (args.Length > 2 && args[0] == "phases" && args[1] == "--level")
    return LevelProbe.Run(int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture),
        args.Length > 4 && args[3] == "--at" ? int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 900);
if (args.Length > 0 && args[0] == "phases")
    return PhaseProbe.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 150);
if (args.Length > 0 && args[0] == "draw")
    return DrawBenchmark.Run(args.AsSpan(1).ToArray());
if (args.Length > 0 && args[0] == "still")
    return StillProbe.Run(args.AsSpan(1).ToArray());
BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBenchmark).Assembly).Run(args);
return 0;
