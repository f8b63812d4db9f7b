namespace Orbwick.Demo;

/// <summary>
/// A scene that shows the host at work: a chain rolling along a spiral groove into the hole, a launcher
/// that follows the pointer and fires on a click (or by itself with --autoplay), hits that burst into
/// sparks, a hopping ball driven by a routine, and a shelf with
/// every special ball look.
/// </summary>
internal static class DemoScene
{
    private static readonly int[] Shelf = { 6, 7, 8, 11, 12, 13, 14, 15, 16, 17, 21 };

    public static void Build(World world, GameOptions options)
    {
        var centre = new Vector3(0, 1.0f, 0);
        var path = DemoPath.Spiral(centre, outer: 3.0f, inner: 0.95f, turns: 1.6f, stretchY: 1.2f, samples: 260);

        var track = world.Create("Track");
        track.AddComponent<LineRenderer>(l =>
        {
            l.Points = path.Points;
            l.Width = 0.66f;
            l.Color = Rgba.Hex(0x8E6FC4);
            l.Order = 0;
        });

        var end = path.At(path.Length, out _);
        var hole = world.Create("Hole");
        hole.Transform.Position = end + new Vector3(0, 0, 0.1f);
        hole.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = "hole";
            s.Size = new Vector2(1.15f);
            s.Order = 5;
        });
        hole.AddComponent<DemoSpinner>(s => s.DegreesPerSecond = -50f);

        var chainObject = world.Create("Chain");
        var chain = chainObject.AddComponent<DemoChain>();
        chain.Setup(path, 34);

        var launcher = world.Create("Launcher");
        launcher.Transform.Position = new Vector3(0, -4.75f, 0);
        launcher.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = "launcher";
            s.Size = new Vector2(1.5f);
            s.Order = 20;
        });
        var sparks = DemoSparks.Build(world);
        launcher.AddComponent<DemoLauncher>(l =>
        {
            l.Target = chain;
            l.Sparks = sparks;
            l.AutoFire = options.Autoplay;
        });
        DemoHud.Build(world, chain);

        var hopper = world.Create("Hopper");
        hopper.Transform.Position = new Vector3(2.55f, -5.2f, 0);
        hopper.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = "ball";
            s.Frame = 15;
            s.Size = new Vector2(0.6f);
            s.Order = 20;
        });
        hopper.AddComponent<DemoBouncer>();
        var hopperShadow = world.Create("HopperShadow");
        hopperShadow.Transform.Position = new Vector3(2.55f, -5.5f, 0.1f);
        hopperShadow.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = "shadow";
            s.Size = new Vector2(0.7f, 0.22f);
            s.Order = 19;
        });

        // The shelf of special looks along the top.
        float spacing = 0.6f, left = -(Shelf.Length - 1) * spacing / 2f;
        for (int i = 0; i < Shelf.Length; i++)
        {
            var ball = world.Create("Shelf");
            ball.Transform.Position = new Vector3(left + i * spacing, 5.2f, 0);
            ball.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = "ball";
                s.Size = new Vector2(DemoChain.BallSize);
                s.Order = 10;
            }).Frame = Shelf[i];
            ball.AddComponent<DemoSpinner>(s =>
            {
                s.DegreesPerSecond = 0;
                s.BobHeight = 0.06f;
                s.BobPhase = i * 0.6f;
            });
        }
    }
}
