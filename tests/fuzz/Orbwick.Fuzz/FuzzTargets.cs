using System.Text;
using Orbwick.Chain;
using Orbwick.Meta.Saves;

namespace Orbwick.Fuzz;

/// <summary>
/// One fuzzing target per outside input. Each takes the bytes of one input and either accepts it or refuses
/// it the documented way; anything else (another exception, a message of several lines or without bound)
/// escapes as a crash for the fuzzer to keep.
/// </summary>
public static class FuzzTargets
{
    /// <summary>Longest message a refusal may give.</summary>
    public const int MaxMessage = 700;

    /// <summary>A level file: loads, or is refused with one bounded line; a loaded level writes back and loads again.</summary>
    public static void Level(byte[] input)
    {
        string text = Encoding.UTF8.GetString(input);
        Attacks level;
        try
        {
            level = LevelLoader.Parse(text, "Level_1.json");
        }
        catch (LevelLoadException e)
        {
            CheckMessage(e.Message);
            return;
        }
        LevelLoader.Parse(LevelLoader.ToJson(level), "Level_1.json");
    }

    /// <summary>A save file: opens in a fresh save folder whatever it holds, every value reads, and it saves again.</summary>
    public static void Save(byte[] input, string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, SaveSession.FileName), input);
        using var session = SaveSession.Open(folder, keySetting: FixedKey);
        foreach (string key in session.Store.Keys.ToArray())
        {
            session.Prefs.GetString(key);
            session.Prefs.GetInt(key);
        }
        while (session.TakeNotice() is { } notice) CheckMessage(notice);
        session.Prefs.SetInt("coins", 1);
        session.Save();
    }

    /// <summary>A fixed install key, so the fuzzer needs no key file.</summary>
    public static readonly string FixedKey = Convert.ToBase64String(Enumerable.Range(1, PrefsCipher.KeySize).Select(i => (byte)i).ToArray());

    private static void CheckMessage(string message)
    {
        if (message.Contains('\n') || message.Contains('\r')) throw new InvalidOperationException("a message spans lines: " + message[..Math.Min(200, message.Length)]);
        if (message.Length > MaxMessage) throw new InvalidOperationException($"a message of {message.Length} characters");
    }
}
