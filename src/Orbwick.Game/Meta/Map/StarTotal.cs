using System.Globalization;

namespace Orbwick.Meta.Map;

/// <summary>Shows the stars won over all levels out of the stars there are, read when the map opens.</summary>
public sealed class StarTotal : Component
{
    /// <summary>Number of levels on the map.</summary>
    public int levels;

    /// <summary>Stars shown over all levels below the unlocked one (as their buttons show them).</summary>
    public int Total { get; private set; }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        int unlocked = LevelController.GetUnlockLevel();
        int total = 0;
        for (int level = 1; level < unlocked && level <= levels; level++)
            total += Math.Clamp(LevelController.GetNumStar(level, 1), 0, 3);
        Total = total;
        var text = GetComponent<UiText>();
        if (text != null) text.Text = total.ToString(CultureInfo.InvariantCulture) + "/" + (levels * 3).ToString(CultureInfo.InvariantCulture);
    }
}
