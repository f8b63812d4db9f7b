namespace Orbwick.Play;

public partial class MonoUtils
{
    /// <summary>
    /// Level thresholds of the launcher look: beyond the k-th (counted from 1) the launcher takes look k + 1.
    /// Seven thresholds give the eight looks the launcher has animations for.
    /// </summary>
    public int[] levelCannon = { 20, 40, 60, 80, 100, 120, 140 };
}
