namespace Orbwick.Meta.Scenes;

/// <summary>
/// Fades the screen to black and back between scenes. A persistent object, so it survives every scene
/// load: a top canvas with a full-screen black <see cref="UiImage"/> whose opacity follows the animator
/// (rising while fading out, full in "ScreenFader_Out", falling while fading in). After every scene load,
/// when it is in "ScreenFader_Out", it fades back in.
/// </summary>
public sealed class ScreenFader : Component
{
    /// <summary>Seconds one fade takes.</summary>
    public const float DURATION = 0.37f;

    /// <summary>The state of a fully black screen.</summary>
    public const string OutState = "ScreenFader_Out";

    /// <summary>The state of a clear screen.</summary>
    public const string InState = "ScreenFader_In";

    /// <summary>The state while darkening.</summary>
    public const string FadingOutState = "ScreenFader_FadingOut";

    /// <summary>The state while clearing.</summary>
    public const string FadingInState = "ScreenFader_FadingIn";

    /// <summary>The fader, or null.</summary>
    public static ScreenFader? instance => World.Current?.Services.Get<ScreenFader>();

    private Animator _animator = null!;
    private UiImage _image = null!;
    private float _alpha;

    /// <summary>The animator that holds the fade state.</summary>
    public Animator Animator => _animator;

    /// <summary>The full-screen image (enabled only while a fade shows).</summary>
    public UiImage Image => _image;

    /// <summary>
    /// Builds the fader object: a persistent canvas (drawn above the others at <paramref name="sortOrder"/>)
    /// with the animator, the image and the fader.
    /// </summary>
    public static ScreenFader Create(World world, int sortOrder = 1000)
    {
        var o = world.Create("ScreenFader");
        o.Persistent = true;
        o.AddComponent<UiCanvas>(c => c.SortOrder = sortOrder);
        return o.AddComponent<ScreenFader>();
    }

    /// <summary>Darkens the screen; <paramref name="onComplete"/> runs 0.37 s later.</summary>
    public void FadeOut(Action? onComplete = null)
    {
        _animator.SetTrigger("fade_out");
        _image.Enabled = true;
        Timer.Schedule(this, DURATION, () => onComplete?.Invoke());
    }

    /// <summary>Clears the screen; 0.37 s later the image is disabled and <paramref name="onComplete"/> runs.</summary>
    public void FadeIn(Action? onComplete = null)
    {
        _animator.SetTrigger("fade_in");
        Timer.Schedule(this, DURATION, () =>
        {
            // A fade out started meanwhile keeps the screen covered.
            if (!_animator.IsInState(FadingOutState) && !_animator.IsInState(OutState)) _image.Enabled = false;
            onComplete?.Invoke();
        });
    }

    /// <summary>Fades out, then loads the scene.</summary>
    public void GotoScene(int sceneIndex) => FadeOut(() => CUtils.LoadSceneNow(World, sceneIndex));

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        World.Services.Set(this);
        _animator = GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();
        if (_animator.CurrentState.Length == 0) Configure(_animator);
        _image = GetComponent<UiImage>() ?? GameObject.AddComponent<UiImage>();
        _image.Color = Rgba.Black.WithAlpha(0);
        _image.Enabled = false;
        World.Scenes.Loaded += OnSceneLoaded;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Scenes.Loaded -= OnSceneLoaded;
        World.Services.Remove(this);
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        // Opacity moves toward the state's target at the fade's pace, so a fade restarted midway never jumps.
        bool dark = _animator.IsInState(FadingOutState) || _animator.IsInState(OutState);
        float step = World.Time.DeltaTime / DURATION;
        _alpha = dark ? MathF.Min(1f, _alpha + step) : MathF.Max(0f, _alpha - step);
        _image.Color = _image.Color.WithAlpha(_alpha);
    }

    private void OnSceneLoaded(int index)
    {
        if (_animator.IsInState(OutState)) FadeIn();
    }

    private static void Configure(Animator a)
    {
        a.AddState(InState);
        a.AddState(FadingOutState, DURATION);
        a.AddState(OutState);
        a.AddState(FadingInState, DURATION);
        a.AddTransition(null, FadingOutState).OnTrigger("fade_out");
        a.AddTransition(FadingOutState, OutState).After(DURATION);
        a.AddTransition(null, FadingInState).OnTrigger("fade_in");
        a.AddTransition(FadingInState, InState).After(DURATION);
    }
}
