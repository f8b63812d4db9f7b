namespace Orbwick.Meta.Scenes;

/// <summary>Gently grows and shrinks its object, to draw the eye (the play button); it rests at its own size under reduced motion.</summary>
public sealed class Pulse : Component
{
    /// <summary>How much larger it grows, as a fraction.</summary>
    public float amount = 0.05f;

    /// <summary>Pulses per second.</summary>
    public float rate = 1.1f;

    private float _t;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        float s = 1f;
        if (!PlayerSettings.Of(World).ReducedMotion)
        {
            _t += World.Time.DeltaTime;
            s += amount * (0.5f + 0.5f * MathF.Sin(_t * rate * MathF.Tau));
        }
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
