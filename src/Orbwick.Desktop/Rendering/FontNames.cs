namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The font names a text may give (see <see cref="FontSet.For"/>). Kept apart from the font set so that
/// a headless run can read them without loading the window library.
/// </summary>
internal static class FontNames
{
    /// <summary>Body text.</summary>
    public const string Body = "";

    /// <summary>Titles.</summary>
    public const string Title = "title";

    public static readonly IReadOnlyList<string> All = [Body, Title];
}
