namespace Orbwick.Hazards.Obstacles;

/// <summary>
/// The rhythm both sliding-barrier spawners share: the first barrier after <see cref="ThoiGianHien"/>, then
/// one every twice that, each copied at the spawner's position with no rotation.
/// </summary>
public abstract class BarrierSpawner : Component
{
    /// <summary>The plain barrier.</summary>
    public Template? VatChan;

    /// <summary>The spawner's wait.</summary>
    public float ThoiGianHien;

    /// <summary>Sliding speed of its barriers, units per second; barriers already sliding follow a change.</summary>
    public float speed;

    /// <summary>Barriers released so far.</summary>
    public int released;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => StartRoutine(VatChanUpdate());

    /// <summary>Releases barriers for as long as the spawner is in the scene.</summary>
    public IEnumerator<Wait> VatChanUpdate()
    {
        yield return Wait.ForSeconds(ThoiGianHien);
        while (true)
        {
            var template = Choose();
            if (template != null)
            {
                World.Instantiate(template, Transform.Position, Quaternion.Identity);
                released++;
            }
            yield return Wait.ForSeconds(ThoiGianHien);
            yield return Wait.ForSeconds(ThoiGianHien);
        }
    }

    /// <summary>The template of the next barrier.</summary>
    protected abstract Template? Choose();
}
