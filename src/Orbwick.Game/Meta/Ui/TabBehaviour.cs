namespace Orbwick.Meta.Ui;

/// <summary>
/// Tabbed panels: one content object per tab button, shown while its tab is selected (with its
/// "selected" look object). Each tab button's <see cref="UiButton"/> selects its tab when clicked.
/// </summary>
public class TabBehaviour : Component
{
    /// <summary>The tab buttons, one per tab.</summary>
    public SceneObject?[] tabButtons = Array.Empty<SceneObject?>();

    /// <summary>The content shown for each tab.</summary>
    public SceneObject?[] tabContents = Array.Empty<SceneObject?>();

    /// <summary>The name label of each tab.</summary>
    public SceneObject?[] tabNameObjects = Array.Empty<SceneObject?>();

    /// <summary>The look shown on each tab button while selected.</summary>
    public SceneObject?[] selectedTabs = Array.Empty<SceneObject?>();

    /// <summary>The tab names.</summary>
    public string[] tabName = Array.Empty<string>();

    /// <summary>The selected tab.</summary>
    public int currentTab;

    /// <summary>Selects a tab (same as <see cref="TabChanged"/>).</summary>
    public void SetCurrentTab(int index) => TabChanged(index);

    /// <summary>Plays the button sound and selects tab <paramref name="index"/>, unselecting the others.</summary>
    public void TabChanged(int index)
    {
        ButtonSound.Play();
        currentTab = index;
        for (int i = 0; i < tabButtons.Length; i++)
        {
            TabVisible(i);
            if (i == index) TabSelected(i);
            else TabUnselected(i);
        }
    }

    /// <summary>Called for every tab on each change, before it is selected or unselected. Does nothing here.</summary>
    public virtual void TabVisible(int index) { }

    /// <summary>Shows the tab's content and its selected look (each when present).</summary>
    public virtual void TabSelected(int index)
    {
        At(tabContents, index)?.SetActive(true);
        At(selectedTabs, index)?.SetActive(true);
    }

    /// <summary>Hides the tab's content and its selected look (each when present).</summary>
    public virtual void TabUnselected(int index)
    {
        At(tabContents, index)?.SetActive(false);
        At(selectedTabs, index)?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        for (int i = 0; i < tabContents.Length; i++)
        {
            if (tabContents[i] is { ActiveSelf: true })
            {
                currentTab = i;
                break;
            }
        }
        for (int i = 0; i < tabButtons.Length; i++)
        {
            var button = tabButtons[i]?.GetComponent<UiButton>();
            int tab = i;
            if (button != null) button.onClick += () => TabChanged(tab);
        }
    }

    private static SceneObject? At(SceneObject?[] list, int index) =>
        index >= 0 && index < list.Length ? list[index] : null;
}
