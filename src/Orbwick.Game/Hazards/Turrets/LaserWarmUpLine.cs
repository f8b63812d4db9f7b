namespace Orbwick.Hazards.Turrets;

/// <summary>
/// While a top shooter takes its "caution" pose before a laser, a dotted red line runs from it to the launcher,
/// so the player sees where the beam will go.
/// </summary>
public sealed class LaserWarmUpLine : Component
{
    /// <summary>The turret figure.</summary>
    public AnimationTracks? figure;

    /// <summary>The line.</summary>
    public DotLineRenderer? line;

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (line == null) return;
        bool warming = figure != null && figure.CurrentName(1) == "caution";
        var target = LauncherTarget.Position();
        line.Visible = warming && target != null;
        if (!line.Visible) return;
        line.From = Transform.Position;
        line.To = target!.Value;
        line.Phase = World.Time.TimeF * 2f;
    }

    /// <summary>Adds the line to the turret object <paramref name="o"/> with figure <paramref name="figure"/>.</summary>
    public static void Attach(SceneObject o, AnimationTracks figure)
    {
        var dots = o.AddComponent<DotLineRenderer>(l =>
        {
            l.Order = ChainTemplates.EffectOrder;
            l.Color = new Rgba(255, 70, 60, 200);
            l.Spacing = 0.2f;
            l.DotSize = 0.09f;
            l.EndFade = 0.2f;
            l.Visible = false;
        });
        o.AddComponent<LaserWarmUpLine>(w => (w.figure, w.line) = (figure, dots));
    }
}
