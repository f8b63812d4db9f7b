using System.Globalization;

namespace Orbwick.Play;

/// <summary>
/// The game controller's scoring hub: shots and the explosions that follow one shot (the combo steps with
/// their compliment, sound, rewards and pop-ups), the bonus pop-ups that fly to the score or to the
/// ultimate gauge, and the bonus item (the random drop is in MainControllerItems).
/// </summary>
public partial class MainController
{
    /// <summary>Seconds a dropped bonus item stays before it is removed.</summary>
    public const float BonusItemLife = 8f;

    /// <summary>How far from the origin a bonus item may be dropped, on each axis.</summary>
    public const float BonusItemRange = 2.5f;

    /// <summary>A bonus item drawn nearer than this to the launcher on an axis is pushed away on that axis.</summary>
    public const float BonusItemClearance = 1f;

    /// <summary>How far a bonus item drawn too near the launcher is pushed away.</summary>
    public const float BonusItemPush = 2f;

    /// <summary>Item templates a bonus item is drawn from: the first five (the sixth is a random drop's only).</summary>
    public const int BonusItemKinds = 5;

    /// <summary>How far left of its target a pop-up's stream ends, so its coins land beside the label rather than on it.</summary>
    public const float StreamEndShift = 0.3f;

    /// <summary>How far right of the gauge's marker an ultimate pop-up flies.</summary>
    public const float GaugeTargetShift = 0.2f;

    /// <summary>Flight speed of a bonus, in world units per second: the bonus counts when its stream arrives.</summary>
    public const float BonusFlightSpeed = 7f;

    /// <summary>The score progress bar.</summary>
    public CProgress? progress;

    /// <summary>The compliment display.</summary>
    public Compliment? compliment;

    /// <summary>Game time of the last shot.</summary>
    public float lastShootTime = -1;

    /// <summary>Game time of the last explosion.</summary>
    public float lastSuccessShootTime = -2;

    /// <summary>Also the game time of the last explosion.</summary>
    public float conut;

    /// <summary>Explosions since the count last restarted (the explosions after one shot).</summary>
    public int numContinuousExplode;

    /// <summary>Balls fired in this level.</summary>
    public int numShots;

    /// <summary>Runs exploded in this level.</summary>
    public int numExplosions;

    /// <summary>The most explosions that followed one shot.</summary>
    public int longestCombo;

    /// <summary>Where diagnostic lines go (the dropped item's position).</summary>
    public static TextWriter log
    {
        get => CurrentWorld.State<Shared>().log;
        set => CurrentWorld.State<Shared>().log = value;
    }

    /// <summary>The launcher fired: a shot keeps the count only in the frame of the last explosion.</summary>
    public void OnCannonShoot()
    {
        numShots++;
        if (lastSuccessShootTime < lastShootTime || lastShootTime != conut) numContinuousExplode = 0;
        lastShootTime = World.Time.TimeF;
    }

    /// <summary>
    /// An explosion of <paramref name="explodedBalls"/>: the next combo step. In order: the compliment (skipped
    /// while one shows), the sound, the step's reward (a fire ball, a bonus item), then the score and ultimate
    /// pop-ups from the middle ball of the run.
    /// </summary>
    public void GiveCompliment(List<Sphere> explodedBalls)
    {
        float now = World.Time.TimeF;
        lastSuccessShootTime = now;
        conut = now;
        int k = numContinuousExplode;
        numContinuousExplode = k + 1;
        numExplosions++;
        if (numContinuousExplode > longestCombo) longestCombo = numContinuousExplode;

        if (ComboSteps.ComplimentFor(k) is Compliment.Type type) compliment?.DoTask(type);
        Sound.instance?.Play(ComboSteps.SoundFor(k), ComboSteps.Volume);
        if (k == ComboSteps.FireStep) BallShooter.instance?.CreateFire();
        else if (k == ComboSteps.ItemStep) DropBonusItem();
        if (explodedBalls.Count == 0) return;
        var m = explodedBalls[explodedBalls.Count / 2].Transform.Position;
        ShockRings.instance?.Explosion(m, k, explodedBalls.Count);
        if (k < 1) return;
        GiveCompliment(m, ScoreTable.Combo(k));
        GivePluse(m, ScoreTable.UltimateCharge);
    }

    /// <summary>
    /// A score pop-up: the amount shows at <paramref name="beginPosition"/>, a stream flies from there to the
    /// score, and the bonus is added when it arrives.
    /// </summary>
    public void GiveCompliment(Vector3 beginPosition, int bonusScore)
    {
        var target = MonoUtils.instance?.scoreMoveTarget;
        if (target == null)
        {
            // Nowhere to fly to (a scene without a score label): the bonus counts at once.
            ScoreNumber.instance?.AddScore(bonusScore);
            ShowAmount(beginPosition, bonusScore);
            return;
        }
        var t = target.Position;
        PopUp(beginPosition, t, t - new Vector3(StreamEndShift, 0, 0), bonusScore, beginPosition, ArrivalOf(bonusScore, ultimate: false));
        // A win is not announced while these points are still on their way to the score.
        SetCompleteTime(World.Time.TimeF + FlightTime(beginPosition, t) + ArrivalMargin);
    }

    /// <summary>Seconds a bonus flies from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float FlightTime(Vector3 from, Vector3 to) => Vector3.Distance(from, to) / BonusFlightSpeed;

    /// <summary>Seconds the win waits after the last bonus has arrived, so the score label has counted up.</summary>
    public const float ArrivalMargin = ScoreNumber.RollTime;

    /// <summary>An ultimate pop-up: as the score pop-up, flying to the ultimate gauge and charging it on arrival.</summary>
    public void GivePluse(Vector3 beginPosition, int bonusScore)
    {
        var target = MonoUtils.instance?.ultima;
        if (target == null)
        {
            ChargeUltimate(bonusScore);
            return;
        }
        var t = target.Position + new Vector3(GaugeTargetShift, 0, 0);
        // The amount starts where the score pop-up's does; the amounts themselves keep clear of each other.
        PopUp(beginPosition, t, t - new Vector3(StreamEndShift, 0, 0), bonusScore, beginPosition, ArrivalOf(bonusScore, ultimate: true));
    }

    /// <summary>Raised with the amount of each ultimate pop-up as it arrives: the launcher's ultimate gauge adds it to its charge.</summary>
    public event Action<int>? ultimateCharged;

    /// <summary>Delivers <paramref name="value"/> to the ultimate gauge (see <see cref="ultimateCharged"/>).</summary>
    public void ChargeUltimate(int value) => ultimateCharged?.Invoke(value);

    /// <summary>Sets the explosion count back to 0.</summary>
    public void BreakContinuousExplode() => numContinuousExplode = 0;

    /// <summary>
    /// Where a combo's bonus item drops: a random point of ±<see cref="BonusItemRange"/> on each axis, pushed
    /// <see cref="BonusItemPush"/> further out on an axis where it would lie within <see cref="BonusItemClearance"/>
    /// of the launcher at <paramref name="cannon"/>.
    /// </summary>
    public static Vector2 BonusItemPosition(GameRandom random, Vector3 cannon)
    {
        float x = random.Range(-BonusItemRange, BonusItemRange);
        float y = random.Range(-BonusItemRange, BonusItemRange);
        if (cannon.X - BonusItemClearance <= x && x < cannon.X + BonusItemClearance) x += x >= 0 ? BonusItemPush : -BonusItemPush;
        if (cannon.Y - BonusItemClearance <= y && y < cannon.Y + BonusItemClearance) y += y >= 0 ? BonusItemPush : -BonusItemPush;
        return new Vector2(x, y);
    }

    /// <summary>The fourth explosion's reward: a bonus item away from the launcher, removed after <see cref="BonusItemLife"/> s.</summary>
    private void DropBonusItem()
    {
        var cannon = attacks?.cannonPosition ?? Vector3.Zero;
        var p = BonusItemPosition(World.Random, cannon);
        LogLine.WritePoint(log, p.X, p.Y);
        var item = CreateBonusItem(new Vector3(p.X, p.Y, 0));
        Sound.instance?.Play(Sound.Others.booter, ComboSteps.Volume);
        if (item != null) World.Destroy(item, BonusItemLife); // a copy taken back from its pool meanwhile is left alone
    }

    /// <summary>
    /// A copy of one of the first <see cref="BonusItemKinds"/> item templates at <paramref name="position"/>, or null while the
    /// scene has no item templates.
    /// </summary>
    public SceneObject? CreateBonusItem(Vector3 position)
    {
        var items = MonoUtils.instance?.items;
        if (items == null || items.Length == 0) return null;
        int j = ItemRandom.Of(World).Range(0, Math.Min(BonusItemKinds, items.Length));
        var copy = World.Instantiate(items[j], position, Quaternion.Identity);
        // Its own clock fades it out in the last second before the controller removes it.
        var item = copy.GetComponent<Item>();
        if (item != null) item.life = BonusItemLife;
        itemsDropped++;
        return copy;
    }

    // One pop-up: the stream along a curve from begin to the stream's end, the bonus task when a flight of
    // |begin − target| at BonusFlightSpeed would arrive, and the amount text that fades away.
    private void PopUp(Vector3 begin, Vector3 target, Vector3 streamEnd, int bonus, Vector3 textAt, Timer.Task onArrival)
    {
        var p1 = CUtils.GetMiddlePoint(begin, target, 0.5f);
        var p2 = CUtils.GetMiddlePoint(begin, target, -0.5f);
        var control = p1.Length() < p2.Length() ? p1 : p2;
        var spawner = GetComponent<SpawnAndMoveObjects>();
        if (spawner != null)
        {
            spawner.SetWaypoints(begin, control - new Vector3(0, 0, 1), streamEnd);
            spawner.StartRoutine(spawner.DoTask());
        }
        Timer.Schedule(this, FlightTime(begin, target), onArrival);
        ShowAmount(textAt, bonus);
    }

    private void ShowAmount(Vector3 at, int bonus)
    {
        var template = MonoUtils.instance?.bonusText;
        if (template == null) return;
        var copy = World.Instantiate(template, at, Quaternion.Identity, MonoUtils.instance?.bonusTextLayer);
        var text = copy.GetComponent<BonusText>();
        if (text == null) return;
        text.text = AmountLine(bonus);
        World.Tweens.Value(copy, 1, 0, BonusTextFadeTime, BonusTextFadeDelay, text.Fade);
    }

    // The "+N" lines of the amounts earned so far: a level earns the same few amounts again and again.
    private readonly Dictionary<int, string> _amountLines = new();

    private string AmountLine(int bonus)
    {
        if (!_amountLines.TryGetValue(bonus, out var line))
            _amountLines[bonus] = line = "+" + bonus.ToString(CultureInfo.InvariantCulture);
        return line;
    }

    /// <summary>Seconds before an amount starts to fade.</summary>
    public const float BonusTextFadeDelay = 0.7f;

    /// <summary>Seconds an amount takes to fade.</summary>
    public const float BonusTextFadeTime = 0.3f;
}
