namespace Orbwick.Meta.Dialogs;

/// <summary>Spaces the active children of its object evenly along a horizontal line, centred, keeping their sizes.</summary>
public sealed class ButtonRow : Component
{
    /// <summary>Canvas units between two neighbours.</summary>
    public float spacing = 24f;

    /// <summary>Places the active children side by side, centred on the row's middle.</summary>
    public void Arrange()
    {
        var t = Transform;
        float total = 0;
        int count = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var rect = t.GetChild(i).Owner.GetComponent<UiRect>();
            if (rect == null || !t.GetChild(i).Owner.ActiveSelf) continue;
            total += rect.SizeDelta.X;
            count++;
        }
        if (count == 0) return;
        total += spacing * (count - 1);
        float x = -total / 2f;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var rect = t.GetChild(i).Owner.GetComponent<UiRect>();
            if (rect == null || !t.GetChild(i).Owner.ActiveSelf) continue;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(x + rect.SizeDelta.X / 2f, rect.AnchoredPosition.Y);
            x += rect.SizeDelta.X + spacing;
        }
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => Arrange();
}
