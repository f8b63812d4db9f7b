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

    /// <summary>
    /// Makes <paramref name="arrivals"/> pop-up arrivals ready and the "+N" lines of the amounts a level earns
    /// (the combo steps, the path's end, the ultimate's charge), so that the pop-ups in play allocate nothing.
    /// </summary>
    public void ReservePopUps(int arrivals)
    {
        _idleArrivals.EnsureCapacity(arrivals);
        while (_idleArrivals.Count < arrivals) _idleArrivals.Push(new Arrival());
        foreach (int bonus in ScoreTable.PopUpAmounts) AmountLine(bonus);
    }

    private Timer.Task ArrivalOf(int amount, bool ultimate)
    {
        var a = _idleArrivals.Count > 0 ? _idleArrivals.Pop() : new Arrival();
        a.owner = this;
        a.amount = amount;
        a.ultimate = ultimate;
        return a.Run;
    }
}
