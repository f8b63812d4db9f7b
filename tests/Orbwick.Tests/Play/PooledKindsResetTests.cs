using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Orbwick.Chain;

namespace Orbwick.Tests.Play;

/// <summary>
/// The kinds pooled beside the plain balls live their next life as new ones: each reset puts back every field
/// the kind declares, but for the parts of the tree it keeps on purpose (named here, with why).
/// </summary>
public class PooledKindsResetTests
{
    public static TheoryData<string> Kinds => new() { "pusher", "item", "trail", "rain bomb", "hammer", "hole smoke", "sliding barrier", "effect follower", "rising picture", "lightning strike" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Reset_puts_every_field_back_to_a_new_ones_value(string kind)
    {
        var (type, make, reset, kept) = Of(kind);
        var fresh = make();
        var used = make();
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsInitOnly && !kept.Contains(f.Name))
            .ToArray();
        Assert.NotEmpty(fields);
        foreach (var f in fields) f.SetValue(used, Other(f.FieldType, f.GetValue(fresh)));
        foreach (var f in fields) Assert.False(Equals(f.GetValue(fresh), f.GetValue(used)), $"{f.Name} was not changed by the test");

        reset(used);

        foreach (var f in fields) Assert.True(Equals(f.GetValue(fresh), f.GetValue(used)), $"{kind}: {f.Name} is not reset");
    }

    // The kind, a new one, its reset, and the fields it keeps: a pusher its moving animation (a component of its
    // own tree, restarted by its template), an item its pick-up burst and its removal callback (the same for
    // every life), the hammer figure its dust and a hole's smoke its emitter (set by their templates).
    private static (Type type, Func<object> make, Action<object> reset, string[] kept) Of(string kind) => kind switch
    {
        "pusher" => (typeof(Pusher), () => new Pusher(), o => ((Pusher)o).ResetForReuse(), new[] { nameof(Pusher.anim1) }),
        "item" => (typeof(Item), () => new Item(), o => ((Item)o).ResetForReuse(), new[] { nameof(Item.pickUpBurst), "_destroy" }),
        "trail" => (typeof(TrailEmitter), () => new FuseSparks(), o => ((TrailEmitter)o).ResetForReuse(), Array.Empty<string>()),
        "hammer" => (typeof(HammerSwing), () => new HammerSwing(), o => ((HammerSwing)o).ResetForReuse(), new[] { nameof(HammerSwing.dust) }),
        "hole smoke" => (typeof(Orbwick.Hazards.Obstacles.HoleSmokePuffs), () => new Orbwick.Hazards.Obstacles.HoleSmokePuffs(),
            o => ((Orbwick.Hazards.Obstacles.HoleSmokePuffs)o).ResetForReuse(), new[] { nameof(Orbwick.Hazards.Obstacles.HoleSmokePuffs.emitter) }),
        "sliding barrier" => (typeof(Orbwick.Hazards.Obstacles.SlidingBarrier), () => new Orbwick.Hazards.Obstacles.ConChanRuvoBosss(),
            o => ((Orbwick.Hazards.Obstacles.SlidingBarrier)o).ResetForReuse(), Array.Empty<string>()),
        "effect follower" => (typeof(EffectFollow), () => new EffectFollow(), o => ((EffectFollow)o).ResetForReuse(), Array.Empty<string>()),
        "rising picture" => (typeof(RiseFade), () => new RiseFade(), o => ((RiseFade)o).ResetForReuse(), Array.Empty<string>()),
        "lightning strike" => (typeof(LightningStrike), () => new LightningStrike(), o => ((LightningStrike)o).ResetForReuse(), Array.Empty<string>()),
        "rain bomb" => (typeof(RainBombFall), () => new RainBombFall(), o => ((RainBombFall)o).ResetForReuse(), Array.Empty<string>()),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static object? Other(Type t, object? value)
    {
        if (t == typeof(bool)) return !(bool)value!;
        if (t == typeof(int)) return (int)value! + 7;
        if (t == typeof(float)) return float.IsFinite((float)value!) ? (float)value! + 7 : 7f;
        if (t == typeof(Vector3)) return (Vector3)value! + new Vector3(1, 2, 3);
        if (t == typeof(Vector2)) return (Vector2)value! + new Vector2(1, 2);
        if (t.IsEnum) return Enum.ToObject(t, Convert.ToInt32(value) + 1);
        if (t == typeof(string)) return value + "x";
        return RuntimeHelpers.GetUninitializedObject(t);
    }
}
