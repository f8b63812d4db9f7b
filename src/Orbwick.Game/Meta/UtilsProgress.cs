namespace Orbwick;

/// <summary>Per-level counts the game keeps in the preferences (<see cref="CUtils.Prefs"/>).</summary>
public static partial class Utils
{
    /// <summary>Remembers that level <paramref name="level"/>'s tip was shown.</summary>
    public static void ShowTip(int level) => CUtils.Prefs.SetBool("show_tip_level_" + level, true);

    /// <summary>Whether level <paramref name="level"/>'s tip was ever shown.</summary>
    public static bool IsTipShown(int level) => CUtils.Prefs.GetBool("show_tip_level_" + level, false);

    /// <summary>Adds one to the number of attempts at level <paramref name="level"/>.</summary>
    public static void IncreaseNumAttempts(int level) => CUtils.Prefs.SetInt("num_attempt_level_" + level, GetNumAttempts(level) + 1);

    /// <summary>How many times level <paramref name="level"/> was started.</summary>
    public static int GetNumAttempts(int level) => CUtils.Prefs.GetInt("num_attempt_level_" + level, 0);
}
