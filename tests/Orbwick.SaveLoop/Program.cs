using Orbwick.Meta.Saves;

// Saves progress in the folder given until killed (with "purchases", confirms store purchases instead, see PurchaseLoop). Prints "ready <count>" once the save is open, then
// each count whose save has returned. The plain "count" and a padding text of changing length are
// written beside the encrypted coins, so a torn or mixed file cannot pass for a whole one.
if (args.Length == 2 && args[1] == "purchases") return PurchaseLoop.Run(args[0]);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Orbwick.SaveLoop <save folder> [purchases]");
    return 2;
}
using var session = SaveSession.Open(args[0], keySetting: "");
int count = session.Store.GetInt("count", 0);
Console.WriteLine($"ready {count}");
while (true)
{
    count++;
    session.Prefs.SetInt("coins", count);
    session.Store.SetInt("count", count);
    session.Store.SetString("pad", new string((char)('a' + count % 26), count * 37 % 3000));
    if (!session.Save())
    {
        Console.WriteLine("failed " + session.Store.SaveError);
        return 1;
    }
    Console.WriteLine(count);
}
