namespace Orbwick.Tests.Engine;

/// <summary>Looking a component up by type: exact, sealed, base class and interface, as <c>is T</c> answers.</summary>
public class ComponentLookupTests
{
    public interface IMarked { }
    public class Base : Component { }
    public sealed class Leaf : Base, IMarked { }
    public sealed class Other : Component { }

    [Fact]
    public void ALookupFindsTheFirstComponentThatIsOfTheTypeWhateverItsKind()
    {
        var world = new World();
        var o = world.Create("o");
        var other = o.AddComponent<Other>();
        var leaf = o.AddComponent<Leaf>();
        Assert.Same(leaf, o.GetComponent<Leaf>());   // sealed: the exact type
        Assert.Same(leaf, o.GetComponent<Base>());   // a base class
        Assert.Same(leaf, o.GetComponent<IMarked>()); // an interface
        Assert.Same(other, o.GetComponent<Component>());
        Assert.Null(world.Create("empty").GetComponent<Leaf>());
        var found = new List<Base>();
        o.GetComponentsInChildren(found);
        Assert.Equal(new Base[] { leaf }, found);
    }
}
