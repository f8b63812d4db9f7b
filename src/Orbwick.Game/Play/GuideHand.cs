namespace Orbwick.Play;

/// <summary>
/// Keeps a tip's pointing hand (its fingertip at the top centre of its rectangle) on a spot of the play
/// field, bobbing toward it, and its card of text beside the spot, away from the screen's nearer edge.
/// </summary>
public class GuideHand : Component
{
    /// <summary>What the hand points at.</summary>
    public enum Target
    {
        /// <summary>The launcher.</summary>
        Launcher,
        /// <summary>The chain ball nearest the hole whose type is <see cref="ballType"/>; the hand hides while there is none.</summary>
        Ball,
        /// <summary>The open play field between the launcher and the track (<see cref="FieldSpotAboveLauncher"/> above the launcher).</summary>
        Field,
    }

    /// <summary>Where the hand points with <see cref="Target.Field"/>: this far above the launcher, toward the track.</summary>
    public const float FieldSpotAboveLauncher = 3.2f;

    /// <summary>Canvas units kept clear around each hole when the card is placed.</summary>
    public const float HoleClearance = 70f;

    /// <summary>Canvas units kept clear around the launcher when the card is placed.</summary>
    public const float LauncherClearance = 90f;

    /// <summary>What the hand points at.</summary>
    public Target target;

    /// <summary>The ball type pointed at with <see cref="Target.Ball"/>.</summary>
    public Sphere.Type ballType = Sphere.Type.Hidden;

    /// <summary>The hand's rectangle (anchored at the canvas's top-left corner).</summary>
    public UiRect? hand;

    /// <summary>The card's rectangle (anchored at the canvas's top-left corner).</summary>
    public UiRect? card;

    /// <summary>World units below the spot where the fingertip rests.</summary>
    public float below = 0.5f;

    /// <summary>Canvas units between the spot and the card's centre.</summary>
    public float cardDistance = 250f;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (hand == null) return;
        bool found = TryGetSpot(out var spot);
        hand.GameObject.SetActive(found);
        if (!found) return;
        var cam = World.Camera;
        var tip = cam.WorldToScreen(spot - new Vector3(0, below, 0)) / cam.Scale;
        float screenHeight = cam.ScreenSize.Y / cam.Scale;
        // Too near the bottom edge for the whole hand: point from the lower right instead.
        if (tip.Y + hand.SizeDelta.Y + 16f > screenHeight)
            tip = cam.WorldToScreen(spot + new Vector3(0.45f, -0.3f, 0)) / cam.Scale;
        float bob = 12f * (0.5f + 0.5f * MathF.Sin(World.Time.TimeF * 6f));
        hand.AnchoredPosition = tip + new Vector2(0, bob);
        if (card == null) return;
        float height = cam.ScreenSize.Y / cam.Scale;
        float width = cam.ScreenSize.X / cam.Scale;
        float y = tip.Y > height * 0.5f ? tip.Y - cardDistance - 40f : tip.Y + cardDistance;
        float halfCard = card.SizeDelta.X / 2f + 10f;
        float x = Math.Clamp(tip.X, halfCard, MathF.Max(halfCard, width - halfCard));
        card.AnchoredPosition = ClearOfSight(World, new Vector2(x, y), card.SizeDelta, height);
    }

    /// <summary>
    /// The card's place, moved up or down in steps of its own height when it would cover a hole or the
    /// launcher (the player must see where the chain goes and what is loaded), within the canvas; the first
    /// place tried when none is clear.
    /// </summary>
    public static Vector2 ClearOfSight(World world, Vector2 at, Vector2 size, float canvasHeight)
    {
        if (!CoversSight(world, at, size)) return at;
        float step = size.Y + 20f;
        for (int k = 1; k <= 4; k++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var moved = at + new Vector2(0, sign * k * step);
                if (moved.Y - size.Y / 2f < 0 || moved.Y + size.Y / 2f > canvasHeight) continue;
                if (!CoversSight(world, moved, size)) return moved;
            }
        }
        return at;
    }

    private static bool CoversSight(World world, Vector2 centre, Vector2 size)
    {
        if (world.Services.Get<BallShooter>() is { } shooter && Covers(world, centre, size, shooter.Transform.Position, LauncherClearance)) return true;
        var paths = world.Services.Get<Paths>();
        if (paths == null) return false;
        for (int i = 0; i < paths.nodeLists.Count; i++)
        {
            var nodes = paths.nodeLists[i];
            if (nodes.Count > 0 && Covers(world, centre, size, nodes[nodes.Count - 1], HoleClearance)) return true;
        }
        return false;
    }

    private static bool Covers(World world, Vector2 centre, Vector2 size, Vector3 point, float clearance)
    {
        var cam = world.Camera;
        var at = cam.WorldToScreen(point) / cam.Scale;
        return MathF.Abs(at.X - centre.X) < size.X / 2f + clearance && MathF.Abs(at.Y - centre.Y) < size.Y / 2f + clearance;
    }

    private bool TryGetSpot(out Vector3 spot)
    {
        spot = default;
        if (target is Target.Launcher or Target.Field)
        {
            var shooter = BallShooter.instance;
            if (shooter == null) return false;
            spot = shooter.Transform.Position;
            if (target == Target.Field) spot = new Vector3(spot.X, spot.Y + FieldSpotAboveLauncher, spot.Z);
            return true;
        }
        var main = MainController.instance;
        if (main == null) return false;
        var controllers = main.sphereControllers;
        for (int c = 0; c < controllers.Length; c++)
        {
            var list = controllers[c]?.spheres;
            if (list == null) continue;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].type != ballType) continue;
                spot = list[i].Transform.Position;
                return true;
            }
        }
        return false;
    }
}
