using System.Globalization;

namespace Orbwick.Hazards.Bosses;

/// <summary>The small steps every boss component shares: sounds, effects, the diagnostic log, and walking toward a point.</summary>
public static class BossSteps
{
    /// <summary>Volume of every boss sound.</summary>
    public const float Volume = 0.5f;

    /// <summary>Squared distance below which two positions are the same point.</summary>
    public const float SamePointSquared = 9.9999994e-11f;

    /// <summary>Whether <paramref name="a"/> and <paramref name="b"/> are the same point.</summary>
    public static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SamePointSquared;


    /// <summary>Plays a boss sound at the bosses' volume.</summary>
    public static void Play(Sound.Others sound) => Sound.instance?.Play(sound, Volume);

    /// <summary>Writes one line to the game's diagnostic log.</summary>
    public static void Log(string line) => MainController.log.WriteLine(line);

    /// <summary>A number as the diagnostic log writes it.</summary>
    public static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Copies <paramref name="template"/> at <paramref name="position"/> and removes the copy after <paramref name="lifetime"/> seconds (never, when 0).</summary>
    public static SceneObject? Place(World world, Template? template, Vector3 position, float lifetime = 0)
    {
        if (template == null) return null;
        var copy = world.Instantiate(template, position, Quaternion.Identity);
        if (lifetime > 0) world.Destroy(copy, lifetime);
        return copy;
    }
}
