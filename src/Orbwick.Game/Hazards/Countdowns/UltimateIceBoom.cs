namespace Orbwick.Hazards.Countdowns;

/// <summary>
/// An ice bomb: shown <see cref="timeL"/> seconds after the level starts, it burns its fuse (<see cref="timeH"/>
/// seconds, 0.01 at a time and at most 0.01 a frame) and then goes off, copying its frost and blast where it
/// stands. A shot at its trigger defuses it (<see cref="ChainSeams.switchOffIceBomb"/>): the frost and blast
/// are hidden, so it goes off with no effect.
/// </summary>
public class UltimateIceBoom : Component
{
    /// <summary>Fuse burnt per step.</summary>
    public const float FuseStep = 0.01f;

    /// <summary>How long the copies of the frost and blast stay.</summary>
    public const float EffectLife = 1f;

    /// <summary>The ice bomb of the level.</summary>
    public static UltimateIceBoom? instance => World.Current?.Services.Get<UltimateIceBoom>();

    /// <summary>Delay before the bomb is shown.</summary>
    public float timeL;

    /// <summary>The bomb's fuse time.</summary>
    public float timeH;

    /// <summary>Fuse time left.</summary>
    public float time;

    /// <summary>The bomb (its trigger is tagged <see cref="Sphere.Tags.Fire"/>).</summary>
    public SceneObject? boss;

    /// <summary>The frost shown with the bomb and copied when it goes off.</summary>
    public SceneObject? plane;

    /// <summary>The blast shown with the bomb and copied when it goes off.</summary>
    public SceneObject? explosion;

    /// <summary>What the frost and blast copies are made from.</summary>
    public Template? planeTemplate, explosionTemplate;

    /// <summary>Waiting, burning, gone off.</summary>
    public enum Phase { Waiting, Burning, GoneOff }

    /// <summary>Where the bomb is in its life.</summary>
    public Phase phase;

    /// <summary>True once a shot has switched the bomb off.</summary>
    public bool defused;

    private Action? _switchOff;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        World.Services.Set(this);
        _switchOff = SwitchOff;
        ChainSeams.switchOffIceBomb = _switchOff;
        boss?.SetActive(false);
        plane?.SetActive(false);
        explosion?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (World.Services.Get<UltimateIceBoom>() == this) World.Services.Remove(this);
        if (ChainSeams.switchOffIceBomb == _switchOff) ChainSeams.switchOffIceBomb = null;
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        time = timeH;
        _fuse = Delay(); // made on the first frame, so that the bomb's showing in play allocates nothing (its body runs once started)
        Timer.Schedule(this, timeL, Appear);
    }

    private IEnumerator<Wait>? _fuse;

    /// <summary>The frost and blast are hidden: a bomb that goes off now shows nothing.</summary>
    public void SwitchOff()
    {
        defused = true;
        plane?.SetActive(false);
        explosion?.SetActive(false);
    }

    private void Appear()
    {
        boss?.SetActive(true);
        if (!defused)
        {
            plane?.SetActive(true);
            explosion?.SetActive(true);
        }
        phase = Phase.Burning;
        StartRoutine(_fuse ?? Delay());
        _fuse = null;
    }

    /// <summary>Burns the fuse, then goes off.</summary>
    public IEnumerator<Wait> Delay()
    {
        while (time >= 0)
        {
            time -= FuseStep;
            yield return Wait.ForSeconds(FuseStep);
        }
        GoOff();
    }

    // Copies of a hidden frost or blast are hidden too.
    private void GoOff()
    {
        phase = Phase.GoneOff;
        var at = boss?.Transform.Position ?? Transform.Position;
        boss?.SetActive(false);
        Copy(planeTemplate, plane, at);
        Copy(explosionTemplate, explosion, at);
    }

    private void Copy(Template? template, SceneObject? original, Vector3 at)
    {
        if (template == null) return;
        var copy = World.Instantiate(template, at, Quaternion.Identity);
        if (original is { ActiveSelf: false }) copy.SetActive(false);
        World.Destroy(copy, EffectLife);
    }
}
