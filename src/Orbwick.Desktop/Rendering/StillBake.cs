using System.Numerics;
using Orbwick.Desktop.Art;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The still layer's painter and, when one was begun, a bake running on other cores ahead of the first
/// frame: started as soon as the scene has been copied and the atlas is ready, so the layer is usually
/// painted by the time the window can show it. The layer takes the early bake only if the window's size
/// and what it holds are still what the bake was made from.
/// </summary>
internal sealed class StillBake
{
    private StillBake(StillBaker baker, Task<StillBaked?>? early)
    {
        Baker = baker;
        Early = early;
    }

    /// <summary>A painter with nothing begun.</summary>
    public StillBake() : this(new StillBaker(), null) { }

    public StillBaker Baker { get; }

    /// <summary>The bake begun ahead, if any.</summary>
    public Task<StillBaked?>? Early { get; }

    /// <summary>
    /// Begins a bake of <paramref name="scene"/> with <paramref name="atlas"/> for a window of <paramref name="size"/>
    /// once both are ready (nothing is baked when there is no scene); painted backdrops are kept in
    /// <paramref name="store"/>, if given.
    /// </summary>
    public static StillBake Start(Task<StillScene?> scene, Task<AtlasImage> atlas, (int Width, int Height) size, BackdropStore? store = null)
    {
        var baker = new StillBaker(store);
        var early = Task.WhenAll(scene, atlas).ContinueWith(_ =>
        {
            var s = scene.GetAwaiter().GetResult();
            if (s == null) return null;
            int count = baker.Bake(s, atlas.GetAwaiter().GetResult(), size.Width, size.Height);
            var baked = new StillBaked(s, count, baker.Width, baker.Height);
            // The level's own layer is often made only once its first step has placed it: be ready for that.
            baker.Warm(size.Width, size.Height);
            return (StillBaked?)baked;
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return new StillBake(baker, early);
    }
}

/// <summary>What a finished bake was made from: the scene, how many of its items it holds, and the window size.</summary>
internal sealed record StillBaked(StillScene Scene, int Count, int Width, int Height)
{
    /// <summary>Whether the bake shows the renderers <paramref name="held"/> as they are, in a window of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public bool Matches(IReadOnlyList<StillHeld> held, Vector2 size, Vector2 center)
    {
        if (size != new Vector2(Width, Height) || center != Scene.Center || held.Count != Count) return false;
        for (int i = 0; i < Count; i++)
            if (held[i] != Scene.Items[i].Held) return false;
        return true;
    }
}
