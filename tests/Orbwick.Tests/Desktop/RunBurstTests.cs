/*
 * Checks the quads RunBurst.Compute lays out for a bursting ball at a given age: one flash, one
 * ring and a set of fragments that fly outward and fade. Most tests go through At_, which fixes
 * the position and picks out quads by their piece. The last one builds the game's MonoUtils in a
 * world and compares its emitter's name with the renderer's constant.
 */
using System.Numerics;
using Orbwick.Desktop.Rendering;

namespace Orbwick.Tests.Desktop;

public class RunBurstTests
{
    private static readonly Rgba Red = new(230, 40, 40);
    private static readonly Vector2 At = new(1f, 2f);

    private static BurstQuad[] At_(float age, Rgba colour, int seed = 5)
    {
        // Compute fills a buffer of the largest size and returns how many quads it wrote; the
        // slice drops the unused tail, so counts and Assert.Empty see only real quads.
        var quads = new BurstQuad[RunBurst.MaxQuads];
        int n = RunBurst.Compute(age, At, colour, seed, quads);
        return quads[..n];
    }

    [Fact]
    public void ABurstStartsWithAFlashARingAndItsFragmentsAtTheBall()
    {
        var q = At_(0f, Red);
        Assert.Single(q, p => p.Piece == BurstPiece.Flash);
        Assert.Single(q, p => p.Piece == BurstPiece.Ring);
        Assert.Equal(RunBurst.Fragments, q.Count(p => p.Piece == BurstPiece.Fragment));
        Assert.All(q.Where(p => p.Piece != BurstPiece.Fragment), p => Assert.Equal(At, p.Centre));
        // Fragments already stand 0.05 to 0.3 units off the centre at age 0, while the flash and
        // the ring sit exactly on it.
        Assert.All(q.Where(p => p.Piece == BurstPiece.Fragment), p => Assert.InRange(Vector2.Distance(p.Centre, At), 0.05f, 0.3f));
    }

    [Fact]
    public void TheRingAndFragmentsTakeTheBallsColourAndTheFlashIsBrighter()
    {
        var q = At_(0.05f, Red);
        var ring = q.Single(p => p.Piece == BurstPiece.Ring).Tint;
        var fragment = q.First(p => p.Piece == BurstPiece.Fragment).Tint;
        var flash = q.Single(p => p.Piece == BurstPiece.Flash).Tint;
        Assert.True(ring.R > 2 * ring.G && fragment.R > 2 * fragment.G, "red ball, red pieces");
        // Nearer white than the ball, relative to its own opacity.
        Assert.True(flash.G / (float)flash.A > fragment.G / (float)fragment.A + 0.3f);
    }

    /// <summary>
    /// The burst lives from age 0, included, up to FragmentTime, excluded: at exactly that age
    /// nothing is left.
    /// </summary>
    [Theory]
    [InlineData(-0.01f)]
    [InlineData(RunBurst.FragmentTime)]
    [InlineData(5f)]
    public void NothingIsDrawnBeforeOrAfterTheBurst(float age) => Assert.Empty(At_(age, Red));

    [Fact]
    public void FragmentsFlyOutwardInEveryDirectionThenFallAndFade()
    {
        // Both ages use the same seed, and fragment i is compared with itself, so Compute must
        // keep the fragments in the same order from one age to the next.
        var early = At_(0.02f, Red).Where(p => p.Piece == BurstPiece.Fragment).ToArray();
        var late = At_(0.35f, Red).Where(p => p.Piece == BurstPiece.Fragment).ToArray();
        for (int i = 0; i < early.Length; i++)
        {
            Assert.True(Vector2.Distance(late[i].Centre, At) > Vector2.Distance(early[i].Centre, At) + 0.2f, $"fragment {i} did not fly out");
            Assert.True(late[i].Tint.A < early[i].Tint.A, $"fragment {i} did not fade");
        }
        // Around the ball, not to one side: some go left, some right, some up, some down.
        Assert.Contains(late, p => p.Centre.X < At.X - 0.2f);
        Assert.Contains(late, p => p.Centre.X > At.X + 0.2f);
        Assert.Contains(early, p => p.Centre.Y > At.Y + 0.05f);
        Assert.Contains(early, p => p.Centre.Y < At.Y - 0.05f);
        // Two balls of a run burst differently.
        var other = At_(0.35f, Red, seed: 6).Where(p => p.Piece == BurstPiece.Fragment).ToArray();
        // Age, colour and place are the same as for late, so only seed 6 against seed 5 can move
        // the fragments.
        Assert.NotEqual(late.Select(p => p.Centre), other.Select(p => p.Centre));
    }

    [Fact]
    public void TheGameStillNamesItsBurstEmitterAsTheHostExpects()
    {
        var world = new World(1);
        var resources = world.Create("MonoUtils").AddComponent<MonoUtils>(ChainTemplates.Fill);
        Assert.Equal(RunBurst.EmitterName, resources.sphereExplosion!.Name);
    }
}
