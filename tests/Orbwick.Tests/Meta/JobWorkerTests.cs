/*
 * Checks that the job worker totals credited currency and passes on the scene name a controller
 * reports.
 */
namespace Orbwick.Tests.Meta;

public sealed class JobWorkerTests : MetaWorld
{
    [Fact]
    public void The_total_grows_by_every_credit_and_never_by_a_debit_and_a_second_start_counts_once()
    {
        var worker = JobWorker.Start(World);
        Assert.Same(worker, JobWorker.Start(World));
        Assert.Same(worker, JobWorker.instance);
        CurrencyController.CreditBalance(5);
        CurrencyController.CreditBalance(3);
        Assert.True(CurrencyController.DebitBalance(4));
        CurrencyController.CreditBalance(0);
        // 5 + 3 + 0 = 8: the debit of 4 takes nothing off, and counting each credit twice would
        // give 16.
        Assert.Equal(8, CUtils.GetLeaderboardScore());
    }

    [Fact]
    public void A_scene_controller_reports_its_scene_on_its_first_frame()
    {
        var seen = new List<string>();
        JobWorker.Start(World).onEnterScene = seen.Add;
        World.Create("Controller").AddComponent<HomeController>(c => c.sceneName = "home");
        // Adding the controller alone reports nothing; the name arrives with the first step.
        Assert.Empty(seen);
        World.Step();
        Assert.Equal(new[] { "home" }, seen);
    }
}
