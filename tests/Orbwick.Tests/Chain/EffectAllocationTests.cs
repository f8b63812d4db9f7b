/*
 * Measures the memory allocated by the chain's short-lived effects. Each theory row picks a
 * template by name, runs one unmeasured round to warm up, then measures the same round again and
 * expects zero bytes. A round places and tints six effects and steps the world until they have
 * removed themselves.
 */
using System.Numerics;

namespace Orbwick.Tests.Chain;

/// <summary>The chain's short effects come and go many times a second in play; once warm they allocate nothing.</summary>
public class EffectAllocationTests
{
    public static TheoryData<string> Effects() => new()
    {
        "SphereExplosion", "HiddenReveal", "GhostExplosion", "ColorExplosion", "BreakIce0", "BreakIce3", "Burn",
    };

    /// <summary>
    /// The ice effects sit in an array of their own, so they are searched last. An unknown name
    /// throws, so a misspelt row cannot pass.
    /// </summary>
    private static Template Named(MonoUtils m, string name)
    {
        Template?[] all = { m.sphereExplosion, m.hiddenExplosion, m.GhostExplosion, m.colorExplosion, ChainEffects.Burn };
        foreach (var t in all) if (t?.Name == name) return t;
        foreach (var t in m.breakIceFx) if (t.Name == name) return t;
        throw new ArgumentException(name);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_warm_effect_placed_tinted_and_gone_allocates_nothing(string name)
    {
        var world = new World();
        var m = world.Create("MonoUtils").AddComponent<MonoUtils>(ChainTemplates.Fill);
        var effect = Named(m, name);
        void Round()
        {
            for (int i = 0; i < 6; i++)
            {
                var o = ChainEffects.Place(world, effect, new Vector3(i, 0, 0));
                ChainEffects.Tint(o, Sphere.Type.Sphere3);
            }
            for (int i = 0; i < 120; i++) world.Step(); // past the longest spark's life
        }
        Round();
        Assert.Equal(0, Allocation.Least(Round));
        // The one object left is the MonoUtils holder created above.
        Assert.Single(world.Objects); // every effect removed itself
    }
}
