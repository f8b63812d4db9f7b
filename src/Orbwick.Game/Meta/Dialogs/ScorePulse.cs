namespace Orbwick.Meta.Dialogs;

/// <summary>A short swell of the score when its count has ended: the animator's "animate" trigger enters "Pulse", which scales this object up and back.</summary>
public sealed class ScorePulse : Component
{
    /// <summary>Seconds the swell lasts.</summary>
    public const float Length = 0.35f;

    /// <summary>The score's animator.</summary>
    public Animator? anim;

    /// <summary>Adds the states of the score's animator to an empty one.</summary>
    public static void Configure(Animator a)
    {
        a.AddState("Idle");
        a.AddState("Pulse", Length);
        a.AddTransition(null, "Pulse").OnTrigger("animate");
        a.AddTransition("Pulse", "Idle").After(Length);
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        float s = 1f;
        if (anim != null && anim.IsInState("Pulse")) s = 1f + 0.25f * MathF.Sin(MathF.PI * anim.NormalizedTime);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
