using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Threading;

namespace Orbwick.Engine.Core;

/// <summary>
/// The services of one world, at most one per type: the scene's controllers, which publish themselves when
/// created and withdraw when destroyed, and the world-wide context a host or the game's set-up places here
/// (saves, clock, sound route ...). Looking a service up is an array read, so it may be done every frame.
/// <para>Changes take a lock: a host may reach a world's services from another thread (a sound device that
/// opens late), and a change made while the slots grow must not be lost.</para>
/// </summary>
public sealed class ServiceRegistry
{
    private readonly object _gate = new();
    // Room for every kind of service a game publishes, so that one published first in play allocates nothing.
    private volatile object?[] _slots = new object?[128];

    /// <summary>Makes <paramref name="service"/> the one of type <typeparamref name="T"/>, replacing any other.</summary>
    public void Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (_gate) SetLocked(Slot<T>.Index, service);
    }

    private void SetLocked(int i, object service)
    {
        var slots = _slots;
        if (i >= slots.Length)
        {
            var grown = new object?[Math.Max(i + 1, slots.Length * 2)];
            Array.Copy(slots, grown, slots.Length);
            grown[i] = service;
            _slots = grown;
            return;
        }
        slots[i] = service;
    }

    /// <summary>
    /// Makes the slot of type <typeparamref name="T"/> without setting a service, so that a service of that
    /// type first set in play (a short-lived object that publishes itself) allocates nothing.
    /// </summary>
    public void Reserve<T>() where T : class
    {
        int i = Slot<T>.Index;
        if (i < _slots.Length) return;
        lock (_gate)
        {
            var slots = _slots;
            if (i >= slots.Length)
            {
                var grown = new object?[Math.Max(i + 1, slots.Length * 2)];
                Array.Copy(slots, grown, slots.Length);
                _slots = grown;
            }
        }
    }

    /// <summary>The service of type <typeparamref name="T"/>, or null.</summary>
    // Inlined, the lookup is a few loads: the slot number, the slots and the service.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Get<T>() where T : class
    {
        int i = Slot<T>.Index;
        var slots = _slots;
        return i < slots.Length ? Unsafe.As<T>(slots[i]) : null;
    }

    /// <summary>Whether a service of type <typeparamref name="T"/> is set, and which.</summary>
    public bool TryGet<T>([NotNullWhen(true)] out T? service) where T : class
    {
        service = Get<T>();
        return service != null;
    }

    /// <summary>The service of type <typeparamref name="T"/>, made and set on first use.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        var s = Get<T>();
        if (s != null) return s;
        lock (_gate)
        {
            s = Get<T>();
            if (s != null) return s;
            s = new T();
            SetLocked(Slot<T>.Index, s);
            return s;
        }
    }

    /// <summary>
    /// Removes the service of type <typeparamref name="T"/> only while it is still <paramref name="service"/>,
    /// so an object going away never withdraws the one that took its place. Returns whether it was removed.
    /// </summary>
    public bool Remove<T>(T service) where T : class
    {
        int i = Slot<T>.Index;
        lock (_gate)
        {
            var slots = _slots;
            if (i >= slots.Length || !ReferenceEquals(slots[i], service)) return false;
            slots[i] = null;
            return true;
        }
    }

    // Each service type gets a fixed slot number the first time it is used; the numbers are shared by all
    // worlds (a type is a type everywhere) and never change, so they hold no state of any one world.
    private static int _lastSlot = -1;

    // A type's slot number, given on its first use. There is no static constructor: a native build runs one
    // (and allocates for it) on the type's first use, which for a service first asked for in play is in play.
    private static class Slot<T>
    {
        private static int _numberPlusOne; // 0 until given

        public static int Index
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get
            {
                int n = Volatile.Read(ref _numberPlusOne);
                return n != 0 ? n - 1 : Give();
            }
        }

        // Two threads may both ask first: the first number stored is the type's for good.
        private static int Give()
        {
            Interlocked.CompareExchange(ref _numberPlusOne, Interlocked.Increment(ref _lastSlot) + 1, 0);
            return _numberPlusOne - 1;
        }
    }
}
