namespace Orbwick.Hazards.Bosses;

/// <summary>
/// The boss tips: their overlays are added to a scene only when a boss is placed in it, and a boss shows
/// its level's tip when it first appears.
/// </summary>
public static class BossTips
{
    /// <summary>Seconds a boss tip stays.</summary>
    public const float ShowTime = 6f;

    /// <summary>The tip names level files may give a boss ("none" for no tip).</summary>
    public static readonly string[] Names =
    {
        "none", nameof(Guide.Type.boss), nameof(Guide.Type.bossxanh), nameof(Guide.Type.bossbang), nameof(Guide.Type.baboss),
    };

    private static readonly (Guide.Type type, string text)[] Texts =
    {
        (Guide.Type.boss, "A boss! Hit it with your balls\nuntil its bar runs out"),
        (Guide.Type.bossxanh, "Black balls hurt this boss:\nexplode runs that end in black"),
        (Guide.Type.bossbang, "Break the ice on the chain\nto hurt the ice boss"),
        (Guide.Type.baboss, "Three bosses come in turn:\ndefeat them all to win"),
    };

    /// <summary>The tip named <paramref name="name"/>, or null for "none".</summary>
    public static Guide.Type? Parse(string name) => Enum.TryParse<Guide.Type>(name, out var t) && name != "none" ? t : null;

    /// <summary>Adds the boss tips' overlays to the scene of <paramref name="world"/> once.</summary>
    public static void Ensure(World world)
    {
        if (world.Find(CanvasName) is { IsDestroyed: false }) return;
        var canvas = UiKit.Canvas(world, CanvasName, GuideOverlays.SortOrder);
        foreach (var (type, text) in Texts)
            GuideOverlays.Add(world, canvas, type, ShowTime, GuideHand.Target.Field, text);
    }

    private const string CanvasName = "BossGuides";
}

/// <summary>Shows a boss's tip when the boss first appears.</summary>
public sealed class BossTipOnAppear : Component
{
    /// <summary>The tip.</summary>
    public Guide.Type tip;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => GuideController.instance?.Show(tip);
}
