/*
 * Checks the text table for completeness, the choice of language from a stored setting or the
 * system locale, and the lookup and filling of texts. The table and locale tests work on plain
 * values; only the last test needs a current world, because Loc takes its language from there.
 */
using System.Text.RegularExpressions;

namespace Orbwick.Tests.Meta;

public class LanguageTests
{
    [Fact]
    public void Every_key_has_every_language_with_the_same_blanks()
    {
        // Problems are collected rather than asserted one by one, so a single failing run lists
        // every gap in the table.
        var problems = new List<string>();
        foreach (var key in TextTable.Keys)
        {
            // Language 0 is English, the reference the others are compared with.
            var english = TextTable.Find(key, 0)!;
            for (int l = 0; l < TextTable.Languages.Length; l++)
            {
                var text = TextTable.Find(key, l);
                // Blanks are compared as sets, so a translation may reorder or repeat them: "{1}:
                // {0}" matches "{0} of {1}", but a text without {1} does not.
                if (string.IsNullOrWhiteSpace(text)) problems.Add($"{key}: no {TextTable.Languages[l]} text");
                else if (!Blanks(text).SetEquals(Blanks(english))) problems.Add($"{key}: the {TextTable.Languages[l]} text has other blanks than the English");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        foreach (var code in TextTable.Languages) Assert.NotNull(TextTable.Find("language." + code, 0));
    }

    private static HashSet<string> Blanks(string text) => Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).ToHashSet();

    /// <summary>
    /// Resolve returns an index into the language list. Only the language part of a locale counts,
    /// in either case: "DE_ch@euro" gives "de".
    /// </summary>
    [Theory]
    [InlineData("", "de_DE.UTF-8", "de")]
    [InlineData("", "de-AT", "de")]
    [InlineData("", "DE_ch@euro", "de")]
    [InlineData("", "en_GB.UTF-8", "en")]
    [InlineData("", "fr_FR.UTF-8", "en")] // a language the table lacks
    [InlineData("", "C", "en")]
    [InlineData("", null, "en")]
    [InlineData("en", "de_DE.UTF-8", "en")] // the player's choice wins over the system's
    [InlineData("de", "fr_FR", "de")]
    [InlineData("xx", "de_DE", "de")] // a stored choice the table lacks follows the system
    public void The_choice_or_else_the_locale_picks_the_language(string chosen, string? locale, string expected) =>
        Assert.Equal(expected, TextTable.Languages[LanguageChoice.Resolve(chosen, locale)]);

    /// <summary>
    /// An empty variable counts as unset, so two empty ones fall through to LANG; with none set the
    /// result is null.
    /// </summary>
    [Theory]
    [InlineData("de_DE", "fr_FR", "en_US", "de_DE")]
    [InlineData(null, "fr_FR", "en_US", "fr_FR")]
    [InlineData("", "", "en_US", "en_US")]
    [InlineData(null, null, null, null)]
    public void The_locale_is_read_in_the_order_of_the_C_library(string? all, string? messages, string? lang, string? expected)
    {
        // The lookup is handed in as a function, which leaves the real environment of the test
        // process untouched.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLocale.FromEnvironment(n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void A_key_missing_from_the_table_shows_as_itself_and_blanks_are_filled()
    {
        var world = new World();
        world.MakeCurrent();
        LanguageChoice.Of(world).Choose("de");
        Assert.Equal("no.such.key", Loc.Get("no.such.key"));
        // "Level 12" would not tell the languages apart; the next line shows that the German text
        // is used.
        Assert.Equal("Level 12", Loc.Format("common.level", 12));
        Assert.Equal("Du hast 3", Loc.Format("shop.have", 3));
    }
}
