namespace Orbwick.Hazards.Projectiles;

/// <summary>The projectiles in flight in one world, in creation order.</summary>
public sealed class LiveProjectiles
{
    /// <summary>The projectiles; removed ones leave at their removal.</summary>
    public readonly List<Projectile> all = new(Room);

    // Projectiles in flight at once the list holds without growing.
    private const int Room = 64;

    /// <summary>Takes <paramref name="projectile"/> off the list (by reference, keeping the others' order).</summary>
    public void Remove(Projectile projectile)
    {
        for (int i = 0; i < all.Count; i++)
        {
            if (!ReferenceEquals(all[i], projectile)) continue;
            all.RemoveAt(i);
            return;
        }
    }

    /// <summary>The list of <paramref name="world"/>.</summary>
    public static LiveProjectiles Of(World world) => world.Services.GetOrAdd<LiveProjectiles>();
}
