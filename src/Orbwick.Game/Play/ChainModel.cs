namespace Orbwick.Play;

/// <summary>
/// A copy of one path's balls as the planner sees them, front (nearest the hole) first: each ball's kind,
/// whether it starts a segment (a gap lies ahead of it), its ice layers and the number of the chain ball it
/// stands for. The planner plays shots on copies of it, so its arrays are reused and never shrink.
/// </summary>
public sealed class ChainModel
{
    /// <summary>Balls a model holds without growing: more than a busy path's, so that its growth never falls in play.</summary>
    public const int Room = 512;

    private Sphere.Type[] _type = new Sphere.Type[Room];
    private bool[] _head = new bool[Room];
    private int[] _ice = new int[Room];
    private int[] _id = new int[Room];

    /// <summary>Balls in the model.</summary>
    public int Count { get; private set; }

    public Sphere.Type Type(int i) => _type[i];
    public bool Head(int i) => _head[i];
    public int Ice(int i) => _ice[i];
    public int Id(int i) => _id[i];

    public void Clear() => Count = 0;

    /// <summary>Appends a ball at the rear.</summary>
    public void Add(Sphere.Type type, bool head, int ice, int id)
    {
        Grow(Count + 1);
        Set(Count++, type, head, ice, id);
    }

    /// <summary>Makes this model a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(ChainModel other)
    {
        Grow(other.Count);
        Array.Copy(other._type, _type, other.Count);
        Array.Copy(other._head, _head, other.Count);
        Array.Copy(other._ice, _ice, other.Count);
        Array.Copy(other._id, _id, other.Count);
        Count = other.Count;
    }

    /// <summary>Puts a ball at <paramref name="index"/>, moving the balls from there one place back.</summary>
    public void Insert(int index, Sphere.Type type, bool head, int ice, int id)
    {
        Grow(Count + 1);
        int tail = Count - index;
        Array.Copy(_type, index, _type, index + 1, tail);
        Array.Copy(_head, index, _head, index + 1, tail);
        Array.Copy(_ice, index, _ice, index + 1, tail);
        Array.Copy(_id, index, _id, index + 1, tail);
        Set(index, type, head, ice, id);
        Count++;
    }

    /// <summary>Takes the ball at <paramref name="index"/> out.</summary>
    public void RemoveAt(int index)
    {
        int tail = Count - index - 1;
        Array.Copy(_type, index + 1, _type, index, tail);
        Array.Copy(_head, index + 1, _head, index, tail);
        Array.Copy(_ice, index + 1, _ice, index, tail);
        Array.Copy(_id, index + 1, _id, index, tail);
        Count--;
    }

    public void SetHead(int i, bool head) => _head[i] = head;
    public void SetIce(int i, int ice) => _ice[i] = ice;

    /// <summary>The index of the ball numbered <paramref name="id"/>, or −1 when it is gone.</summary>
    public int IndexOf(int id)
    {
        for (int i = 0; i < Count; i++)
            if (_id[i] == id) return i;
        return -1;
    }

    private void Set(int i, Sphere.Type type, bool head, int ice, int id)
    {
        _type[i] = type;
        _head[i] = head;
        _ice[i] = ice;
        _id[i] = id;
    }

    private void Grow(int size)
    {
        if (size <= _type.Length) return;
        int n = Math.Max(size, _type.Length * 2);
        Array.Resize(ref _type, n);
        Array.Resize(ref _head, n);
        Array.Resize(ref _ice, n);
        Array.Resize(ref _id, n);
    }
}
