
/*
 * Plays the level-complete dialog frame by frame and reads what a player would see: the counting
 * score, the stars and the title. Show fills the dialog's fields before handing it to Dialogs, and
 * Step or StepSeconds then moves the animations on. The count advances by score / 52, rounded down
 * and at least 1, and ends when the score animation enters its Pulse state.
 */
namespace Orbwick.Tests.Meta;

public sealed class CompleteDialogTests : DialogFixture
{
    /// <summary>
    /// Below 52 the division gives 0, so the step is raised to 1; 52 is the first score to reach 1
    /// unaided and 104 the first to give 2. With 9999 the step is 192, and 52 steps make 9984, so a
    /// shorter last step of 15 is needed.
    /// </summary>
    public static IEnumerable<object[]> Scores()
    {
        for (int s = 1; s <= 51; s++) yield return new object[] { s };
        yield return new object[] { 52 };
        yield return new object[] { 104 };
        yield return new object[] { 9999 };
    }

    private CompleteDialog Show(int score, bool win, int stars = 0)
    {
        var d = (CompleteDialog)Dialogs.GetDialog(DialogType.Complete)!;
        d.score = score;
        d.isWin = win;
        d.numStars = stars;
        d.level = 1;
        Dialogs.ShowDialog(d, DialogShow.REPLACE_CURRENT);
        return d;
    }

    [Theory]
    [MemberData(nameof(Scores))]
    public void The_score_counts_up_in_rising_steps_and_ends_exactly_on_the_score(int score)
    {
        var d = Show(score, win: true);
        var shown = new List<int>();
        bool pulsed = false;
        d.scoreAnim!.StateEntered += s => pulsed |= s == "Pulse";
        for (int frame = 0; frame < 60 * 5 && !pulsed; frame++)
        {
            Step();
            // Read after the step and before the loop tests pulsed, so the value shown in the
            // frame that starts the pulse is still recorded.
            int v = int.Parse(d.scoreText!.Text);
            if (shown.Count == 0 || shown[^1] != v) shown.Add(v);
        }
        Assert.True(pulsed, "the count never ended");
        Assert.Equal(score, shown[^1]);
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] > shown[i - 1]);
        int step = Math.Max(1, score / 52);
        Assert.Equal(Math.Min(step, score), shown.First(v => v > 0));
    }

    [Fact]
    public void A_score_of_104_counts_in_steps_of_two()
    {
        var d = Show(104, win: true);
        var shown = new List<string>();
        for (int frame = 0; frame < 300; frame++)
        {
            Step();
            if (shown.Count == 0 || shown[^1] != d.scoreText!.Text) shown.Add(d.scoreText!.Text);
        }
        // From 0 to 104 in twos makes 53 different texts, with no value skipped or repeated.
        Assert.Equal(Enumerable.Range(0, 53).Select(i => (i * 2).ToString()), shown);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void A_won_level_lights_its_stars_one_by_one(int stars, int lit)
    {
        var d = Show(500, win: true, stars);
        var row = d.complete!.GetComponent<StarRow>()!;
        // The checkpoints fall at 0.6 s, before any star, at 1.1 s, when just the first may be
        // lit, and at 2.1 s, when the row is finished.
        StepSeconds(0.6f);
        Assert.Equal(0, row.Count);
        StepSeconds(0.2f + 0.3f);
        // The first star has lit; the others follow at their interval.
        Assert.Equal(lit > 0, row.IsLit(0));
        Assert.False(row.IsLit(1));
        StepSeconds(1);
        for (int i = 0; i < 3; i++) Assert.Equal(i < lit, row.IsLit(i));
        Assert.True(d.complete.ActiveSelf);
        Assert.False(d.fail!.ActiveSelf);
        Assert.Equal(Loc.Get(CompleteDialog.WonTitle), d.title!.Text);
    }

    /// <summary>
    /// Three stars are passed on purpose: a loss hides the complete content even so, while the
    /// score still counts up to 300.
    /// </summary>
    [Fact]
    public void A_lost_level_shows_the_fail_content_and_no_stars()
    {
        var d = Show(300, win: false, stars: 3);
        StepSeconds(2.5f);
        Assert.False(d.complete!.ActiveSelf);
        Assert.True(d.fail!.ActiveSelf);
        Assert.Equal(Loc.Get(CompleteDialog.LostTitle), d.title!.Text);
        Assert.Equal("300", d.scoreText!.Text);
    }
}
