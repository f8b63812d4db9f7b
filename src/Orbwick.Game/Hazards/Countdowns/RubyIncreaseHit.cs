namespace Orbwick.Hazards.Countdowns;

/// <summary>
/// The ruby bomb's hit: every ball that enters it flips <see cref="flag"/> and credits 1 to 4 rubies, and the
/// bomb goes 0.2 s after a hit, so two balls within that time both count.
/// </summary>
public partial class RubyIncrease
{
    /// <summary>Fewest and most rubies a hit gives, drawn evenly.</summary>
    public const int RubiesMin = 1, RubiesMax = 4;

    /// <summary>How long the bomb stays after a hit, playing its burst.</summary>
    public const float DestroyDelay = 0.2f;

    /// <summary>The ruby bomb of the level.</summary>
    public static RubyIncrease? instance => World.Current?.Services.Get<RubyIncrease>();

    /// <summary>The ruby bomb figure.</summary>
    public AnimationTracks? skeletoAnimation;

    /// <summary>Rubies given by the latest hit.</summary>
    public int x;

    /// <summary>Rubies this world's ruby bombs have given, for the run report.</summary>
    public static int picked
    {
        get => CurrentWorld.Service<RubyTally>()?.picked ?? 0;
        set => CurrentWorld.State<RubyTally>().picked = value;
    }

    // The burst animations' names, made once (a hit names one in play).
    private static readonly string[] BurstNames = MakeBurstNames();

    /// <summary>The burst animation for a hit of <paramref name="rubies"/>.</summary>
    public static string BurstAnimation(int rubies) =>
        rubies >= RubiesMin && rubies <= RubiesMax ? BurstNames[rubies - RubiesMin] : "bomb" + rubies;

    private static string[] MakeBurstNames()
    {
        var names = new string[RubiesMax - RubiesMin + 1];
        for (int i = 0; i < names.Length; i++) names[i] = "bomb" + (RubiesMin + i);
        return names;
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        World.Services.Set(this);
        // Made with the bomb, so that its hit in play allocates nothing for them: the tally and the offer's state.
        World.Services.GetOrAdd<RubyTally>();
        World.Services.GetOrAdd<RubyPickupState>();
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (World.Services.Get<RubyIncrease>() == this) World.Services.Remove(this);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        skeletoAnimation ??= GetComponent<AnimationTracks>();
        skeletoAnimation?.SetAnimation(0, "idle", true);
        // A hit credits one of these amounts: the save's writes for them are worked out now.
        for (int rubies = RubiesMin; rubies <= RubiesMax; rubies++) CurrencyController.ExpectCredit(rubies);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Sphere.SphereTag)
        {
            flag = !flag;
            x = World.Random.Range(RubiesMin, RubiesMax + 1);
            CurrencyController.CreditBalance(x);
            World.Services.GetOrAdd<RubyTally>().picked += x;
            skeletoAnimation?.SetAnimation(0, BurstAnimation(x), false);
            World.Destroy(GameObject, DestroyDelay);
        }
        var balance = CurrencyBallance.instance;
        balance?.OnBalanceChanged();
        balance?.UpdateBalance();
    }
}

/// <summary>The rubies a world's ruby bombs have given.</summary>
public sealed class RubyTally
{
    /// <summary>Rubies given so far.</summary>
    public int picked;
}
