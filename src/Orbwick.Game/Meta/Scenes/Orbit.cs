namespace Orbwick.Meta.Scenes;

/// <summary>Turns its children's rectangles in a circle around its centre (the home screen's emblem); under reduced motion they stand still on the circle.</summary>
public sealed class Orbit : Component
{
    /// <summary>Radius of the circle in canvas units.</summary>
    public float radius = 170f;

    /// <summary>Turns per second.</summary>
    public float speed = 0.08f;

    /// <summary>How far the circle is squashed vertically (1 = round).</summary>
    public float squash = 0.42f;

    private float _angle;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (!PlayerSettings.Of(World).ReducedMotion) _angle += World.Time.DeltaTime * speed * MathF.Tau;
        var t = Transform;
        int n = t.ChildCount;
        for (int i = 0; i < n; i++)
        {
            var rect = t.GetChild(i).Owner.GetComponent<UiRect>();
            if (rect == null) continue;
            float a = _angle + i * MathF.Tau / n;
            rect.AnchoredPosition = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius * squash);
            // Nearer balls (lower on the circle) are drawn larger.
            float s = 0.8f + 0.2f * MathF.Sin(a);
            rect.Transform.LocalScale = new Vector3(s, s, 1);
        }
    }
}
