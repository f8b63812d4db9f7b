using System.Runtime.CompilerServices;

namespace Orbwick.Engine.Core;

/// <summary>
/// Whether an object is a <typeparamref name="T"/>, as <c>o is T</c> says. For a sealed type that is one
/// comparison of the object's exact type: in code shared between types, <c>o is T</c> goes through the
/// runtime's cast cache, which grows (and allocates) at moments that differ from run to run as new pairs of
/// types meet, and the component lookups meet many.
/// </summary>
internal static class TypeTest<T> where T : class
{
    private static readonly bool Sealed = typeof(T).IsSealed;

    /// <summary>The object as a <typeparamref name="T"/>, or null when it is not one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? As(object o)
    {
        if (Sealed) return o.GetType() == typeof(T) ? Unsafe.As<T>(o) : null;
        return o as T;
    }
}
