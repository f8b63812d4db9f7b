namespace Orbwick.Play;

public partial class BallShooter
{
    /// <summary>
    /// Fills or converts the slots from slot 0 upward. With a <paramref name="type"/>, a loaded ball of
    /// another type is removed (one of that type stays); every empty slot gets a new ball of the type (a
    /// colour the chain engine picks when none is given). With a <paramref name="number"/>, only the first
    /// that many slots are touched.
    /// </summary>
    public void SpawnBalls(Sphere.Type? type = null, int? number = null)
    {
        for (int k = 0; k < slots.Length; k++)
        {
            var slot = slots[k];
            if (slot.sphere != null && slot.sphere.IsDestroyed) slot.sphere = null;
            if (type != null && slot.sphere != null && slot.sphere.type != type.Value)
            {
                slot.sphere.MyDestroy();
                slot.sphere = null;
            }
            if (slot.sphere == null) slot.sphere = Load(type, slot);
            if (number != null && k == number.Value - 1) break;
        }
    }

    private Sphere Load(Sphere.Type? type, Slot slot)
    {
        var s = SphereController.Spawn(type);
        s.Transform.Position = slot.transform != null ? slot.transform.Position : Body.Position;
        s.Transform.SetParent(Body, keepWorld: true);
        s.status = Sphere.Status.Preparing;
        return s;
    }

    /// <summary>After a shot: the next ball slides into the firing slot, then a new next ball is loaded.</summary>
    public void ReplaceBall()
    {
        isReplacing = true;
        var next = slots[1].sphere;
        if (next == null || next.IsDestroyed)
        {
            // Nothing to slide: both slots are refilled at once.
            OnReplaceBallComplete();
            return;
        }
        World.Tweens.StopAll(next.GameObject);
        World.Tweens.MoveLocalTo(next.GameObject, LocalMarker(slots[0]), SLIDE_TIME, _onReplaceBallComplete);
    }

    /// <summary>The slide ended: the next ball is the one to fire, a new next ball is loaded, and a waiting request runs.</summary>
    public void OnReplaceBallComplete()
    {
        slots[0].sphere = slots[1].sphere;
        slots[1].sphere = null;
        SpawnBalls();
        isReplacing = false;
        applyUpdate?.Invoke();
    }

    /// <summary>Swaps the two loaded balls (nothing happens when either slot is empty).</summary>
    public void ExchangeBalls()
    {
        var first = slots[0].sphere;
        var second = slots[1].sphere;
        if (first == null || second == null || first.IsDestroyed || second.IsDestroyed) return;
        isExchanging = true;
        World.Tweens.StopAll(first.GameObject);
        World.Tweens.StopAll(second.GameObject);
        World.Tweens.MoveLocalTo(second.GameObject, LocalMarker(slots[0]), SLIDE_TIME);
        World.Tweens.MoveLocalTo(first.GameObject, LocalMarker(slots[1]), SLIDE_TIME);
        slots[0].sphere = second;
        slots[1].sphere = first;
        Timer.Schedule(this, SLIDE_TIME, _endExchange);
    }

    private void EndExchange()
    {
        isExchanging = false;
        applyUpdate?.Invoke();
    }

    /// <summary>
    /// Drops loaded balls whose colour has left the chains (multicolour, bomb, colour and hidden balls stay)
    /// and refills. During a slide or swap the request waits and runs when it ends.
    /// </summary>
    public void UpdateBalls()
    {
        applyUpdate = _updateBalls;
        if (isReplacing || isExchanging) return;
        for (int k = 0; k < slots.Length; k++)
        {
            var s = slots[k].sphere;
            if (s == null) continue;
            if (s.IsDestroyed)
            {
                slots[k].sphere = null;
                continue;
            }
            if (Utils.IsSpecialBall(s) || OnChains(s.type)) continue;
            s.MyDestroy();
            slots[k].sphere = null;
        }
        SpawnBalls();
        applyUpdate = null;
    }

    private static bool OnChains(Sphere.Type type)
    {
        var types = SphereController.currentTypes;
        for (int i = 0; i < types.Count; i++)
            if (types[i].type == type) return true;
        return false;
    }

    /// <summary>
    /// Where a slot's ball sits relative to the body. Moves run in the body's frame, so a ball still
    /// sliding keeps its place in the launcher while the launcher turns or slides.
    /// </summary>
    private Vector3 LocalMarker(Slot slot) =>
        slot.transform != null ? Body.InverseTransformPoint(slot.transform.Position) : Vector3.Zero;
}
