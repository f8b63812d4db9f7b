using System.Text.Json;

namespace Orbwick.Meta.Store;

/// <summary>
/// The journal of confirmed purchases, kept in the save. A purchase is written here (and the save written)
/// before anything is credited; its credit is marked in the same save as the balance it raises. So a game
/// stopped between the two finds the purchase uncredited at its next start and credits it then, and one
/// stopped after finds it credited and does not.
/// </summary>
public static class PurchaseJournal
{
    /// <summary>Credited purchases kept to recognise a late second delivery; older ones are dropped.</summary>
    public const int KeptDone = 64;

    /// <summary>One confirmed purchase.</summary>
    public sealed class Entry
    {
        /// <summary>The purchase id.</summary>
        public string id { get; set; } = "";
        /// <summary>The product bought.</summary>
        public string product { get; set; } = "";
        /// <summary>Whether the purchase has been processed (credited, or found to grant nothing).</summary>
        public bool done { get; set; }
    }

    /// <summary>The entries in the save, oldest first; an unreadable journal reads as empty, with a message.</summary>
    public static List<Entry> Read()
    {
        string text = CPrefs.Get(SaveKeys.PurchaseJournal);
        if (text.Length == 0) return new List<Entry>();
        try
        {
            return JsonSerializer.Deserialize(text, PurchaseJournalJsonContext.Default.ListEntry) ?? new List<Entry>();
        }
        catch (JsonException e)
        {
            Console.Error.WriteLine("The purchase journal in the save is unreadable and was set aside: " + e.Message);
            return new List<Entry>();
        }
    }

    /// <summary>Purchases confirmed but not yet processed, oldest first.</summary>
    public static List<Entry> Pending()
    {
        var list = Read();
        list.RemoveAll(e => e.done);
        return list;
    }

    /// <summary>Writes a confirmed purchase and saves at once; a purchase already there is left as it is.</summary>
    public static void RecordCompleted(string purchaseId, string productId)
    {
        var list = Read();
        if (list.Exists(e => e.id == purchaseId)) return;
        list.Add(new Entry { id = purchaseId, product = productId });
        Write(list);
        CPrefs.Save();
    }

    /// <summary>Whether <paramref name="purchaseId"/> has been processed.</summary>
    public static bool IsDone(string purchaseId) => Read().Exists(e => e.id == purchaseId && e.done);

    /// <summary>
    /// Credits <paramref name="value"/> rubies for <paramref name="purchaseId"/> unless it was credited
    /// before: the mark and the new balance go to disk in one save. False when nothing was credited.
    /// </summary>
    public static bool CreditOnce(string purchaseId, string productId, int value)
    {
        var list = Read();
        var entry = list.Find(e => e.id == purchaseId);
        if (entry is { done: true }) return false;
        if (entry == null) list.Add(entry = new Entry { id = purchaseId, product = productId });
        entry.done = true;
        Write(list);
        CurrencyController.CreditBalance(value); // writes the save holding both
        return true;
    }

    /// <summary>Marks a purchase processed without a credit and saves.</summary>
    public static void MarkDone(string purchaseId)
    {
        var list = Read();
        var entry = list.Find(e => e.id == purchaseId);
        if (entry == null || entry.done) return;
        entry.done = true;
        Write(list);
        CPrefs.Save();
    }

    private static void Write(List<Entry> list)
    {
        int done = 0;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].done && ++done > KeptDone) list.RemoveAt(i);
        CPrefs.Set(SaveKeys.PurchaseJournal, JsonSerializer.Serialize(list, PurchaseJournalJsonContext.Default.ListEntry));
    }
}
