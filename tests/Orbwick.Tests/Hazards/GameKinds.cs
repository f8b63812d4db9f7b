/*
 * Turns C# values into a template of a registered hazard kind: each value is written as JSON into
 * one scene object entry, SceneObjectCheck runs over that entry with the game's registry, and the
 * kind then builds from the checked values.
 */
using System.Text.Json;

namespace Orbwick.Tests.Hazards;

/// <summary>Templates of the game's registered kinds, with field values checked as a level file's are.</summary>
internal static class GameKinds
{
    public static Template Build(string kind, params (string name, object value)[] fields)
    {
        var entry = new SceneObjectEntry { kind = kind };
        // Numbers are written in the invariant culture, so 0.5f becomes 0.5 and not 0,5 on a
        // machine with a decimal comma. A value of another type, such as a double, throws with the
        // field's name.
        foreach (var (name, value) in fields)
            entry.fields[name] = value switch
            {
                bool b => JsonDocument.Parse(b ? "true" : "false").RootElement,
                float x => JsonDocument.Parse(x.ToString(System.Globalization.CultureInfo.InvariantCulture)).RootElement,
                int n => JsonDocument.Parse(n.ToString(System.Globalization.CultureInfo.InvariantCulture)).RootElement,
                string t => JsonDocument.Parse("\"" + t + "\"").RootElement,
                _ => throw new ArgumentException(name),
            };
        // Has to run before the next line, which reads entry.Values without a null check.
        SceneObjectCheck.Check(new List<SceneObjectEntry> { entry }, "test", HazardRegistry.Game, _ => true);
        return entry.Values!.Kind.Build(entry.Values);
    }
}
