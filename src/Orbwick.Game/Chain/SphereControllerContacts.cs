namespace Orbwick.Chain;

public partial class SphereController
{
    /// <summary>
    /// A segment head reconnects when it starts touching the tail of the segment ahead. The contact can
    /// begin while the rule does not yet apply — a shot was settling between the two, so the tail was not
    /// the entry just ahead — and a contact that goes on raises no second start, so the rear segment would
    /// roll through the one ahead. Each frame, after the balls have moved, a head still touching the tail
    /// just ahead of it is reconnected here; a contact that begins this frame is left to the contact
    /// itself.
    /// </summary>
    private void ReconnectLingeringContacts()
    {
        var triggers = World.Triggers;
        for (int i = 1; i < spheres.Count; i++)
        {
            var tail = spheres[i - 1];
            if (tail._follower != null) continue; // inside a segment, the usual case: tested first
            var head = spheres[i];
            if (head.status != Sphere.Status.Moving || tail.status != Sphere.Status.Moving) continue;
            if (!head.isHeader) continue;
            var a = head.Trigger;
            var b = tail.Trigger;
            if (a == null || b == null || !triggers.AreTouching(a, b)) continue;
            head.Reconnect(tail);
        }
    }
}
