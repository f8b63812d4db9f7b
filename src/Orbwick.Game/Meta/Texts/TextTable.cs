/*
 * Turns a text key and a language index into the string to show. Loc.Get asks Find for the key in
 * the current language, asks again with index 0 when that gives null, and shows the key itself
 * when both do. The rows are written as one array, which Index turns into the ByKey dictionary
 * while the type's static fields are set up, so a lookup hashes the key instead of scanning the
 * rows; Keys walks the array itself. A language is known here only by its position: LanguageChoice
 * finds a code's place in Languages, and Find picks the row's string by that number, 0 for English
 * and 1 for German.
 */
namespace Orbwick.Meta.Texts;

/// <summary>
/// Every text the player sees, one row per text: its key, the English and the German. A new text is one
/// new row here and <c>Loc.Get("key")</c> where it is shown; <c>{0}</c>, <c>{1}</c> are filled by
/// <see cref="Loc.Format(string, object[])"/> and must appear in every language of the row.
/// </summary>
public static class TextTable
{
    /// <summary>The languages every row has, English first (the fallback).</summary>
    public static readonly string[] Languages = { "en", "de" };

    /// <summary>
    /// Keys are matched by exact case, so "editor.launcher.Rotate" is found and
    /// "editor.launcher.rotate" is not. In the long texts a plus sign joins pieces of one language
    /// and the comma moves on to the German. Rows with placeholders go through string.Format:
    /// "shop.pack" with 2000 gives "2000 rubies" or "2000 Rubine". A placeholder numbered beyond
    /// the arguments passed makes that call throw, and a literal brace in such a row must be
    /// doubled. A third language needs its code in Languages, one more string in this tuple type
    /// and in each row, and its own case in Find.
    /// </summary>
    private static readonly (string Key, string En, string De)[] Rows =
    {
        // Home.
        ("home.title", "Orbwick", "Orbwick"),
        ("home.tagline", "Match three · clear the path", "Drei gleiche · mach den Weg frei"),
        ("home.play", "Play", "Spielen"),
        ("home.editor", "Editor", "Editor"),
        ("home.version", "version {0}", "Version {0}"),

        // Common buttons and words.
        ("common.yes", "Yes", "Ja"),
        ("common.no", "No", "Nein"),
        ("common.ok", "OK", "OK"),
        ("common.done", "Done", "Fertig"),
        ("common.back", "Back", "Zurück"),
        ("common.continue", "Continue", "Weiter"),
        ("common.replay", "Replay", "Nochmal"),
        ("common.map", "Map", "Karte"),
        ("common.next", "Next", "Nächstes"),
        ("common.on", "On", "An"),
        ("common.off", "Off", "Aus"),
        ("common.switch", "{0}: {1}", "{0}: {1}"),
        ("common.level", "Level {0}", "Level {0}"),
        ("common.sound", "Sound", "Ton"),
        ("common.music", "Music", "Musik"),
        ("common.effects", "Effects", "Effekte"),

        // House advertisements.
        ("ads.label", "Advertisement", "Werbung"),
        ("ads.close_in", "Close in {0}", "Schließen in {0}"),
        ("ads.reward_in", "Reward in {0}", "Belohnung in {0}"),
        ("ads.reward_earned", "Reward earned!", "Belohnung erhalten!"),
        ("ads.close_early", "Closing now gives no reward", "Jetzt schließen bringt keine Belohnung"),
        ("ads.available_in", "in {0}", "in {0}"),
        ("ads.no_video", "No video yet", "Noch kein Video"),
        ("ads.free_rubies", "Free rubies", "Gratis-Rubine"),
        ("ads.watch_video", "Watch video", "Video ansehen"),
        ("ads.offer0.title", "Hammer booster", "Hammer-Booster"),
        ("ads.offer0.line", "Smash any ball of the chain. Get it in the shop.", "Zertrümmere jede Kugel der Kette. Im Shop erhältlich."),
        ("ads.offer1.title", "The next world", "Die nächste Welt"),
        ("ads.offer1.line", "New tracks wait further up the map.", "Neue Bahnen warten weiter oben auf der Karte."),
        ("ads.offer2.title", "Make your own levels", "Eigene Level bauen"),
        ("ads.offer2.line", "Draw tracks and waves in the level editor.", "Zeichne Bahnen und Wellen im Level-Editor."),
        ("ads.offer3.title", "Ruby packs", "Rubinpakete"),
        ("ads.offer3.line", "Rubies buy boosters and second chances.", "Mit Rubinen kaufst du Booster und zweite Chancen."),

        // Dialogs.
        ("dialog.sure", "Are you sure?", "Bist du sicher?"),
        ("dialog.notice", "Notice", "Hinweis"),
        ("dialog.quit.title", "Quit", "Beenden"),
        ("dialog.quit.message", "Do you want to leave the game?", "Möchtest du das Spiel verlassen?"),
        ("dialog.quit.yes", "Quit", "Beenden"),
        ("dialog.quit.no", "Stay", "Bleiben"),
        ("dialog.rate.title", "Enjoying it?", "Gefällt es dir?"),
        ("dialog.rate.message", "Rate the game and help us make more levels!", "Bewerte das Spiel und hilf uns, mehr Level zu bauen!"),
        ("dialog.rate.yes", "Rate", "Bewerten"),
        ("dialog.rate.no", "Later", "Später"),
        ("dialog.continue.title", "Continue?", "Weiterspielen?"),
        ("dialog.continue.message", "Pay {0} rubies to push the balls back and play on.", "Zahle {0} Rubine, um die Kugeln zurückzuschieben und weiterzuspielen."),
        ("dialog.continue.pay", "Continue  {0}", "Weiter  {0}"),
        ("dialog.continue.giveup", "Give up", "Aufgeben"),
        ("dialog.privacy.title", "Privacy", "Datenschutz"),
        ("dialog.privacy.text",
            "Everything the game keeps stays on this computer: your progress (levels, stars, rubies, boosters and the tips you have seen) "
            + "and your settings in a file in your user data folder, the window size of the last run beside it, "
            + "and a cache of the game's pictures with a diagnostic log.\n\n"
            + "Nothing about you or your play leaves this machine. The only request the game ever makes is to fetch its configuration, "
            + "and only when a configuration address is set. There are no accounts, advertisements or analytics.",
            "Alles, was das Spiel speichert, bleibt auf diesem Computer: dein Fortschritt (Level, Sterne, Rubine, Booster und die gesehenen Tipps) "
            + "und deine Einstellungen in einer Datei in deinem Benutzerdatenordner, daneben die Fenstergröße des letzten Starts, "
            + "sowie ein Zwischenspeicher der Bilder des Spiels mit einem Diagnoseprotokoll.\n\n"
            + "Nichts über dich oder dein Spiel verlässt diesen Rechner. Die einzige Anfrage, die das Spiel je stellt, holt seine Konfiguration, "
            + "und nur, wenn eine Konfigurationsadresse eingestellt ist. Es gibt keine Konten, keine Werbung und keine Analyse."),
        ("dialog.pause.title", "Paused", "Pause"),
        ("dialog.pause.settings", "Settings", "Einstellungen"),
        ("dialog.replay.confirm", "Do you want to replay the level?", "Möchtest du das Level neu starten?"),
        ("dialog.complete.won", "Level complete!", "Level geschafft!"),
        ("dialog.complete.lost", "Level failed", "Level verloren"),
        ("dialog.complete.watch", "Watch", "Ansehen"),
        ("dialog.complete.fail", "Too many balls\nreached the hole", "Zu viele Kugeln\nsind im Loch"),
        ("dialog.complete.score", "SCORE", "PUNKTE"),

        // Settings.
        ("settings.title", "Settings", "Einstellungen"),
        ("settings.fullscreen", "Full screen", "Vollbild"),
        ("settings.symbols", "Colour symbols", "Farbsymbole"),
        ("settings.motion", "Reduced motion", "Weniger Bewegung"),
        ("settings.focus", "Pause when away", "Pause im Hintergrund"),
        ("settings.textsize", "Text size: {0}", "Textgröße: {0}"),
        ("settings.size.normal", "normal", "normal"),
        ("settings.size.large", "large", "groß"),
        ("settings.size.largest", "largest", "sehr groß"),
        ("settings.language", "Language: {0}", "Sprache: {0}"),
        // Each language by its own name, in every language ("language." and its code).
        ("language.en", "English", "English"),
        ("language.de", "Deutsch", "Deutsch"),
        ("settings.controls", "Controls", "Steuerung"),
        ("settings.controls.text",
            "Aim: mouse, or Left/Right arrows or A/D\nFire: left click, Space or Enter\nSwap balls: right click, Tab, or click the launcher\n"
            + "Boosters: keys 1-5 and 0\nPause and back: Escape\nFull screen: F11",
            "Zielen: Maus, oder Pfeile links/rechts oder A/D\nSchießen: Linksklick, Leertaste oder Enter\nKugeln tauschen: Rechtsklick, Tab oder Klick auf die Kanone\n"
            + "Booster: Tasten 1-5 und 0\nPause und zurück: Escape\nVollbild: F11"),

        // Map.
        ("map.title", "Levels", "Level"),
        ("map.shop", "Shop", "Shop"),
        ("map.mylevels", "My levels", "Meine Level"),
        ("map.locked", "Level {0} is locked: win level {1} to open it", "Level {0} ist gesperrt: gewinne Level {1}, um es zu öffnen"),

        // Shop.
        ("shop.title", "Shop", "Shop"),
        ("shop.boosters", "Boosters", "Booster"),
        ("shop.rubies", "Rubies", "Rubine"),
        ("shop.buy", "Buy", "Kaufen"),
        ("shop.have", "You have {0}", "Du hast {0}"),
        ("shop.pack", "{0} rubies", "{0} Rubine"),
        ("shop.notenough", "Not enough rubies, please buy more.", "Nicht genug Rubine, bitte kaufe mehr."),
        ("shop.success", "Successful", "Erfolgreich"),
        ("shop.booster.rain", "Bombs rain on the chains", "Bomben regnen auf die Ketten"),
        ("shop.booster.bomb", "A bomb in the launcher", "Eine Bombe in der Kanone"),
        ("shop.booster.multicolor", "A ball of every colour", "Eine Kugel in allen Farben"),
        ("shop.booster.color", "A ball that recolours", "Eine Kugel, die umfärbt"),
        ("shop.booster.backward", "The chains roll back", "Die Ketten rollen zurück"),
        ("shop.booster.hammer", "Strike one ball away", "Schlag eine Kugel weg"),
        ("store.check_connection", "The store is not ready. Please try again in a moment.", "Der Shop ist nicht bereit. Bitte versuche es gleich noch einmal."),
        ("store.purchase_successful", "Purchase successful!", "Kauf erfolgreich!"),
        ("store.confirm.title", "Buy {0}", "{0} kaufen"),
        ("store.nomoney", "No money is charged in this edition.", "In dieser Ausgabe wird kein Geld berechnet."),

        // Playing.
        ("play.pause", "II", "II"),
        ("play.nostock", "No more of this booster", "Keine Booster dieser Art mehr"),
        ("play.unavailable", "Level unavailable", "Level nicht verfügbar"),
        ("play.cannotplay", "{0}: cannot be played", "{0}: kann nicht gespielt werden"),
        ("guide.aim", "Move the mouse to aim,\nclick to fire", "Bewege die Maus zum Zielen,\nklicke zum Schießen"),
        ("guide.swap", "Right click or press Tab\nto swap your two balls", "Rechtsklick oder Tab\ntauscht deine zwei Kugeln"),
        ("guide.swap.launcher", "Right click or press Tab to swap balls\n(a click on the launcher works too)", "Rechtsklick oder Tab tauscht die Kugeln\n(ein Klick auf die Kanone geht auch)"),
        ("guide.wrongcolour", "Wrong colour? Fire it into an empty spot\nand the next ball comes up", "Falsche Farbe? Schieß sie ins Leere,\ndann kommt die nächste Kugel"),
        ("guide.mystery", "A mystery ball shows its colour\nwhen a neighbour explodes", "Eine Rätselkugel zeigt ihre Farbe,\nwenn ein Nachbar explodiert"),
        ("guide.fire", "Three explosions from one shot\nlight a fire ball: it burns its colour", "Drei Explosionen mit einem Schuss\nentzünden eine Feuerkugel: sie verbrennt ihre Farbe"),
        ("guide.ice", "Ice melts a layer with each hit\nand when a run explodes beside it", "Eis schmilzt mit jedem Treffer um eine Schicht\nund wenn daneben eine Reihe platzt"),
        ("guide.rubybomb", "Hit the ruby bomb while it floats by:\nit pays up to 4 rubies, once", "Triff die Rubinbombe, solange sie schwebt:\nsie bringt bis zu 4 Rubine, einmal"),
        ("intro.hidden", "Mystery ball: its colour shows when a ball next to it explodes", "Rätselkugel: ihre Farbe zeigt sich, wenn eine Kugel daneben explodiert"),
        ("intro.black", "Black ball: only black balls match it", "Schwarze Kugel: nur schwarze Kugeln passen zu ihr"),
        ("intro.ghost", "Ghost: it never matches; hit it with a shot to clear it", "Geist: passt nie; triff ihn mit einem Schuss, um ihn zu entfernen"),
        ("intro.stone", "Stone: it never matches and cracks when balls next to it explode", "Stein: passt nie und zerbricht, wenn Kugeln daneben explodieren"),
        ("intro.multicolor", "Rainbow ball: it matches any colour", "Regenbogenkugel: passt zu jeder Farbe"),
        ("intro.ice", "Iced ball: an explosion next to it breaks the ice, then it matches", "Vereiste Kugel: eine Explosion daneben bricht das Eis, dann passt sie"),
        ("compliment.three", "Three hits!", "Drei Treffer!"),
        ("compliment.four", "Four hits!", "Vier Treffer!"),
        ("compliment.goodjob", "Good job!", "Gut gemacht!"),
        ("compliment.great", "Great!", "Super!"),
        ("compliment.welldone", "Well done!", "Klasse!"),
        ("compliment.excellent", "Excellent!", "Ausgezeichnet!"),
        ("compliment.awesome", "Awesome!", "Fantastisch!"),

        // The level editor. The level file's own names (fields, kinds) are shown as the files write them.
        ("editor.undo", "Undo", "Rückgängig"),
        ("editor.redo", "Redo", "Wiederholen"),
        ("editor.path", "Path {0}", "Bahn {0}"),
        ("editor.addpath", "+ Path {0}", "+ Bahn {0}"),
        ("editor.launcher.Rotate", "Rotate", "Drehen"),
        ("editor.launcher.Up", "Up", "Hoch"),
        ("editor.launcher.Down", "Down", "Runter"),
        ("editor.waves", "Waves", "Wellen"),
        ("editor.settings", "Settings", "Werte"),
        ("editor.hazards", "Hazards", "Hindernisse"),
        ("editor.testplay", "Test play", "Testen"),
        ("editor.verify", "Verify", "Prüfen"),
        ("editor.save", "Save", "Sichern"),
        ("editor.fixfirst", "Fix the level first", "Zuerst das Level reparieren"),
        ("editor.nosavefolder", "No save folder: progress is kept in memory in this run, so levels cannot be saved.", "Kein Speicherordner: der Fortschritt bleibt in diesem Lauf im Speicher, Level lassen sich nicht sichern."),
        ("editor.saved", "Saved as {0}: it is on the map's \"{1}\" land.", "Gesichert als {0}: es liegt auf der Karte im Land \"{1}\"."),
        ("editor.ready", "The level loads: ready to test play, verify and save.", "Das Level lädt: bereit zum Testen, Prüfen und Sichern."),
        ("editor.verify.playing", "Verify: the bot is playing…", "Prüfen: der Bot spielt…"),
        ("editor.verify.failed", "Verify failed: {0}", "Prüfen fehlgeschlagen: {0}"),
        ("editor.verify.run", "seed {0} {1} ({2})", "Startwert {0} {1} ({2})"),
        ("editor.verify.result", "Verify: {0}", "Prüfen: {0}"),
        ("editor.status.won", "won", "gewonnen"),
        ("editor.status.lost", "lost", "verloren"),
        ("editor.status.unfinished", "unfinished", "unfertig"),
        ("editor.name.empty", "The level needs a name.", "Das Level braucht einen Namen."),
        ("editor.name.long", "The name is longer than {0} characters.", "Der Name ist länger als {0} Zeichen."),
        ("editor.name.char", "The name may hold letters, digits, spaces, '-' and '_', not '{0}'.", "Der Name darf Buchstaben, Ziffern, Leerzeichen, '-' und '_' enthalten, nicht '{0}'."),
        ("editor.name.space", "The name may not begin or end with a space.", "Der Name darf nicht mit einem Leerzeichen beginnen oder enden."),
        ("editor.waves.hint", "One wave per line, with the level file's names:  listBalls=1 1 2 2; delay=0   or   ballFrom=8; ballTo=10; delay=4", "Eine Welle pro Zeile, mit den Namen der Level-Datei:  listBalls=1 1 2 2; delay=0   oder   ballFrom=8; ballTo=10; delay=4"),
        ("editor.hazards.none", "No kinds of scene object are registered.", "Es sind keine Arten von Szenenobjekten angemeldet."),
        ("editor.hazards.hint", "Pick a kind, then click the field to place it; drag to move, right-click to remove.", "Wähle eine Art und klicke aufs Feld, um sie zu setzen; ziehen verschiebt, Rechtsklick entfernt."),

        ("save.damaged", "Your saved progress could not be read and was set aside; a new game starts.",
            "Dein Spielstand konnte nicht gelesen werden und wurde beiseitegelegt; ein neues Spiel beginnt."),
        ("save.restored", "Your saved progress could not be read and was set aside; the previous copy was restored.",
            "Dein Spielstand konnte nicht gelesen werden und wurde beiseitegelegt; die vorherige Kopie wurde wiederhergestellt."),
        ("save.in_use", "Another copy of the game is using this save folder: progress made here is not saved.",
            "Eine andere Kopie des Spiels nutzt diesen Speicherordner: Fortschritt von hier wird nicht gespeichert."),
        ("save.partly_restored", "Some saved values could not be read; the rest of your progress was kept. Reset: {0}.",
            "Einige gespeicherte Werte konnten nicht gelesen werden; der Rest deines Fortschritts blieb erhalten. Zurückgesetzt: {0}."),
        ("save.cannot_save", "Progress cannot be saved: {0}. The game goes on without saving.",
            "Der Fortschritt kann nicht gespeichert werden: {0}. Das Spiel läuft ohne Speichern weiter."),

        ("level.fault", "{0} cannot be played: {1}", "{0} kann nicht gespielt werden: {1}"),
        ("level.fault_at", "{0} cannot be played: {1}: {2}", "{0} kann nicht gespielt werden: {1}: {2}"),
        ("level.too_large", "{0}: the file is larger than {1} KB", "{0}: die Datei ist größer als {1} KB"),
        ("level.unreadable", "{0}: cannot be read: {1}", "{0}: kann nicht gelesen werden: {1}"),
        ("level.folder_unreadable", "{0}: the folder cannot be read: {1}", "{0}: der Ordner kann nicht gelesen werden: {1}"),

        ("demo.shuffle", "Shuffle", "Mischen"),
        ("demo.reshuffled", "The chain is reshuffled!", "Die Kette ist neu gemischt!"),
        ("demo.hint", "Aim with the mouse · click to fire · right click to swap", "Mit der Maus zielen · klicken zum Schießen · Rechtsklick zum Tauschen"),
        ("demo.hit", "1 hit", "1 Treffer"),
        ("demo.hits", "{0} hits", "{0} Treffer"),

        ("link.failed", "The link could not be opened here. You can type it into a browser: {0}", "Der Link ließ sich hier nicht öffnen. Du kannst ihn in einen Browser eingeben: {0}"),
    };

    /// <summary>Every key, in table order.</summary>
    public static IEnumerable<string> Keys
    {
        // The getter is an iterator: calling it runs none of its body, and the rows are read only
        // as the caller enumerates. Each new enumeration starts again at the first row, so a
        // caller that needs a count or several passes can copy the keys into a list once. It takes
        // the keys from the array rather than from ByKey because the array has a fixed order,
        // while a Dictionary promises none for its enumeration. The keys come out without their
        // texts; pass one to Find with a language index to get the string.
        get
        {
            // Yields "home.title" first, then "home.tagline", and ends with "link.failed", the
            // same order as the rows are written in. No check for repeated keys is needed here:
            // ByKey is built from the same array during the type's static setup, and a repeated
            // key makes that setup throw, so an enumeration that gets this far sees each key once.
            // The group headings in the table are only source comments and do not appear; a key's
            // group shows only in its prefix, such as "shop." or "editor.".
            foreach (var row in Rows) yield return row.Key;
        }
    }

    /// <summary>The text of <paramref name="key"/> in the language at <paramref name="language"/> of <see cref="Languages"/>, or null when the table has no such key.</summary>
    public static string? Find(string key, int language) =>
        ByKey.TryGetValue(key, out var row) ? (language == 1 ? row.De : row.En) : null;

    /// <summary>
    /// This field must stay below Rows. Static field initialisers run from top to bottom, and Index
    /// loops over Rows, so placed above it the loop would meet a null array and the whole type
    /// would fail to initialise. The call runs once, and the field is read-only, so later lookups
    /// in Find share this one dictionary. It stores the complete row under its key, not one
    /// language's text, which lets the language change while the game runs without rebuilding
    /// anything: the same entry for "common.yes" answers "Yes" for index 0 and "Ja" for index 1.
    /// </summary>
    private static readonly Dictionary<string, (string Key, string En, string De)> ByKey = Index();

    /// <summary>
    /// Builds the lookup from the rows and checks on the way that no key is used twice. It runs as
    /// part of the type's static setup, so an exception from here does not reach the caller as it
    /// was thrown: .NET wraps it in a TypeInitializationException, with the message naming the key
    /// on the inner exception, and throws again on later uses of the type. That covers Languages
    /// and Keys as well as Find, so one repeated key stops all texts, and the choice of language
    /// with them, rather than just the row concerned.
    /// </summary>
    private static Dictionary<string, (string Key, string En, string De)> Index()
    {
        // The ordinal comparer compares keys character by character, without regard to case rules
        // or the culture of the system, so a key resolves the same way whatever language the
        // player uses. It also decides what counts as a duplicate in the loop below: "shop.title"
        // and "shop.Title" would be two separate keys and both would be accepted. The value
        // repeats the key beside the two texts because it is the row tuple itself, stored as it
        // stands; Find reads only its En and De parts.
        var map = new Dictionary<string, (string Key, string En, string De)>(StringComparer.Ordinal);
        // TryAdd returns false and keeps the first entry when the key is already there, and that
        // false is what triggers the exception. Assigning through the indexer instead would let
        // the later row silently replace the earlier one, and the text shown would depend on the
        // row order. For example, a second row with the key "shop.buy" would stop the loop at that
        // row, with "shop.buy" quoted in the message. Only the first repeat is reported, so after
        // removing one the next start may name another.
        foreach (var row in Rows)
            if (!map.TryAdd(row.Key, row)) throw new InvalidOperationException($"the text key \"{row.Key}\" is in the table twice");
        // Reached only when the loop has added each row, so the dictionary holds exactly as many
        // entries as Rows, and each key yielded by Keys can be found through Find. From here on it
        // is only read: no method of the class adds or removes an entry. A key missing from it is
        // an ordinary result, not an error. Find then returns null, and Loc.Get turns that into
        // the key shown on screen, so a misspelt "shop.bye" would appear as those very letters.
        return map;
    }
}
