namespace Orbwick.Hazards.Obstacles;

/// <summary>
/// Makes a small boss pop up at one of three spots: after <see cref="ThoiGianHien"/> a copy of
/// <see cref="boss"/> stands at a spot drawn from the first three of <see cref="vitri"/> for
/// <see cref="ThoiGianHien"/>, then the spots stay empty for as long, and again.
/// </summary>
public class ConChanHienRa : Component
{
    /// <summary>Spots drawn from: the first three of <see cref="vitri"/>.</summary>
    public const int SpotsUsed = 3;

    /// <summary>The spawner of the level.</summary>
    public static ConChanHienRa? instance => World.Current?.Services.Get<ConChanHienRa>();

    /// <summary>The popping boss.</summary>
    public Template? boss;

    /// <summary>The spots; the first three are used.</summary>
    public Vector3[] vitri = Array.Empty<Vector3>();

    /// <summary>How long a boss stays, and the wait between appearances.</summary>
    public float ThoiGianHien;

    /// <summary>Seconds between shots of the popping turret.</summary>
    public float distance;

    /// <summary>The boss on the field, or null between appearances.</summary>
    public SceneObject? current;

    /// <summary>The spot of the latest appearance.</summary>
    public int lastSpot = -1;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (World.Services.Get<ConChanHienRa>() == this) World.Services.Remove(this);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => StartRoutine(UpdateBoss());

    /// <summary>The appearances, for as long as the spawner is in the scene.</summary>
    public IEnumerator<Wait> UpdateBoss()
    {
        yield return Wait.ForSeconds(ThoiGianHien);
        int spots = Math.Min(SpotsUsed, vitri.Length);
        while (true)
        {
            if (boss != null && spots > 0)
            {
                lastSpot = World.Random.Range(0, spots);
                current = World.Instantiate(boss, vitri[lastSpot], Quaternion.Identity);
                World.Destroy(current, ThoiGianHien);
            }
            yield return Wait.ForSeconds(ThoiGianHien);
            current = null;
            yield return Wait.ForSeconds(ThoiGianHien);
        }
    }
}
