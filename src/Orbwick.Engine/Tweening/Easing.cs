/*
 * Shapes tween progress with stateless formulas, one per ease, that take t as given without
 * clamping it, so keeping it within 0 to 1 is up to the caller.
 */
namespace Orbwick.Engine.Tweening;

/// <summary>The easing curves: each maps progress 0 to 0 and 1 to 1.</summary>
public static class Easing
{
    private const float Back = 1.70158f;
    /// <summary>
    /// InOutBack halves its output, so it needs a larger constant to keep a dip of about 0.1, as
    /// InBack has.
    /// </summary>
    private const float BackInOut = Back * 1.525f;

    /// <summary>The eased value of progress <paramref name="t"/> (0 to 1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1 - t; return 1 - u * u * u; }
            case Ease.InOutCubic: { float u = 1 - t; return t < 0.5f ? 4 * t * t * t : 1 - 4 * u * u * u; }
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return (1 - MathF.Cos(t * MathF.PI)) / 2;
            // Negative while t is below Back / (Back + 1), about 0.63; the lowest value is about
            // -0.1, near t = 0.42.
            case Ease.InBack: return t * t * ((Back + 1) * t - Back);
            case Ease.OutBack: { float u = t - 1; return 1 + u * u * ((Back + 1) * u + Back); }
            case Ease.InOutBack:
                if (t < 0.5f)
                {
                    float a = 2 * t;
                    return a * a * ((BackInOut + 1) * a - BackInOut) / 2;
                }
                else
                {
                    // Runs from -1 to 0, so t = 0.5 gives (-1 + 2) / 2 = 0.5, where the first half
                    // ends.
                    float b = 2 * t - 2;
                    return (b * b * ((BackInOut + 1) * b + BackInOut) + 2) / 2;
                }
            // Linear lands here, as does any undefined Ease value.
            default: return t;
        }
    }
}
