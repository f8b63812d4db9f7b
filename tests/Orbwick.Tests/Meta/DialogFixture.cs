
namespace Orbwick.Tests.Meta;

/// <summary>A 540 × 960 world holding only the dialog layer; records escaped exceptions.</summary>
public abstract class DialogFixture : MetaWorld
{
    protected readonly List<Exception> Errors = new();
    protected readonly DialogController Dialogs;

    protected DialogFixture()
    {
        World.Camera.SetScreenSize(540, 960);
        World.ExceptionRaised += Errors.Add;
        Dialogs = DialogController.Create(World);
        Dialogs.baseDialogs[(int)DialogType.Settings] = ProbeDialog.Template;
        World.Step();
    }

    protected DialogOverlay Overlay => Dialogs.overlay!;

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step();
    }

    protected void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60));

    /// <summary>Steps until every move in or out has finished.</summary>
    protected void Settle() => StepSeconds(0.5f);

    protected void Tap(Key key)
    {
        World.Input.TapKey(key);
        Step();
    }

    protected ProbeDialog Probe(DialogShow option = DialogShow.STACK) =>
        (ProbeDialog)Dialogs.ShowDialog(DialogType.Settings, option)!;

    protected string[] Stack() => Dialogs.dialogs.Select(d => d.dialogType + ":" + d.GameObject.Id).ToArray();
}

/// <summary>A plain dialog that counts what is done to it after it was destroyed; Enter and Escape count as presses.</summary>
public sealed class ProbeDialog : Dialog
{
    public static readonly Template Template = new("ProbeDialog", root => DialogKit.Root<ProbeDialog>(root, DialogMotion.Scale));

    public int enters, backs, touchedAfterDestroy;

    public override void Show()
    {
        if (IsDestroyed) touchedAfterDestroy++;
        base.Show();
    }

    public override void Close()
    {
        if (IsDestroyed) touchedAfterDestroy++;
        base.Close();
    }

    public override void OnEnterKey() => enters++;

    public override void OnBackKey()
    {
        backs++;
        Close();
    }
}
