using System.Numerics;

namespace Orbwick.Engine.Rendering;

/// <summary>
/// A polyline drawn in world space, such as the groove a chain rolls along. Points are world positions
/// unless <see cref="UseLocalSpace"/> is set. The host caches the drawn picture and redraws it only when
/// <see cref="Version"/> changes, so set <see cref="Points"/> or call <see cref="MarkChanged"/> after
/// editing the array in place.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = Array.Empty<Vector3>();
    private float _width = 0.5f;
    private bool _isGroove = true;
    private bool _useLocalSpace;
    private int _style;

    /// <summary>The points of the line, in order.</summary>
    public Vector3[] Points
    {
        get => _points;
        set
        {
            _points = value ?? Array.Empty<Vector3>();
            MarkChanged();
        }
    }

    /// <summary>Width of the line in world units.</summary>
    public float Width
    {
        get => _width;
        set
        {
            if (_width == value) return;
            _width = value;
            MarkChanged();
        }
    }

    /// <summary>Drawn as a groove (a dark outer band around a lighter inner band) when true, as a plain band otherwise.</summary>
    public bool IsGroove
    {
        get => _isGroove;
        set
        {
            if (_isGroove == value) return;
            _isGroove = value;
            MarkChanged();
        }
    }

    /// <summary>Which of the host's looks the line is drawn in; 0 is the host's plain look, other values are the game's to name.</summary>
    public int Style
    {
        get => _style;
        set
        {
            if (_style == value) return;
            _style = value;
            MarkChanged();
        }
    }

    /// <summary>When true the points are relative to the object's transform; otherwise they are world positions.</summary>
    public bool UseLocalSpace
    {
        get => _useLocalSpace;
        set
        {
            if (_useLocalSpace == value) return;
            _useLocalSpace = value;
            MarkChanged();
        }
    }

    /// <summary>Grows by one whenever the picture of the line changes.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the host the points were edited in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>The world position of point <paramref name="index"/>.</summary>
    public Vector3 WorldPoint(int index) =>
        _useLocalSpace ? Transform.TransformPoint(_points[index]) : _points[index];
}
