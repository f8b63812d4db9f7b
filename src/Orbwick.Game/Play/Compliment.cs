namespace Orbwick.Play;

/// <summary>
/// The praise that pops up in the middle of the play field for a run of explosions after one shot. A
/// compliment plays through its "Show" state and back to "Idle"; one asked for while another is on screen
/// is skipped, so the one showing is never cut short.
/// <para>The picture is a line of styled title text (<see cref="sRenderer"/> and its outline copies);
/// <see cref="sprites"/> holds the line of each <see cref="Type"/>.</para>
/// </summary>
public class Compliment : Component
{
    /// <summary>The compliments, by picture index.</summary>
    public enum Type
    {
        /// <summary>Three hits.</summary>
        Threehit = 0,
        /// <summary>Four hits.</summary>
        Fourhit = 1,
        /// <summary>"Good job!"</summary>
        GoodJob = 2,
        /// <summary>"Great!"</summary>
        Great = 3,
        /// <summary>"Well done!"</summary>
        Welldone = 4,
        /// <summary>"Excellent!"</summary>
        Excellent = 5,
        /// <summary>"Awesome!"</summary>
        Awesome = 6,
    }

    /// <summary>The resting state: nothing on screen.</summary>
    public const string IdleState = "Idle";

    /// <summary>The state that shows a compliment.</summary>
    public const string ShowState = "Show";

    /// <summary>The trigger that starts a compliment.</summary>
    public const string ShowTrigger = "show";

    /// <summary>Seconds a compliment is on screen.</summary>
    public const float ShowTime = 1.1f;

    /// <summary>The pictures' lines, indexed by <see cref="Type"/>.</summary>
    public static readonly string[] Lines =
    {
        "compliment.three", "compliment.four", "compliment.goodjob", "compliment.great", "compliment.welldone", "compliment.excellent", "compliment.awesome",
    };

    /// <summary>The animator with the "Idle" state and the "show" trigger.</summary>
    public Animator anim = null!;

    /// <summary>The text that draws the picture.</summary>
    public UiText sRenderer = null!;

    /// <summary>Copies of the text behind it (outline and shadow); they show the same line.</summary>
    public UiText[] outlines = Array.Empty<UiText>();

    /// <summary>The pictures, indexed by <see cref="Type"/>.</summary>
    public string[] sprites = Lines;

    /// <summary>The compliment shown last (for the report and the tests).</summary>
    public Type? lastShown;

    private Rgba _colour;
    private Rgba[] _outlineColours = Array.Empty<Rgba>();

    /// <summary>Builds the animator: "Idle" until "show", then "Show" for <see cref="ShowTime"/> and back.</summary>
    public static Animator MakeAnimator(SceneObject o)
    {
        var a = o.AddComponent<Animator>();
        a.AddState(IdleState);
        a.AddState(ShowState, ShowTime);
        a.AddTransition(IdleState, ShowState).OnTrigger(ShowTrigger);
        a.AddTransition(ShowState, IdleState).After(ShowTime);
        return a;
    }

    /// <summary>Shows the compliment of <paramref name="type"/> unless one is on screen.</summary>
    public void DoTask(Type type)
    {
        if (!IsAvailable2Show()) return;
        int i = (int)type;
        string line = i >= 0 && i < sprites.Length ? Loc.Get(sprites[i]) : "";
        sRenderer.Text = line;
        foreach (var o in outlines) o.Text = line;
        lastShown = type;
        anim.SetTrigger(ShowTrigger);
    }

    /// <summary>True while no compliment is on screen (the animator rests in "Idle").</summary>
    public bool IsAvailable2Show() => anim.IsInState(IdleState);

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        _colour = sRenderer.Color;
        _outlineColours = new Rgba[outlines.Length];
        for (int i = 0; i < outlines.Length; i++) _outlineColours[i] = outlines[i].Color;
        Apply(0, 0);
    }

    /// <summary>The pop: a springy grow, a slow drift while it holds, then a quick fade.</summary>
    protected override void OnUpdate()
    {
        if (!anim.IsInState(ShowState))
        {
            Apply(0, 0);
            return;
        }
        float t = anim.NormalizedTime;
        float grow = Easing.Evaluate(Ease.OutBack, Math.Clamp(t / 0.22f, 0f, 1f));
        float scale = 0.3f + 0.7f * grow + 0.06f * t;
        float alpha = t < 0.8f ? 1f : 1f - (t - 0.8f) / 0.2f;
        Apply(scale, alpha);
    }

    private void Apply(float scale, float alpha)
    {
        Transform.LocalScale = new Vector3(scale, scale, 1);
        sRenderer.Color = Faded(_colour, alpha);
        for (int i = 0; i < outlines.Length; i++) outlines[i].Color = Faded(_outlineColours[i], alpha);
    }

    private static Rgba Faded(Rgba c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0f, 1f)));
}
