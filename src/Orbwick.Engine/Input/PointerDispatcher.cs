namespace Orbwick.Engine.Input;

/// <summary>
/// Delivers pointer callbacks each frame: a press goes to the UI element under the pointer, or failing
/// that to the nearest collider; drags and the release go to the object that took the press; a click is a
/// release over that same object.
/// </summary>
public sealed class PointerDispatcher
{
    private readonly World _world;
    private SceneObject? _pressed;

    internal PointerDispatcher(World world) => _world = world;

    /// <summary>True when the pointer is over a UI element that takes input.</summary>
    public bool OverUi { get; private set; }

    /// <summary>The object that took the current press, or null.</summary>
    public SceneObject? PressedObject => _pressed is { IsDestroyed: false } p ? p : null;

    internal void Dispatch()
    {
        var input = _world.Input;
        var screen = input.PointerPosition;
        var worldPoint = _world.Camera.ScreenToWorld(screen);
        var ui = _world.Ui.PointerHit(screen);
        OverUi = ui != null;
        var e = new PointerEvent(screen, worldPoint, input.PointerDelta);

        if (input.PointerPressed)
        {
            _pressed = ui ?? _world.Triggers.PickAt(worldPoint);
            if (_pressed != null) Send(_pressed, Callback.Press, e);
        }
        else if (input.PointerHeld && _pressed != null && input.PointerDelta != default)
        {
            if (!_pressed.IsDestroyed) Send(_pressed, Callback.Drag, e);
        }

        if (input.PointerReleased && _pressed != null)
        {
            var target = _pressed;
            _pressed = null;
            if (target.IsDestroyed) return;
            Send(target, Callback.Release, e);
            var under = ui ?? _world.Triggers.PickAt(worldPoint);
            if (under == target) Send(target, Callback.Click, e);
        }
    }

    private enum Callback { Press, Release, Click, Drag }

    private void Send(SceneObject target, Callback kind, in PointerEvent e)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            _world.Probe?.Enter("pointer", c.GetType());
            try
            {
                switch (kind)
                {
                    case Callback.Press: c.OnPointerPress(e); break;
                    case Callback.Release: c.OnPointerRelease(e); break;
                    case Callback.Click: c.OnPointerClick(e); break;
                    case Callback.Drag: c.OnPointerDrag(e); break;
                }
            }
            catch (Exception ex)
            {
                _world.Report(ex);
            }
            _world.Probe?.Exit();
        }
    }
}
