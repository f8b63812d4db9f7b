namespace Orbwick.Engine;

/// <summary>Runs tweens; each tween belongs to an object and dies with it.</summary>
public sealed class TweenSystem
{
    private readonly World _world;

    internal TweenSystem(World world) => _world = world;

    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }

    internal void KillAll(SceneObject owner)
    {
        _ = owner;
    }
}
