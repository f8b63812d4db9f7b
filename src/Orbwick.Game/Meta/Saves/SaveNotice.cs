using System.Globalization;

namespace Orbwick.Meta.Saves;

/// <summary>
/// A message for the player about the save: a text of the table with its detail (the values reset, the
/// reason saving stopped). It is put into words when shown, in the language of that moment, since the save
/// is opened before the player's language is read from it; the log gets the English words.
/// </summary>
public readonly record struct SaveNotice(string Key, string Detail = "")
{
    /// <summary>The save was set aside and a new game starts.</summary>
    public const string Damaged = "save.damaged";

    /// <summary>The save was set aside and its previous copy is used instead.</summary>
    public const string Restored = "save.restored";

    /// <summary>Another running game owns the save folder.</summary>
    public const string InUse = "save.in_use";

    /// <summary>Only some saved values could not be read (the detail names them).</summary>
    public const string PartlyRestored = "save.partly_restored";

    /// <summary>Progress cannot be saved (the detail says why).</summary>
    public const string CannotSave = "save.cannot_save";

    /// <summary>The words in the current language.</summary>
    public string Text => Loc.Format(Key, Detail);

    /// <summary>The words in English, for the log.</summary>
    public string English => string.Format(CultureInfo.InvariantCulture, TextTable.Find(Key, 0) ?? Key, Detail);
}
