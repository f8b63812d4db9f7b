/*
 * Drives an Animator through small state graphs and checks which states it enters and when. Make
 * builds the graph in the component's setup callback, records the StateEntered events and steps
 * the world once, so the tests start from a running machine. SetTrigger and SetBool move it within
 * the call itself, while timed exits need world steps of 1/60 s.
 */
namespace Orbwick.Tests.Engine;

public class AnimatorTests
{
    private static (World world, Animator anim, List<string> entered) Make(Action<Animator> setup)
    {
        var world = new World();
        var entered = new List<string>();
        var anim = world.Create("a").AddComponent<Animator>(setup);
        // Subscribed after AddComponent returns but before the first step. The starting state is
        // not in the lists the tests expect, so they hold transitions alone.
        anim.StateEntered += entered.Add;
        world.Step();
        return (world, anim, entered);
    }

    [Fact]
    public void A_trigger_moves_at_once_and_a_timed_exit_follows_after_its_seconds()
    {
        var (world, anim, entered) = Make(a =>
        {
            a.AddState("Idle");
            a.AddState("Out", 0.5f);
            a.AddState("Done");
            a.AddTransition("Idle", "Out").OnTrigger("go");
            a.AddTransition("Out", "Done").After(0.5f);
        });
        Assert.Equal("Idle", anim.CurrentState);
        anim.SetTrigger("go");
        Assert.Equal("Out", anim.CurrentState);
        Assert.Equal(0, anim.StateTime);
        // 29 steps come to 0.483 s of the 0.5 s state, a normalized time of about 0.97. The 30th
        // step reaches 0.5 s and takes the exit.
        for (int i = 0; i < 29; i++) world.Step();
        Assert.Equal("Out", anim.CurrentState);
        Assert.InRange(anim.NormalizedTime, 0.9f, 1f);
        world.Step();
        Assert.Equal("Done", anim.CurrentState);
        Assert.Equal(new[] { "Out", "Done" }, entered);
    }

    [Fact]
    public void A_bool_holds_a_state_and_a_trigger_waits_until_a_transition_uses_it()
    {
        var (world, anim, entered) = Make(a =>
        {
            a.AddState("Hidden");
            a.AddState("Shown");
            a.AddState("Flash");
            a.AddTransition("Hidden", "Shown").WhenBool("show", true);
            a.AddTransition("Shown", "Hidden").WhenBool("show", false);
            a.AddTransition("Shown", "Flash").OnTrigger("flash");
            a.AddTransition("Flash", "Shown").After(0.1f);
        });
        anim.SetTrigger("flash");               // no way out of Hidden on it yet
        Assert.Equal("Hidden", anim.CurrentState);
        anim.SetBool("show", true);             // Shown, then the waiting trigger takes it to Flash
        Assert.Equal("Flash", anim.CurrentState);
        // 0.1 s is six steps of 1/60 s; the seventh leaves a margin for rounding. The flash
        // trigger was used up on the way in, so the machine then rests in Shown.
        for (int i = 0; i < 7; i++) world.Step();
        Assert.Equal("Shown", anim.CurrentState);
        anim.SetBool("show", false);
        Assert.Equal("Hidden", anim.CurrentState);
        Assert.Equal(new[] { "Shown", "Flash", "Shown", "Hidden" }, entered);
    }

    [Fact]
    public void An_any_state_trigger_is_used_up_even_in_its_own_target()
    {
        var (_, anim, entered) = Make(a =>
        {
            a.AddState("Clear");
            a.AddState("Dark");
            a.AddState("Other");
            a.AddTransition(null, "Dark").OnTrigger("dark");
            a.AddTransition("Dark", "Other").WhenBool("other", true);
        });
        anim.SetTrigger("dark");
        anim.SetTrigger("dark");               // re-enters Dark and uses the trigger up
        Assert.Equal(new[] { "Dark", "Dark" }, entered);
        anim.SetBool("other", true);
        // Makes the animator evaluate once more while in Other, where a leftover trigger would
        // fire the any-state transition.
        anim.SetBool("other", false);
        Assert.Equal("Other", anim.CurrentState); // no stale trigger pulls it back to Dark
    }

    [Fact]
    public void A_loop_of_instant_transitions_stops_after_a_few_steps_per_evaluation()
    {
        var (world, _, entered) = Make(a =>
        {
            a.AddState("A");
            a.AddState("B");
            a.AddTransition("B", "A");
            a.AddTransition("A", "B");
        });
        // Neither transition has a condition, so each evaluation would go round forever without a
        // cap. The step in Make accounts for these 8 entries and the next step for 8 more.
        Assert.Equal(8, entered.Count);
        world.Step();
        Assert.Equal(16, entered.Count);
    }
}
