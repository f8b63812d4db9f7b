namespace Orbwick.Play;

/// <summary>
/// Builds the launcher of a game scene: the body (picture, shadow, animation, the two slot markers, the
/// touch area and the launcher itself), the play-area bound that removes stray shots, and the aiming guide.
/// </summary>
public static class LauncherBuilder
{
    /// <summary>Where the ball to fire sits, in the body's frame: in the mouth, toward the aim.</summary>
    public static readonly Vector3 MuzzleSlot = new(0, 0.42f, -0.02f);

    /// <summary>Where the next ball sits, in the body's frame: on the body's back.</summary>
    public static readonly Vector3 NextSlot = new(0, -0.3f, -0.02f);

    /// <summary>Radius of the launcher's touch area.</summary>
    public const float TouchRadius = 0.62f;

    /// <summary>Size of the launcher picture in world units.</summary>
    public const float PictureSize = 1.6f;

    /// <summary>Margin of the play-area bound beyond the field on every side.</summary>
    public const float BoundMargin = 0.5f;

    /// <summary>Seconds of the firing animation.</summary>
    public const float ShotAnimationTime = 0.3f;

    /// <summary>Seconds of one idle cycle.</summary>
    public const float IdleAnimationTime = 1.6f;

    // Launcher looks given animation lengths; a look beyond them plays with the engine's default length.
    private const int Looks = CannonAnimations.KeptLooks;

    /// <summary>Creates the launcher with its body at <paramref name="position"/> and returns it.</summary>
    public static BallShooter Create(World world, Vector3 position)
    {
        var body = world.Create("Cannon");
        body.Tag = "Cannon";
        body.Transform.Position = position;
        var tracks = body.AddComponent<AnimationTracks>(a =>
        {
            for (int i = 0; i < Looks; i++)
            {
                a.SetDuration(BallShooter.ShotAnimationName(i), ShotAnimationTime);
                a.SetDuration(BallShooter.IdleAnimationName(i), IdleAnimationTime);
            }
            CannonAnimations.SetDurations(a, Looks);
            a.SetAnimation(1, BallShooter.IdleAnimationName(GetCanonData.i), true);
        });

        var shadow = world.Create("Shadow", body.Transform);
        shadow.AddComponent<DontRotate>();
        shadow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "launcher_shadow";
            r.Size = new Vector2(PictureSize, PictureSize);
            r.Order = ChainTemplates.ShadowOrder;
        });

        var picture = world.Create("Picture", body.Transform);
        picture.Transform.LocalPosition = new Vector3(0, 0, 0.02f); // behind the loaded balls
        var pictureRenderer = picture.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "launcher";
            r.Frame = LauncherLookPicture.FrameOf(GetCanonData.i);
            r.Size = new Vector2(PictureSize, PictureSize);
            r.Order = ChainTemplates.BallOrder;
        });
        picture.AddComponent<LauncherLookPicture>(l => l.picture = pictureRenderer);
        body.AddComponent<LauncherRecoil>(r =>
        {
            r.tracks = tracks;
            r.picture = picture.Transform;
        });

        var muzzle = world.Create("Slot0", body.Transform);
        muzzle.Transform.LocalPosition = MuzzleSlot;
        var next = world.Create("Slot1", body.Transform);
        next.Transform.LocalPosition = NextSlot;

        // Nearer than the balls, so a press on the launcher is taken by its touch area.
        var touch = world.Create("TouchArea", body.Transform);
        touch.Tag = "Cannon";
        touch.Transform.LocalPosition = new Vector3(0, 0, -0.1f);
        touch.AddComponent<CircleCollider>(c => c.Radius = TouchRadius);
        var uiEvent = touch.AddComponent<UIEvent>();

        var shooterObject = world.Create("BallShooter", body.Transform);
        var shooter = shooterObject.AddComponent<BallShooter>(s =>
        {
            s.slots[0].transform = muzzle.Transform;
            s.slots[1].transform = next.Transform;
            s.skeletonAnimation = tracks;
            s.uiEvent = uiEvent;
        });
        body.AddComponent<LauncherHover>();
        body.AddComponent<KeyboardAim>();
        body.AddComponent<LoadedBallLook>();

        var area = CreateBound(world);
        var guide = world.Create("AimLine");
        var dots = guide.AddComponent<DotLineRenderer>(l =>
        {
            l.Order = ChainTemplates.ShadowOrder;
            l.Color = new Rgba(255, 255, 255, 140);
            l.Spacing = 0.26f;
            l.DotSize = 0.1f;
            l.EndFade = 0.35f;
            l.Visible = false;
        });
        guide.AddComponent<AimLine>(g =>
        {
            g.line = dots;
            g.area = area;
        });
        body.AddComponent<MoveCannon>(m => (m.a, m.c, m.skeletonAnimation) = (shadow, guide, tracks));
        CannonHitLook.Attach(body);
        return shooter;
    }

    /// <summary>The play-area bound: a trigger box over the field, a little larger, behind everything.</summary>
    public static BoxCollider CreateBound(World world)
    {
        var bound = world.Create("Bound");
        // Farthest back, so a press is never taken by the bound instead of the launcher or a ball.
        bound.Transform.Position = new Vector3(0, 0, 1f);
        var box = bound.AddComponent<BoxCollider>(b => b.Size = new Vector2(
            2 * (LevelLoader.FieldHalfWidth + BoundMargin), 2 * (LevelLoader.FieldHalfHeight + BoundMargin)));
        bound.AddComponent<Bound>();
        return box;
    }
}
