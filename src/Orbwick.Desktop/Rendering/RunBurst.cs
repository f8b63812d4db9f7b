using System.Numerics;

namespace Orbwick.Desktop.Rendering;

/// <summary>One picture of a burst at one moment: which picture, where (world), how large (world units), turned how far, and its tint.</summary>
internal readonly record struct BurstQuad(BurstPiece Piece, Vector2 Centre, Vector2 Size, float Degrees, Rgba Tint);

/// <summary>The pictures a burst is made of.</summary>
internal enum BurstPiece { Flash, Ring, Fragment }

/// <summary>
/// What the host draws, on top of the game's sparks, when a ball of a run explodes: a bright flash, a ring
/// in the ball's colour racing outward, and fragments of the ball thrown out and falling. Everything is
/// a function of the burst's age, so nothing is kept or allocated per burst: the game's own spark emitter
/// (which lives exactly as long) carries the age, the colour and the place.
/// </summary>
internal static class RunBurst
{
    /// <summary>The name the game gives the spark emitter of an exploding ball.</summary>
    public const string EmitterName = "SphereExplosion";

    /// <summary>Fragments thrown by one ball.</summary>
    public const int Fragments = 7;

    /// <summary>Pictures one burst draws at most: the flash, the ring and the fragments.</summary>
    public const int MaxQuads = 2 + Fragments;

    public const float FlashTime = 0.2f;
    public const float RingTime = 0.34f;
    public const float FragmentTime = 0.42f;

    private const float Ball = ChainTemplates.BallSize;

    /// <summary>
    /// Fills <paramref name="quads"/> with the burst of a ball of <paramref name="colour"/> exploded at
    /// <paramref name="centre"/> <paramref name="age"/> seconds ago; returns how many pictures it has (0 once it is over).
    /// <paramref name="seed"/> varies the fragments from one ball to the next.
    /// </summary>
    public static int Compute(float age, Vector2 centre, Rgba colour, int seed, Span<BurstQuad> quads)
    {
        if (age < 0 || quads.Length < MaxQuads) return 0;
        int n = 0;
        if (age < FlashTime)
        {
            float u = age / FlashTime;
            float fade = (1f - u) * (1f - u);
            // Nearly white at its heart, warmed by the ball's colour.
            var tint = Premultiply(Mix(colour, Rgba.White, 0.65f), fade);
            float size = Ball * (1.6f + 1.6f * EaseOut(u));
            quads[n++] = new BurstQuad(BurstPiece.Flash, centre, new Vector2(size), 0f, tint);
        }
        if (age < RingTime)
        {
            float u = age / RingTime;
            var tint = Premultiply(Mix(colour, Rgba.White, 0.25f), (1f - u) * 0.9f);
            float size = Ball * (0.9f + 1.7f * EaseOut(u));
            quads[n++] = new BurstQuad(BurstPiece.Ring, centre, new Vector2(size), 0f, tint);
        }
        if (age < FragmentTime)
        {
            float u = age / FragmentTime;
            float fade = u < 0.55f ? 1f : 1f - (u - 0.55f) / 0.45f;
            var tint = Premultiply(colour, fade);
            for (int i = 0; i < Fragments; i++)
            {
                uint h = Hash((uint)seed * 31u + (uint)i);
                float angle = (i + (h & 0xFF) / 255f * 0.7f) * MathF.Tau / Fragments;
                float speed = 2.0f + ((h >> 8) & 0xFF) / 255f * 1.4f;
                float spin = (((h >> 16) & 0xFF) / 255f - 0.5f) * 900f;
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // Thrown out against drag, then falling.
                const float drag = 4f;
                float travel = speed * (1f - MathF.Exp(-drag * age)) / drag;
                var p = centre + dir * (Ball * 0.3f + travel) + new Vector2(0, -2.2f * age * age);
                float size = Ball * (0.5f - 0.26f * u);
                float degrees = angle * (180f / MathF.PI) + spin * age;
                quads[n++] = new BurstQuad(BurstPiece.Fragment, p, new Vector2(size), degrees, tint);
            }
        }
        return n;
    }

    private static float EaseOut(float u) => 1f - (1f - u) * (1f - u) * (1f - u);

    private static Rgba Mix(Rgba a, Rgba b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), 255);

    private static Rgba Premultiply(Rgba c, float alpha)
    {
        float a = Math.Clamp(alpha, 0f, 1f);
        return new Rgba((byte)(c.R * a + 0.5f), (byte)(c.G * a + 0.5f), (byte)(c.B * a + 0.5f), (byte)(255f * a + 0.5f));
    }

    private static uint Hash(uint x)
    {
        x ^= x >> 16; x *= 0x7FEB352Du; x ^= x >> 15; x *= 0x846CA68Bu; x ^= x >> 16;
        return x;
    }
}
