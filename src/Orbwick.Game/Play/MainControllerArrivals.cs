namespace Orbwick.Play;

public partial class MainController
{
    // What a pop-up delivers when its stream arrives: points to the score or charge to the ultimate gauge.
    // Each is kept for reuse once delivered, since a closure per pop-up would allocate on every combo; one
    // whose host died before it arrived is dropped.
    private sealed class Arrival
    {
        public readonly Timer.Task Run;
        public MainController owner = null!;
        public int amount;
        public bool ultimate;

        public Arrival() => Run = Deliver;

        private void Deliver()
        {
            try
            {
                if (ultimate) owner.ChargeUltimate(amount);
                else ScoreNumber.instance?.AddScore(amount);
            }
            finally { owner._idleArrivals.Push(this); }
        }
    }

    private readonly Stack<Arrival> _idleArrivals = new();

    private Timer.Task ArrivalOf(int amount, bool ultimate)
    {
        var a = _idleArrivals.Count > 0 ? _idleArrivals.Pop() : new Arrival();
        a.owner = this;
        a.amount = amount;
        a.ultimate = ultimate;
        return a.Run;
    }
}
