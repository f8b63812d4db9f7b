
/*
 * Records component callbacks as "label:event" lines so that tests can compare their order. Each
 * callback writes its line before it runs a hook, so whatever OnFirst or OnEvery causes is logged
 * after it.
 */
namespace Orbwick.Tests.Engine;

/// <summary>A component that writes every callback it gets into a shared log.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Unless a test assigns a shared list, the lines go to this private one.
    /// </summary>
    public List<string> Log = new();
    public string Label = "";
    public Action<Probe>? OnFirst;
    public Action<Probe>? OnEvery;

    private void Add(string what) => Log.Add($"{Label}:{what}");
    protected internal override void OnCreated() => Add("created");
    protected internal override void OnFirstFrame() { Add("first"); OnFirst?.Invoke(this); }
    protected internal override void OnUpdate() { Add("update"); OnEvery?.Invoke(this); }
    protected internal override void OnLateUpdate() => Add("late");
    protected internal override void OnDestroyed() => Add("destroyed");
    protected internal override void OnTriggerEnter(Collider other) => Add("enter " + other.GameObject.Name);
    protected internal override void OnTriggerLeave(Collider other) => Add("leave " + other.GameObject.Name);
}
