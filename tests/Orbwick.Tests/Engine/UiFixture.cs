/*
 * Builds canvases, rects and buttons for the UI tests and plays pointer input into the world. The
 * pointer helpers set the input state first and then step the world once, because the UI reacts to
 * input during a step. Pointer position and held state stay in world.Input between calls, so a
 * gesture is a Press, any number of MoveTo calls and a Release, in that order.
 */
namespace Orbwick.Tests.Engine;

/// <summary>Builds small UI trees and drives the pointer through whole frames, as the host does.</summary>
internal static class UiFixture
{
    public static World NewWorld(float width = 540, float height = 960)
    {
        var world = new World();
        world.Camera.SetScreenSize(width, height);
        return world;
    }

    public static SceneObject Canvas(World world, int sortOrder = 0, string name = "Canvas")
    {
        var o = world.Create(name);
        o.AddComponent<UiCanvas>(c => c.SortOrder = sortOrder);
        return o;
    }

    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.World.Create(name, parent.Transform);
        o.AddComponent<UiRect>(r => r.Place(anchor, position, size));
        return o;
    }

    public static UiButton Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = Rect(parent, name, anchor, position, size);
        // The image gives the button something for the hit test to find.
        o.AddComponent<UiImage>();
        return o.AddComponent<UiButton>();
    }

    /// <summary>Window pixel of a canvas point.</summary>
    public static Vector2 Px(World world, float x, float y) => new Vector2(x, y) * world.Camera.Scale;

    public static void Press(World world, Vector2 screen)
    {
        world.Input.SetPointer(screen);
        world.Input.SetPointerHeld(true);
        world.Step();
    }

    public static void MoveTo(World world, Vector2 screen)
    {
        world.Input.SetPointer(screen);
        world.Step();
    }

    /// <summary>
    /// Lets go at the last pointer position, so move first to release elsewhere.
    /// </summary>
    public static void Release(World world)
    {
        world.Input.SetPointerHeld(false);
        world.Step();
    }

    /// <summary>
    /// Takes two frames, one with the pointer down and one with it up.
    /// </summary>
    public static void Tap(World world, Vector2 screen)
    {
        Press(world, screen);
        Release(world);
    }

    public static void Steps(World world, int n)
    {
        for (int i = 0; i < n; i++) world.Step();
    }
}
