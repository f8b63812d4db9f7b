namespace Orbwick.Hazards.Projectiles;

/// <summary>
/// A shot held across frames by what fired it: the copy and the number it lived under when fired. Shots are
/// pooled, so a copy that went away may be taken back by a later shot under a new number; the link then says
/// its own shot is gone, and its holder leaves the later shot alone.
/// </summary>
public readonly struct ShotLink
{
    private readonly int _id;

    /// <summary>Links <paramref name="shot"/> as it lives now (no shot gives a link that is never live).</summary>
    public ShotLink(SceneObject? shot)
    {
        Shot = shot;
        _id = shot?.Id ?? 0;
    }

    /// <summary>The copy fired; it may live another shot's life by now (see <see cref="Live"/>).</summary>
    public SceneObject? Shot { get; }

    /// <summary>True while the shot fired is still in the world.</summary>
    public bool Live => Shot is { IsDestroyed: false } s && s.Id == _id;

    /// <summary>Removes the shot after <paramref name="seconds"/> of game time, when it is still the one fired.</summary>
    public void DestroyAfter(World world, float seconds)
    {
        if (Live) world.Destroy(Shot!, seconds);
    }
}
