namespace Orbwick.Meta.Dialogs;

/// <summary>
/// Three stars that light up one by one as the stars' animator asks: its states "One", "Two" and "Three"
/// (entered by the triggers "one", "two", "three") light that many, each popping in a moment after the one
/// before. Each slot is an empty star with a lit star child, whose scale this component drives.
/// </summary>
public sealed class StarRow : Component
{
    /// <summary>Seconds between two stars lighting up.</summary>
    public const float Interval = 0.3f;

    /// <summary>Seconds one star takes to pop in.</summary>
    public const float PopTime = 0.3f;

    /// <summary>The animator whose state says how many stars are lit.</summary>
    public Animator? anim;

    /// <summary>The lit star of each slot, left to right.</summary>
    public SceneObject[] lit = Array.Empty<SceneObject>();

    /// <summary>How many stars the animator's state lights.</summary>
    public int Count => anim == null ? 0 : anim.CurrentState switch
    {
        "One" => 1,
        "Two" => 2,
        "Three" => 3,
        _ => 0,
    };

    /// <summary>Adds the states and triggers of the stars' animator to an empty one.</summary>
    public static void Configure(Animator a)
    {
        a.AddState("Zero");
        a.AddState("One");
        a.AddState("Two");
        a.AddState("Three");
        a.AddTransition("Zero", "One").OnTrigger("one");
        a.AddTransition("Zero", "Two").OnTrigger("two");
        a.AddTransition("Zero", "Three").OnTrigger("three");
    }

    /// <summary>Whether star <paramref name="i"/> (0 based) has finished lighting up.</summary>
    public bool IsLit(int i) => i < Count && anim!.StateTime >= i * Interval + PopTime;

    /// <inheritdoc/>
    protected override void OnCreated() => Apply();

    /// <inheritdoc/>
    protected override void OnLateUpdate() => Apply();

    private void Apply()
    {
        int count = Count;
        float t = anim?.StateTime ?? 0;
        for (int i = 0; i < lit.Length; i++)
        {
            float k = i < count ? Math.Clamp((t - i * Interval) / PopTime, 0f, 1f) : 0f;
            float s = k <= 0 ? 0f : Easing.Evaluate(Ease.OutBack, k);
            lit[i].SetActive(k > 0);
            lit[i].Transform.LocalScale = new Vector3(s, s, 1);
        }
    }
}
