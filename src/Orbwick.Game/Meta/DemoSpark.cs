/*
 * Throws a burst of short-lived sparks: Burst creates one object per spark and gives it a random
 * size, direction, speed and lifetime, after which each spark moves, fades and destroys itself in
 * its own update.
 */
namespace Orbwick.Meta;

/// <summary>One spark of a demonstration burst: flies out, slows, shrinks and fades.</summary>
internal sealed class DemoSpark : Component
{
    private static readonly Rgba[] Colours =
    {
        Rgba.Hex(0xFF6B6B), Rgba.Hex(0x6FA8FF), Rgba.Hex(0x7BE37F), Rgba.Hex(0xFFE066), Rgba.Hex(0xC58BFF), Rgba.Hex(0x6BE9F2),
    };

    private Vector3 _velocity;
    private float _life;
    private float _age;
    private SpriteRenderer _sprite = null!;

    public static void Burst(World world, Vector3 at, int colour, int count)
    {
        // An index outside the palette takes the nearest end: -1 gives the first colour, 9 the
        // last.
        var tint = Colours[Math.Clamp(colour, 0, Colours.Length - 1)];
        for (int i = 0; i < count; i++)
        {
            var o = world.Create("Spark");
            o.Transform.Position = at;
            var sprite = o.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = "particle";
                s.Order = 30;
            });
            sprite.Color = tint;
            sprite.Size = new Vector2(world.Random.Range(0.12f, 0.3f));
            if (i % 4 == 0) sprite.Sprite = "spark";
            var spark = o.AddComponent<DemoSpark>();
            float a = world.Random.Range(0f, MathF.Tau);
            float speed = world.Random.Range(1.2f, 3.8f);
            spark._velocity = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * speed;
            spark._life = world.Random.Range(0.35f, 0.7f);
            spark._sprite = sprite;
        }
    }

    protected override void OnUpdate()
    {
        float dt = World.Time.DeltaTime;
        _age += dt;
        // Leaving here keeps k above 0 below, and a lifetime of zero never reaches the division.
        if (_age >= _life)
        {
            World.Destroy(GameObject);
            return;
        }
        float k = 1f - _age / _life;
        Transform.Position += _velocity * dt;
        // Raising to dt makes the slowing independent of frame rate: 6% of the speed is left after
        // one second, about 24% after half.
        _velocity *= MathF.Pow(0.06f, dt);
        // Shrinks from full size to 0.4, so at half life the scale is 0.7.
        Transform.LocalScale = new Vector3(0.4f + 0.6f * k, 0.4f + 0.6f * k, 1f);
        _sprite.Color = _sprite.Color.WithAlpha(k);
    }
}
