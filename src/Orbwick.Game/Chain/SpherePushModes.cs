namespace Orbwick.Chain;

/// <summary>Where a ball stands in the replacement of a pusher.</summary>
public enum PusherReplacement
{
    /// <summary>No replacement.</summary>
    None,
    /// <summary>A joining ball that starts a replacement when it settles (it touched a pusher ahead).</summary>
    Pending,
    /// <summary>The head of a segment speeding up to take an exploded pusher's place.</summary>
    Running,
}

public partial class Sphere
{
    // The push and pusher-replacement modes of a ball, and every change to them. Allowed replacement
    // changes: None or Pending → Pending (a join touching a pusher), Pending → None (the join settles),
    // None → Running (a replacement begins), Running → None (it ends); a ball of an exploding run takes
    // its head's mode as it stands, and drops it once handed a speed without the bonus. Anything else
    // is a fault in the chain rules and throws.

    /// <summary>The ball's place in a pusher replacement.</summary>
    public PusherReplacement replacement { get; private set; }

    /// <summary>On a head: the segment is being pushed forward by a joining ball.</summary>
    public bool pushing { get; private set; }

    /// <summary>On a head: the pusher replacement ends when the current join ends.</summary>
    public bool pendingEndReplacingPusher { get; private set; }

    /// <summary>The segment is speeding up to take an exploded pusher's place.</summary>
    public bool replacingPusher => replacement == PusherReplacement.Running;

    /// <summary>The replacement starts when this joining ball settles.</summary>
    public bool pendingReplacingPusher => replacement == PusherReplacement.Pending;

    /// <summary>The segment starts being pushed forward by a joining ball.</summary>
    public void BeginPush() => pushing = true;

    /// <summary>The push ends; returns whether one was running.</summary>
    public bool EndPush()
    {
        bool was = pushing;
        pushing = false;
        return was;
    }

    /// <summary>This head takes over <paramref name="from"/>'s push, if it has one.</summary>
    public void TakePushFrom(Sphere from)
    {
        if (from.EndPush()) pushing = true;
    }

    /// <summary>A joining ball touched a pusher ahead: it replaces the pusher once it settles.</summary>
    public void MarkReplacementPending()
    {
        if (replacement == PusherReplacement.Running) throw IllegalChange(PusherReplacement.Pending);
        replacement = PusherReplacement.Pending;
    }

    /// <summary>Clears a pending replacement; returns whether there was one.</summary>
    public bool TakePendingReplacement()
    {
        if (replacement != PusherReplacement.Pending) return false;
        replacement = PusherReplacement.None;
        return true;
    }

    /// <summary>The segment headed by this ball starts replacing a pusher (the state entry is the caller's).</summary>
    public void StartReplacement()
    {
        if (replacement != PusherReplacement.None) throw IllegalChange(PusherReplacement.Running);
        replacement = PusherReplacement.Running;
    }

    /// <summary>A running replacement ends (the state entry is the caller's); returns whether one was running.</summary>
    public bool StopReplacement()
    {
        if (replacement != PusherReplacement.Running) return false;
        replacement = PusherReplacement.None;
        return true;
    }

    /// <summary>A ball of an exploding run: marked exploding, it takes its segment head's replacement mode.</summary>
    public void MarkExploding(Sphere head)
    {
        status = Status.Exploding;
        replacement = head.replacement;
    }

    /// <summary>An exploding ball handed a speed already less the replacement bonus carries no replacement any more.</summary>
    public void DropExplodingReplacement()
    {
        if (status == Status.Exploding) replacement = PusherReplacement.None;
    }

    /// <summary>The replacement running behind this joint head ends when the current join ends.</summary>
    public void MarkReplacementEndOnSettle() => pendingEndReplacingPusher = true;

    /// <summary>Clears the end-on-settle mark; returns whether it was set.</summary>
    public bool TakeReplacementEndOnSettle()
    {
        bool was = pendingEndReplacingPusher;
        pendingEndReplacingPusher = false;
        return was;
    }

    private InvalidOperationException IllegalChange(PusherReplacement to) =>
        new($"A ball in pusher replacement {replacement} cannot change to {to}.");
}
