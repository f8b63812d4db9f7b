using System.Runtime.CompilerServices;

namespace Orbwick.Engine.Core;

/// <summary>
/// Whether an object is a <typeparamref name="T"/>, as <c>o is T</c> says: an object of exactly that type
/// (most components looked up) by one comparison of types, anything else by <c>o as T</c>, which in code
/// shared between types asks the runtime's cast cache. It holds no static state: a native build runs a
/// type's static constructor on its first use, which here would be the first lookup of a type in play.
/// </summary>
internal static class TypeTest<T> where T : class
{
    /// <summary>The object as a <typeparamref name="T"/>, or null when it is not one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? As(object o) => o.GetType() == typeof(T) ? Unsafe.As<T>(o) : o as T;
}
