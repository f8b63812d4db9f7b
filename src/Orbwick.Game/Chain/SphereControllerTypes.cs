namespace Orbwick.Chain;

public partial class SphereController
{
    /// <summary>Counts one more ball of colour <paramref name="t"/> on the chains.</summary>
    public static void Add2ListTypes(Sphere.Type t)
    {
        for (int i = 0; i < currentTypes.Count; i++)
        {
            if (currentTypes[i].type != t) continue;
            currentTypes[i].number++;
            return;
        }
        var idle = Shared.idleTypes;
        if (idle.Count == 0)
        {
            currentTypes.Add(new SphereType(t, 1));
            return;
        }
        var entry = idle.Pop();
        entry.type = t;
        entry.number = 1;
        currentTypes.Add(entry);
    }

    /// <summary>Counts one ball of colour <paramref name="t"/> less; the entry goes when its count reaches 0.</summary>
    public static void RemoveFromListTypes(Sphere.Type t)
    {
        for (int i = 0; i < currentTypes.Count; i++)
        {
            if (currentTypes[i].type != t) continue;
            if (--currentTypes[i].number > 0) return;
            Shared.idleTypes.Push(currentTypes[i]);
            currentTypes.RemoveAt(i);
            return;
        }
    }

    /// <summary>
    /// Changes a ball's type and keeps the colour counts right (a hidden ball counted under its hidden
    /// colour) and the path's lists of pushers, stones and multicolour balls too, so a repainted pusher is
    /// no longer treated as one.
    /// </summary>
    public static void ChangeSphereType(Sphere s, Sphere.Type t)
    {
        var old = s.type;
        RemoveFromListTypes(old == Sphere.Type.Hidden ? s.hiddenType : old);
        s.type = t;
        if (Utils.IsNormalBall(s)) Add2ListTypes(t);
        var c = s.controller;
        if (c == null || old == t) return;
        if (old == Sphere.Type.Pusher) c.listPushers.Remove(s);
        else if (old == Sphere.Type.Stone) c.listStones.Remove(s);
        else if (old == Sphere.Type.MultiColor) c.listMultiColors.Remove(s);
    }

    /// <summary>
    /// Bookkeeping when one of this path's balls is removed: out of the list and out of the counts. Once
    /// every wave has been spawned and the path holds nothing but stones and at most one other ball, the
    /// end-of-path bonus runs and the path is reported cleared.
    /// </summary>
    public void OnSphereDestroyed(Sphere s)
    {
        spheres.Remove(s);
        if (Utils.IsNormalBall(s)) RemoveFromListTypes(s.type);
        else if (s.type == Sphere.Type.Stone) listStones.Remove(s);
        else if (s.type == Sphere.Type.Hidden) RemoveFromListTypes(s.hiddenType);
        else if (s.type == Sphere.Type.Pusher) listPushers.Remove(s);
        else if (s.type == Sphere.Type.MultiColor) listMultiColors.Remove(s);

        if (completeSpawning && (spheres.Count == 0 || spheres.Count == listStones.Count + 1))
        {
            GiveComplimentOnComplete(s);
            events.RaisePathCleared(this, s);
        }
    }
}
