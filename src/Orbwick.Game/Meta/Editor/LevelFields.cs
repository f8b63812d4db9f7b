using System.Globalization;

namespace Orbwick.Meta.Editor;

/// <summary>
/// The level-wide values the editor shows as text fields (speed, colours, target score, items settings,
/// backdrop, world), each read from and written to a level by its level-file name. Range checks are the loader's.
/// </summary>
public static class LevelFields
{
    /// <summary>The field names, in the order the editor lists them.</summary>
    public static readonly string[] Names =
    {
        "speed", "ColorBall", "score", "maxSameBalls", "sameBallCoef",
        "itemConfig.maxItems", "itemConfig.randomCoef", "itemConfig.minExplodeBalls", "itemConfig.gapTime", "quad", "world",
    };

    /// <summary>The text of field <paramref name="name"/> of <paramref name="level"/>.</summary>
    public static string Get(Attacks level, string name) => name switch
    {
        "speed" => F(level.speed),
        "ColorBall" => I(level.ColorBall),
        "score" => I(level.score),
        "maxSameBalls" => I(level.maxSameBalls),
        "sameBallCoef" => I(level.sameBallCoef),
        "itemConfig.maxItems" => I(level.itemConfig.maxItems),
        "itemConfig.randomCoef" => F(level.itemConfig.randomCoef),
        "itemConfig.minExplodeBalls" => I(level.itemConfig.minExplodeBalls),
        "itemConfig.gapTime" => F(level.itemConfig.gapTime),
        "quad" => level.quad,
        "world" => level.world is int w ? I(w) : "",
        _ => throw new ArgumentException($"{name} is not a level field", nameof(name)),
    };

    /// <summary>Sets field <paramref name="name"/> from <paramref name="text"/>; false with the problem when the text is not of the field's type.</summary>
    public static bool TrySet(Attacks level, string name, string text, out string? problem)
    {
        problem = null;
        text = text.Trim();
        switch (name)
        {
            case "quad": level.quad = text; return true;
            // An empty field leaves the world out: the level number chooses it.
            case "world" when text.Length == 0: level.world = null; return true;
            case "world": return Int(text, v => level.world = v, out problem);
            case "speed": return Float(text, v => level.speed = v, out problem);
            case "itemConfig.randomCoef": return Float(text, v => level.itemConfig.randomCoef = v, out problem);
            case "itemConfig.gapTime": return Float(text, v => level.itemConfig.gapTime = v, out problem);
            case "ColorBall": return Int(text, v => level.ColorBall = v, out problem);
            case "score": return Int(text, v => level.score = v, out problem);
            case "maxSameBalls": return Int(text, v => level.maxSameBalls = v, out problem);
            case "sameBallCoef": return Int(text, v => level.sameBallCoef = v, out problem);
            case "itemConfig.maxItems": return Int(text, v => level.itemConfig.maxItems = v, out problem);
            case "itemConfig.minExplodeBalls": return Int(text, v => level.itemConfig.minExplodeBalls = v, out problem);
            default: problem = "not a level field"; return false;
        }
    }

    private static bool Float(string text, Action<float> set, out string? problem)
    {
        problem = null;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v))
        {
            set(v);
            return true;
        }
        problem = $"\"{text}\" is not a number";
        return false;
    }

    private static bool Int(string text, Action<int> set, out string? problem)
    {
        problem = null;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
        {
            set(v);
            return true;
        }
        problem = $"\"{text}\" is not a whole number";
        return false;
    }

    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
