namespace Orbwick.Demo;

/// <summary>
/// The demonstration's launcher: turns toward the pointer, shows a dotted aim line, and fires its loaded
/// ball on a click. The next ball gets a random colour. With <see cref="AutoFire"/> it aims at the chain
/// and fires by itself, so an unattended run (--autoplay) shows the shots and their bursts.
/// </summary>
internal sealed class DemoLauncher : Component
{
    private const int AimDots = 9;
    private SpriteRenderer _loaded = null!;
    private readonly SceneObject[] _dots = new SceneObject[AimDots];
    private DemoChain? _chain;
    private float _recoil;
    private float _autoWait = 0.5f;
    private Vector3 _autoTarget;
    private bool _hasAutoTarget;

    /// <summary>Aims at the chain and fires on its own, about every <see cref="AutoInterval"/> seconds.</summary>
    public bool AutoFire { get; set; }

    /// <summary>Seconds between two shots fired by <see cref="AutoFire"/>.</summary>
    public const float AutoInterval = 0.55f;

    /// <summary>Where the shots' hits burst.</summary>
    public DemoSparks? Sparks { get; set; }

    public DemoChain? Target
    {
        get => _chain;
        set => _chain = value;
    }

    protected override void OnCreated()
    {
        var loaded = World.Create("Loaded", Transform);
        loaded.Transform.LocalPosition = new Vector3(0, 0, -0.1f);
        _loaded = loaded.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = "ball";
            s.Size = new Vector2(DemoChain.BallSize);
            s.Order = 21;
        });
        _loaded.Frame = World.Random.Range(0, 6);
        for (int i = 0; i < AimDots; i++)
        {
            _dots[i] = World.Create("AimDot");
            _dots[i].AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = "trace";
                s.Size = new Vector2(0.16f);
                s.Order = 19;
            });
        }
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        var origin = Transform.Position;
        bool auto = AutoFire && AutoAim();
        var aim = (auto ? _autoTarget : World.Camera.ScreenToWorld(input.PointerPosition)) - origin;
        aim.Z = 0;
        if (aim.LengthSquared() < 0.04f) aim = Vector3.UnitY;
        var dir = Vector3.Normalize(aim);
        Transform.Rotation = Rotations.AboutZ(MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI - 90f);

        // The aim line: dots that drift outward, brighter near the launcher.
        float phase = (float)(World.Time.Time * 1.6 % 1.0);
        for (int i = 0; i < AimDots; i++)
        {
            float d = 0.95f + (i + phase) * 0.42f;
            _dots[i].Transform.Position = origin + dir * d;
            var sr = _dots[i].GetComponent<SpriteRenderer>()!;
            sr.Color = new Rgba(255, 255, 255).WithAlpha((1f - (i + phase) / AimDots) * (input.PointerInside || auto ? 0.9f : 0f));
        }

        _recoil = MathF.Max(0f, _recoil - World.Time.DeltaTime * 4f);
        float s = 1f + 0.12f * _recoil;
        Transform.LocalScale = new Vector3(s, 2f - s, 1f);

        bool fire = input.PointerPressed && !World.Pointer.OverUi;
        if (auto && _autoWait <= 0f)
        {
            fire = true;
            _autoWait = AutoInterval;
            _hasAutoTarget = false; // the next shot picks a new ball
        }
        if (fire) Fire(origin, dir);
        if (input.SecondaryPressed || input.KeyPressed(Key.Space)) _loaded.Frame = (_loaded.Frame + 1) % 6;
    }

    /// <summary>Counts down to the next automatic shot and keeps a ball of the chain to aim at; false when there is none.</summary>
    private bool AutoAim()
    {
        _autoWait -= World.Time.DeltaTime;
        if (_chain == null) return false;
        if (!_hasAutoTarget) _hasAutoTarget = _chain.TryPickTarget(World.Random, out _autoTarget);
        return _hasAutoTarget;
    }

    private void Fire(Vector3 origin, Vector3 dir)
    {
        var shot = World.Create("Shot");
        shot.Transform.Position = origin + dir * 0.6f;
        shot.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = "ball";
            s.Size = new Vector2(DemoChain.BallSize);
            s.Order = 22;
        }).Frame = _loaded.Frame;
        shot.AddComponent<DemoShot>().Launch(dir, _chain, Sparks);
        _loaded.Frame = World.Random.Range(0, 6);
        _recoil = 1f;
        Sound.instance?.Play(Sound.Others.Shoot, Sound.RuleVolume);
    }
}
