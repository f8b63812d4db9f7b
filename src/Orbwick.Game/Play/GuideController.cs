namespace Orbwick.Play;

/// <summary>Finds the scene's tip overlays and shows or closes those of one type.</summary>
public class GuideController : Component
{
    /// <summary>The guide controller of the scene.</summary>
    public static GuideController? instance => World.Current?.Services.Get<GuideController>();

    /// <summary>The guides found at the last refresh.</summary>
    public List<Guide> guides = new();

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    /// <summary>Works out ahead the save's writes of the guides showing (see <see cref="Guide.PrepareDone"/>).</summary>
    public void PrepareShowing()
    {
        UpdateList();
        foreach (var g in guides)
            if (g.IsShowing) g.PrepareDone();
    }

    /// <summary>Refreshes the list with every active guide of the scene.</summary>
    public void UpdateList()
    {
        guides.Clear();
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var g = o.GetComponent<Guide>();
            if (g != null && g.Enabled) guides.Add(g);
        }
    }

    /// <summary>Shows every guide of <paramref name="type"/>; nothing when the scene has none.</summary>
    public void Show(Guide.Type type)
    {
        UpdateList();
        foreach (var g in guides)
            if (g.type == type) g.Show();
    }

    /// <summary>Whether the first guide of <paramref name="type"/> in the last refreshed list is showing.</summary>
    public bool IsShowing(Guide.Type type)
    {
        foreach (var g in guides)
            if (g.type == type) return g.IsShowing;
        return false;
    }

    /// <summary>Closes every guide of <paramref name="type"/>.</summary>
    public void Done(Guide.Type type)
    {
        UpdateList();
        foreach (var g in guides)
            if (g.type == type) g.Done();
    }
}
