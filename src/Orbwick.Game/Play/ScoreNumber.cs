using System.Globalization;

namespace Orbwick.Play;

/// <summary>
/// The level's score, on the score label. <see cref="Number"/> is exact at once; the label counts up to it
/// over a moment, so a bonus is seen arriving rather than jumping in. Every addition also moves the
/// progress bar.
/// </summary>
public class ScoreNumber : Component
{
    /// <summary>Seconds the label takes to count up to a new score.</summary>
    public const float RollTime = 0.45f;

    /// <summary>Slowest count-up, in points per second, so a small addition still rolls briskly.</summary>
    public const float MinRollRate = 400f;

    /// <summary>The score counter of the scene.</summary>
    public static ScoreNumber? instance => World.Current?.Services.Get<ScoreNumber>();

    /// <summary>The progress bar that follows the score (none in scenes without one).</summary>
    public CProgress? progress;

    private UiText? _label;
    private int _number;
    private int _shown;
    private float _rate;
    private float _carry;
    private readonly char[] _digits = new char[12];
    private float _popStart = float.NegativeInfinity;

    /// <summary>Seconds the label's pop lasts after the score grows.</summary>
    public const float PopTime = 0.28f;

    /// <summary>How much larger the label is at the height of its pop (a bigger gain pops a little more, up to twice this).</summary>
    public const float PopScale = 0.18f;

    /// <summary>Points that give the largest pop.</summary>
    public const int BigGain = 2000;

    private float _popSize;

    /// <summary>The label's scale now: 1 at rest, larger for a moment after the score grows.</summary>
    public float PopNow
    {
        get
        {
            float u = (World.Time.TimeF - _popStart) / PopTime;
            if (u < 0 || u >= 1) return 1f;
            // Up fast, then settling back.
            float shape = u < 0.25f ? u / 0.25f : 1f - (u - 0.25f) / 0.75f;
            return 1f + _popSize * shape * shape * (3f - 2f * shape);
        }
    }

    /// <summary>The score. Setting it starts the label's count-up (a lower score is shown at once).</summary>
    public int Number
    {
        get => _number;
        set
        {
            _number = value;
            if (value <= _shown)
            {
                _shown = value;
                _carry = 0;
                ShowLabel();
                return;
            }
            _rate = MathF.Max((value - _shown) / RollTime, MinRollRate);
            if (World != null) StartPop(value - _shown);
        }
    }

    /// <summary>The value the label shows now (it reaches <see cref="Number"/> within <see cref="RollTime"/>).</summary>
    public int ShownNumber => _shown;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    /// <summary>Makes the label's room for the longest score, so that counting up allocates nothing.</summary>
    public void ReserveLabel() => _label?.ReserveChars(_digits.Length);

    /// <summary>Starts at 0 on the label of the same object.</summary>
    protected override void OnFirstFrame()
    {
        _label = GetComponent<UiText>();
        Number = 0;
    }

    /// <summary>
    /// Set when the level has ended: the score and the stars are final, so balls still rolling or exploding
    /// behind the end dialog add nothing.
    /// </summary>
    public bool isFinal;

    /// <summary>Adds to the score and to the bar, unless the score is final.</summary>
    public void AddScore(int value)
    {
        if (isFinal) return;
        Number += value;
        if (progress != null) progress.Current += value;
    }

    private void StartPop(int gain)
    {
        _popStart = World.Time.TimeF;
        _popSize = PopScale * (1f + MathF.Min(1f, gain / (float)BigGain));
    }

    /// <summary>Pops the label while the score grows and counts it up toward the score.</summary>
    protected override void OnUpdate()
    {
        float pop = PopNow;
        if (Transform.LocalScale.X != pop) Transform.LocalScale = new Vector3(pop, pop, 1f);
        if (_shown == _number) return;
        _carry += _rate * World.Time.DeltaTime;
        int step = (int)_carry;
        if (step <= 0) return;
        _carry -= step;
        _shown = (int)Math.Min((long)_shown + step, _number);
        if (_shown == _number) _carry = 0;
        ShowLabel();
    }

    private void ShowLabel()
    {
        if (_label == null) return;
        _shown.TryFormat(_digits, out int n, default, CultureInfo.InvariantCulture);
        _label.SetText(_digits.AsSpan(0, n));
    }
}
