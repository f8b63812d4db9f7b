using Orbwick.Fuzz;
using SharpFuzz;

// Usage: Orbwick.Fuzz level|save        (under afl-fuzz, reading inputs through SharpFuzz)
//        Orbwick.Fuzz level|save FILE   (one input, for replaying a finding)
if (args.Length is < 1 or > 2 || args[0] is not ("level" or "save"))
{
    Console.Error.WriteLine("usage: Orbwick.Fuzz level|save [FILE]");
    return 2;
}
string folder = Path.Combine(Path.GetTempPath(), "orbwick-fuzz-" + Environment.ProcessId);
Action<byte[]> target = args[0] == "level" ? FuzzTargets.Level : bytes => FuzzTargets.Save(bytes, folder);
if (args.Length == 2)
{
    target(File.ReadAllBytes(args[1]));
    return 0;
}
Fuzzer.OutOfProcess.Run(stream =>
{
    using var ms = new MemoryStream();
    stream.CopyTo(ms);
    target(ms.ToArray());
});
return 0;
