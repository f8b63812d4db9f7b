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
    }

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
        card.AnchoredPosition = new Vector2(x, y);
    }

    private bool TryGetSpot(out Vector3 spot)
    {
        spot = default;
        if (target == Target.Launcher)
        {
            var shooter = BallShooter.instance;
            if (shooter == null) return false;
            spot = shooter.Transform.Position;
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
