namespace Orbwick.Hazards.Bosses;

/// <summary>Shows one of its life pictures by a number of lives; <see cref="LifeUpdate"/> is meant to be bound to a scene object's event.</summary>
public sealed class HealthBossManager : Component
{
    /// <summary>The life pictures (sprite names), at least 6.</summary>
    public string[] lives = Array.Empty<string>();

    /// <summary>The image that shows one of them.</summary>
    public UiImage? liveImageDisplay;

    /// <summary>The picture for <paramref name="currentlife"/> lives, or null to leave the shown one.</summary>
    public static int? PictureIndex(int currentlife) => currentlife switch
    {
        >= 0 and <= 4 => currentlife,
        6 or 7 => 3,
        8 or 9 => 4,
        >= 11 => 5,
        _ => null,
    };

    /// <summary>Shows the picture for <paramref name="currentlife"/> lives and logs the count.</summary>
    public void LifeUpdate(int currentlife)
    {
        if (PictureIndex(currentlife) is int i && i < lives.Length && liveImageDisplay != null)
            liveImageDisplay.Sprite = lives[i];
        LogLine.Write(MainController.log, "Life=", currentlife);
    }
}
