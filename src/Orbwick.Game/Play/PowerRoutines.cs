namespace Orbwick.Play;

public partial class MonoUtils
{
    private readonly PowerRoutines<HammerRun> _hammers = new();
    private readonly PowerRoutines<RainRun> _rains = new();

    // The hammer's and the rain's routines, each kept for reuse once it has ended, so that spending a power
    // allocates no iterator. A routine stopped before its end (its host gone) is simply dropped.
    private sealed class PowerRoutines<T> where T : PowerRun, new()
    {
        private readonly Stack<T> _idle = MadeRuns();

        // Two of each are made with the utilities: a booster and an item may start one at once.
        private const int RunsMade = 2;

        private static Stack<T> MadeRuns()
        {
            var idle = new Stack<T>(RunsMade * 2);
            for (int i = 0; i < RunsMade; i++) idle.Push(new T());
            return idle;
        }

        public IEnumerator<Wait> Take(MonoUtils owner)
        {
            var run = _idle.Count > 0 ? _idle.Pop() : new T();
            run.Begin(owner, this);
            return run;
        }

        public void Give(T run) => _idle.Push(run);
    }

    // A routine written as the state of its steps, so that it can run again.
    private abstract class PowerRun : IEnumerator<Wait>
    {
        protected MonoUtils owner = null!;
        protected int step;

        public Wait Current { get; protected set; }
        object System.Collections.IEnumerator.Current => Current;

        public abstract void Begin(MonoUtils utils, object routines);

        public abstract bool MoveNext();

        public void Reset() => throw new NotSupportedException();

        public void Dispose() { }
    }

    // One hammer strike: the swing, then the routine stays a tick.
    private sealed class HammerRun : PowerRun
    {
        private PowerRoutines<HammerRun> _routines = null!;

        public override void Begin(MonoUtils utils, object routines)
        {
            owner = utils;
            _routines = (PowerRoutines<HammerRun>)routines;
            step = 0;
        }

        public override bool MoveNext()
        {
            if (step == 2) return false;
            if (step == 0 && owner.SwingHammer())
            {
                step = 1;
                Current = Tick;
                return true;
            }
            step = 2;
            _routines.Give(this);
            return false;
        }
    }

    // The rain of bombs (see RainBomb).
    private sealed class RainRun : PowerRun
    {
        private PowerRoutines<RainRun> _routines = null!;
        private float _last;
        private int _dropped;
        private GameRandom _random = null!;

        public override void Begin(MonoUtils utils, object routines)
        {
            owner = utils;
            _routines = (PowerRoutines<RainRun>)routines;
            step = 0;
        }

        public override bool MoveNext()
        {
            var m = owner;
            switch (step)
            {
                case 0:
                    m.numDroppingBomb++;
                    _last = 0;
                    _dropped = 0;
                    _random = ItemRandom.Of(m.World);
                    break;
                case 2:
                    m.numDroppingBomb--;
                    step = 3;
                    _routines.Give(this);
                    return false;
                case 3:
                    return false;
            }
            while (true)
            {
                if (GetTotalBalls() == 0) break;
                if (!GameState.IsNormal() || m.World.Time.TimeF - _last < RainGap)
                {
                    step = 1;
                    Current = Tick;
                    return true;
                }
                m.DropRainBomb(_random);
                _last = m.World.Time.TimeF;
                _dropped++;
                if (_dropped == RainBombs) break;
                step = 1;
                Current = Tick;
                return true;
            }
            step = 2;
            Current = Gap;
            return true;
        }
    }
}
