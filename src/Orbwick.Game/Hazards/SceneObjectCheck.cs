/*
 * Turns the raw JSON field values of a level's scene objects into typed values that their kinds
 * accept. Check walks the entries in list order and has Resolve look up the kind, test position
 * and waypoints, reject unknown field names and then build one value per field the kind defines.
 * Read converts a single JSON value according to the field's type. Checking stops at the first
 * exception, so entries before the faulty one already have their Values set and later ones are
 * untouched.
 */
using System.Globalization;
using System.Text.Json;

namespace Orbwick.Hazards;

/// <summary>
/// Checks a level's scene objects against the registry and fills each entry's <see cref="SceneObjectEntry.Values"/>.
/// The first fault is a <see cref="LevelLoadException"/> naming the field, for example
/// <c>sceneObjects[2].fields.lives: 0 is outside 1 to 9</c>.
/// </summary>
internal static class SceneObjectCheck
{
    public static void Check(List<SceneObjectEntry> entries, string file, HazardRegistry registry, Func<Vector3, bool> inField)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            string at = $"sceneObjects[{i}]";
            // A null in the JSON list can arrive here despite the non-nullable element type.
            var entry = entries[i] ?? throw new LevelLoadException(file, at, "must not be null");
            entry.Values = Resolve(entry, at, file, registry, inField);
        }
    }

    private static HazardValues Resolve(SceneObjectEntry entry, string at, string file, HazardRegistry registry, Func<Vector3, bool> inField)
    {
        var kind = registry.Kind(entry.kind);
        if (kind == null)
        {
            var known = registry.KindNames();
            string list = known.Count == 0 ? "no kinds are defined" : "known: " + string.Join(", ", known);
            throw new LevelLoadException(file, at + ".kind", $"\"{entry.kind}\" is not a kind of scene object ({list})");
        }
        if (!inField(entry.position)) throw new LevelLoadException(file, at + ".position", "lies outside the play field");
        CheckWaypoints(kind, entry.waypoints, at, file, inField);

        // Checked before defaults are applied, so a misspelled optional field is reported instead
        // of silently taking its default.
        foreach (var name in entry.fields.Keys)
            if (kind.Field(name) == null)
                throw new LevelLoadException(file, $"{at}.fields.{name}", $"unknown field of {kind.Name}");

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var field in kind.Fields)
        {
            string f = $"{at}.fields.{field.Name}";
            // Only an absent field takes the default, which skips Read and its range check; a
            // written JSON null goes to Read and fails as a wrong type.
            object value = entry.fields.TryGetValue(field.Name, out var written)
                ? Read(field, written, f, file)
                : field.Default ?? throw new LevelLoadException(file, f, $"missing: {kind.Name} needs {field.Expected}");
            // Written names and defaults both pass through this lookup, so a Template field's
            // default must be a string, not a Template.
            if (field.Type == HazardFieldType.Template)
            {
                string name = (string)value;
                value = registry.Template(name) ?? throw new LevelLoadException(file, f, $"no template named \"{name}\"");
            }
            values[field.Name] = value;
        }
        return new HazardValues(kind, entry.position, entry.waypoints.ToArray(), values);
    }

    private static void CheckWaypoints(HazardKind kind, List<Vector3> waypoints, string at, string file, Func<Vector3, bool> inField)
    {
        if (kind.Waypoints == WaypointUse.None && waypoints.Count > 0)
            throw new LevelLoadException(file, at + ".waypoints", $"{kind.Name} takes no waypoints");
        if (waypoints.Count < kind.MinWaypoints)
            throw new LevelLoadException(file, at + ".waypoints",
                $"{kind.Name} needs at least {kind.MinWaypoints} waypoint{(kind.MinWaypoints == 1 ? "" : "s")}, {waypoints.Count} given");
        for (int k = 0; k < waypoints.Count; k++)
            if (!inField(waypoints[k])) throw new LevelLoadException(file, $"{at}.waypoints[{k}]", "lies outside the play field");
    }

    private static object Read(HazardField field, JsonElement e, string f, string file)
    {
        switch (field.Type)
        {
            // A failed guard falls through to the default case; the finiteness test keeps out
            // numbers too large for a float, such as 1e39.
            case HazardFieldType.Number when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float x) && float.IsFinite(x):
                return InRange(field, x) ? x : throw OutOfRange(field, x, f, file);
            // The value is boxed as an int, while Number boxes a float, so readers must unbox the
            // matching type. 2.5 or 3000000000 ends as a wrong type, not as out of range.
            case HazardFieldType.WholeNumber when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int n):
                return InRange(field, n) ? n : throw OutOfRange(field, n, f, file);
            case HazardFieldType.Flag when e.ValueKind is JsonValueKind.True or JsonValueKind.False:
                return e.GetBoolean();
            // Must stay ahead of the plain text case, which would accept the string without
            // comparing it to the choices. The match is case-sensitive.
            case HazardFieldType.Text when e.ValueKind == JsonValueKind.String && field.Choices != null:
                string choice = e.GetString()!;
                foreach (var c in field.Choices)
                    if (c == choice) return choice;
                throw new LevelLoadException(file, f, $"\"{choice}\" is not {field.Expected}");
            case HazardFieldType.Text or HazardFieldType.Template when e.ValueKind == JsonValueKind.String:
                return e.GetString()!;
            default:
                throw new LevelLoadException(file, f, "wrong type: expected " + field.Expected);
        }
    }

    /// <summary>
    /// Both limits are inclusive: with 1 to 9, 1 and 9 pass.
    /// </summary>
    private static bool InRange(HazardField field, double v) => v >= field.Min && v <= field.Max;

    private static LevelLoadException OutOfRange(HazardField field, double v, string f, string file) =>
        new(file, f, $"{Show(v)} is outside {Show(field.Min)} to {Show(field.Max)}");

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine; 2.5 shows as "2.5" and
    /// 3 as "3".
    /// </summary>
    private static string Show(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
