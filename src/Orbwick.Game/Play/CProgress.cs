namespace Orbwick.Play;

/// <summary>
/// The score bar, on its fill rectangle: the fill's width is the score's share of <see cref="maxProgress"/>
/// (at most the full width), and each threshold of <see cref="targetsPercent"/> lights its star marker
/// once the bar reaches it. A reached threshold stays reached; the number reached is the level's stars.
/// </summary>
public class CProgress : Component
{
    /// <summary>Seconds of a star marker's pop when it lights.</summary>
    public const float StarPopTime = 0.3f;

    /// <summary>Thresholds as fractions of the full bar, in order; one star per threshold.</summary>
    public float[] targetsPercent = Array.Empty<float>();

    /// <summary>Score of a full bar; the game controller sets the level's target score.</summary>
    public float maxProgress = 1000;

    /// <summary>The star markers, activated when their threshold is reached.</summary>
    public SceneObject[] stars = Array.Empty<SceneObject>();

    /// <summary>One flag per threshold, set once it is reached.</summary>
    public bool[] reachTargets = Array.Empty<bool>();

    /// <summary>The fill rectangle's width at the first frame (a full bar).</summary>
    public float maxWidth;

    private UiRect? _fill;
    private float _current;

    /// <summary>The score shown by the bar; setting it refreshes the bar.</summary>
    public float Current
    {
        get => _current;
        set
        {
            _current = value;
            Refresh();
        }
    }

    /// <summary>Takes the full width from the fill rectangle, clears the thresholds and empties the bar.</summary>
    protected override void OnFirstFrame()
    {
        _fill = GetComponent<UiRect>();
        if (_fill != null) maxWidth = _fill.GetSize().X;
        reachTargets = new bool[targetsPercent.Length];
        Current = 0;
    }

    /// <summary>Number of thresholds reached (the stars).</summary>
    public int GetReachedTarget()
    {
        int n = 0;
        for (int i = 0; i < reachTargets.Length; i++)
            if (reachTargets[i]) n++;
        return n;
    }

    /// <summary>The filled share of the bar, 0 to 1 (0 while there is no target).</summary>
    public float Ratio => maxProgress == 0 ? 0 : Math.Clamp(_current / maxProgress, 0f, 1f);

    private void Refresh()
    {
        if (maxProgress == 0) return;
        float r = Ratio;
        _fill?.SetWidth(r * maxWidth);
        int n = Math.Min(targetsPercent.Length, reachTargets.Length);
        for (int i = 0; i < n; i++)
        {
            if (reachTargets[i] || r < targetsPercent[i]) continue;
            reachTargets[i] = true;
            if (i < stars.Length && stars[i] != null) Light(stars[i]);
        }
    }

    private void Light(SceneObject star)
    {
        star.SetActive(true);
        // A short pop draws the eye to the star just earned.
        star.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1);
        World.Tweens.ScaleTo(star, Vector3.One, StarPopTime, null, Ease.OutBack);
    }
}
