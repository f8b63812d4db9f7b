namespace Orbwick.Engine.Ui;

/// <summary>
/// Marks a component that takes pointer input in the UI. A hit on an element without one goes to the
/// nearest ancestor object that has an enabled one (so a press on a button's label reaches the button).
/// </summary>
public interface IUiPointerHandler
{
}
