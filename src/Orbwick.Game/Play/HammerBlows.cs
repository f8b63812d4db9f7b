namespace Orbwick.Play;

/// <summary>
/// The hammer's strikes waiting for their blow (<see cref="MonoUtils.StrikeDelay"/> after the swing starts), each
/// kept for reuse once it has landed, so that a hammer allocates no callback.
/// </summary>
public sealed class HammerBlows
{
    private readonly Stack<Blow> _idle;

    // A few are made with the blows: a booster and an item may strike at once.
    private const int BlowsMade = 4;

    /// <summary>Makes the blows with a few strikes ready.</summary>
    public HammerBlows()
    {
        _idle = new Stack<Blow>(BlowsMade * 2);
        for (int i = 0; i < BlowsMade; i++) _idle.Push(new Blow(this));
    }

    /// <summary>Places <paramref name="host"/>'s strike at <paramref name="at"/> after the swing, on its routines.</summary>
    public void Schedule(MonoUtils host, Vector3 at)
    {
        var b = _idle.Count > 0 ? _idle.Pop() : new Blow(this);
        b.host = host;
        b.at = at;
        Timer.Schedule(host, MonoUtils.StrikeDelay, b.Run);
    }

    private sealed class Blow
    {
        public readonly Timer.Task Run;
        private readonly HammerBlows _owner;
        public MonoUtils? host;
        public Vector3 at;

        public Blow(HammerBlows owner)
        {
            _owner = owner;
            Run = Land;
        }

        private void Land()
        {
            var h = host;
            host = null;
            _owner._idle.Push(this);
            if (h?.cubehammer != null) h.World.Destroy(h.World.Instantiate(h.cubehammer, at, Quaternion.Identity), MonoUtils.StrikeLife);
        }
    }
}
