namespace Orbwick.Play;

public partial class BallShooter
{
    private int _animationSkin = -1;
    private string _shotAnimation = "", _idleAnimation = "";

    /// <summary>
    /// Every frame: the swap keys (right button, Tab), then a shot toward the pointer while the primary
    /// pointer is held on the play field, no dialog shows, the level is being played and no bomb rain falls.
    /// Holding keeps trying, so the launcher fires again as soon as a shot is allowed.
    /// </summary>
    protected override void OnUpdate()
    {
        var input = World.Input;
        if ((input.SecondaryPressed || input.KeyPressed(Key.Tab)) && IsPlaying())
        {
            ExchangeBalls();
            CloseSwitchBallsTip();
        }

        if (!input.PointerHeld || isCannonPointerDown) return;
        if (IsPointerOverUi() || !IsPlaying()) return;
        var res = MonoUtils.instance;
        if (res != null && res.numDroppingBomb != 0) return;
        var touch = World.Camera.ScreenToWorld(input.PointerPosition);
        touch.Z = 0;
        Shoot(touch);
    }

    /// <summary>True while the level is being played and no dialog covers it.</summary>
    internal static bool IsPlaying()
    {
        if (isDialogShowing?.Invoke() == true) return false;
        var main = MainController.instance;
        return main == null || main.status == MainController.Status.Playing;
    }

    private bool IsPointerOverUi() => World.Pointer.OverUi || CUtils.IsPointerOverUIObject();

    /// <summary>
    /// Fires the slot-0 ball toward <paramref name="touchPoint"/> when one is loaded, the chains are at rest
    /// (the motion state is exactly Normal) and firing is allowed; otherwise nothing changes.
    /// </summary>
    public void Shoot(Vector3 touchPoint)
    {
        var ball = slots[0].sphere;
        if (ball == null || ball.IsDestroyed || !GameState.IsNormal() || !canShoot) return;

        Vector3 direction;
        var body = Body;
        if (type == Type.Up || type == Type.Down)
        {
            PlayShotAnimation();
            var p = body.Position;
            p.X = ClampToField(touchPoint.X);
            body.Position = p;
            direction = new Vector3(0, tocBan, 0);
        }
        else
        {
            var d = touchPoint - body.Position;
            float length = d.Length();
            // A point on the launcher's centre gives no direction; a shot without one would hang in the air
            // with its flight never ending.
            if (length <= 0.00001f) return;
            currentDirection = d / length;
            direction = currentDirection;
            body.Rotation = Rotations.FromTo(Vector3.UnitY, currentDirection);
            PlayShotAnimation();
        }

        flyingBall = ball;
        World.Tweens.StopAll(ball.GameObject); // a ball fired mid-swap flies from where it is
        ball.flyingDirection = direction;
        ball.Fly();
        ball.Transform.LocalScale = Vector3.One;
        slots[0].sphere = null;
        ReplaceBall();
        MainController.instance?.OnCannonShoot();
        Sound.instance?.Play(Sound.Others.Shoot, Sound.RuleVolume);
    }

    /// <summary>
    /// Where a vertical launcher may stand: under the touch point, but never beyond the play field (a wide
    /// window shows more than the field, and a shot from outside it would never leave the play area).
    /// </summary>
    internal static float ClampToField(float x) => Math.Clamp(x, -LevelLoader.FieldHalfWidth, LevelLoader.FieldHalfWidth);

    /// <summary>The firing animation of the current look on track 1, then its idle animation looping.</summary>
    private void PlayShotAnimation()
    {
        var anim = skeletonAnimation;
        if (anim == null) return;
        if (_animationSkin != GetCanonData.i)
        {
            _animationSkin = GetCanonData.i;
            _shotAnimation = ShotAnimationName(_animationSkin);
            _idleAnimation = IdleAnimationName(_animationSkin);
        }
        anim.SetAnimation(1, _shotAnimation, false);
        anim.AddAnimation(1, _idleAnimation, true, 0);
    }

    /// <summary>The firing animation of a launcher look.</summary>
    public static string ShotAnimationName(int skin) => CannonAnimations.Shot(skin);

    /// <summary>The idle animation of a launcher look.</summary>
    public static string IdleAnimationName(int skin) => CannonAnimations.Idle(skin);
}
