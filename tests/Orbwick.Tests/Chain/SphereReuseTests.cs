/*
 * Tests the reuse of balls at two levels. The first test works on fields: by reflection it gives a
 * used ball values unlike a new one's, calls ResetForReuse and compares the two again. The second
 * goes through the world: a destroyed ball shrinks, rests for a while and is then handed out again
 * by Instantiate, in the state of a fresh copy of its template.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orbwick.Tests.Chain;

/// <summary>A pooled ball lives its next life as a new ball: nothing of its last one is left.</summary>
public class SphereReuseTests
{
    /// <summary>
    /// Reading the fields by reflection brings a newly added one into the test by itself.
    /// DeclaredOnly leaves out those of a base class.
    /// </summary>
    private static readonly FieldInfo[] Fields =
        typeof(Sphere).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);

    [Fact]
    public void Reset_puts_every_field_of_a_used_ball_back_to_a_new_balls_value()
    {
        var fresh = new Sphere();
        var used = new Sphere();
        foreach (var f in Fields) f.SetValue(used, Other(f.FieldType, f.GetValue(fresh)));
        // Without this check a field that Other left alone would pass as reset.
        foreach (var f in Fields) Assert.False(Equals(f.GetValue(fresh), f.GetValue(used)), $"{f.Name} was not changed by the test");

        used.ResetForReuse();

        foreach (var f in Fields) Assert.True(Equals(f.GetValue(fresh), f.GetValue(used)), $"{f.Name} is not reset");
    }

    // A value of the type unlike the given one: structs field by field, any other class an empty instance of
    // it (a field holding an object made by its initialiser, a list say, needs this taught how to compare it).
    private static object? Other(Type t, object? value)
    {
        if (t == typeof(bool)) return !(bool)value!;
        if (t == typeof(int)) return (int)value! + 7;
        // Infinity + 7 is still infinity, so a non-finite value gets 7 instead.
        if (t == typeof(float)) return float.IsFinite((float)value!) ? (float)value! + 7 : 7f;
        if (t == typeof(double)) return (double)value! + 7;
        if (t == typeof(float?)) return ((float?)value ?? 0) + 7;
        if (t == typeof(Vector3)) return (Vector3)value! + new Vector3(1, 2, 3);
        if (t.IsEnum) return Enum.ToObject(t, Convert.ToInt32(value) + 1);
        if (t == typeof(string)) return value + "x";
        if (t == typeof(Action<Sphere>)) return new Action<Sphere>(_ => { });
        if (t.IsArray) return Array.CreateInstance(t.GetElementType()!, 1);
        if (t.IsValueType)
        {
            // SetValue must write into one and the same box; given an unboxed struct it would
            // change a copy.
            object boxed = Activator.CreateInstance(t)!;
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                f.SetValue(boxed, Other(f.FieldType, f.GetValue(value)));
            return boxed;
        }
        // Runs no constructor, so a class without a parameterless one works too.
        return RuntimeHelpers.GetUninitializedObject(t);
    }

    [Fact]
    public void A_ball_destroyed_in_play_comes_back_as_a_new_ball_only_after_its_rest()
    {
        var world = new World();
        var m = world.Create("MonoUtils").AddComponent<MonoUtils>(ChainTemplates.Fill);
        var template = m.spheres[2];
        var first = world.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Sphere>()!;
        world.Step();
        first.status = Sphere.Status.Exploding;
        first.MyDestroy(); // shrinks, collider off, then gone
        // Stops two steps short of the end of shrink plus rest; the four steps further on go past
        // it.
        int steps = (int)((Sphere.SHRINK_TIME + ChainTemplates.BallRestSeconds) / GameTime.FixedStep) - 2;
        for (int i = 0; i < steps; i++) world.Step();
        Assert.NotSame(first.GameObject, world.Instantiate(template)); // still resting

        for (int i = 0; i < 4; i++) world.Step();
        var other = world.Instantiate(template, new Vector3(2, 0, 0), Quaternion.Identity);
        // The Instantiate during the rest was given another object, so this ball is still there to
        // be handed out.
        Assert.Same(first.GameObject, other);
        var s = other.GetComponent<Sphere>()!;
        Assert.Equal((Sphere.Type)2, s.type);
        Assert.Equal(Sphere.Status.Moving, s.status);
        Assert.Equal(Vector3.One, other.Transform.LocalScale);
        Assert.True(other.GetComponent<CircleCollider>()!.Enabled);
        Assert.Equal(2, other.GetComponent<SpriteRenderer>()!.Frame);
    }
}
