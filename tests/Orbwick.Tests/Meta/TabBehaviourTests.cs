/*
 * Checks that TabBehaviour keeps buttons, contents and selected looks in step, matching them by
 * array index. The arrays are filled in the AddComponent callback, and a World.Step must follow
 * before the starting tab can be read. After that the tab is changed by a tap, by SetCurrentTab or
 * by TabChanged.
 */
using Orbwick.Tests.Engine;

namespace Orbwick.Tests.Meta;

public sealed class TabBehaviourTests : MetaWorld
{
    [Fact]
    public void Tabs_start_on_the_first_active_content_and_a_tab_click_swaps_content_and_look()
    {
        World.Camera.SetScreenSize(720, 1280);
        var canvas = UiFixture.Canvas(World);
        var buttons = new SceneObject?[2];
        var contents = new SceneObject?[2];
        var looks = new SceneObject?[2];
        for (int i = 0; i < 2; i++)
        {
            // The buttons are 200 apart and 150 wide, so a gap of 50 keeps the tap at (100, 100)
            // on the first one alone.
            buttons[i] = UiFixture.Button(canvas, "tab" + i, Vector2.Zero, new Vector2(100 + 200 * i, 100), new Vector2(150, 80)).GameObject;
            contents[i] = World.Create("content" + i, canvas.Transform);
            looks[i] = World.Create("look" + i, buttons[i]!.Transform);
        }
        // With content 0 off the first active content is index 1, which a plain default of 0 could
        // not produce.
        contents[0]!.SetActive(false);
        looks[0]!.SetActive(false);
        int sounds = 0;
        ButtonSound.player = () => sounds++;
        var tabs = World.Create("tabs", canvas.Transform).AddComponent<TabBehaviour>(t =>
        {
            t.tabButtons = buttons;
            t.tabContents = contents;
            t.selectedTabs = looks;
        });
        World.Step();
        Assert.Equal(1, tabs.currentTab);

        UiFixture.Tap(World, new Vector2(100, 100));
        Assert.Equal(0, tabs.currentTab);
        Assert.True(contents[0]!.ActiveSelf);
        Assert.True(looks[0]!.ActiveSelf);
        Assert.False(contents[1]!.ActiveSelf);
        Assert.False(looks[1]!.ActiveSelf);
        // The count is one after the tap, so choosing the starting tab made no sound.
        Assert.Equal(1, sounds);

        tabs.SetCurrentTab(1);
        Assert.True(contents[1]!.ActiveSelf);
        Assert.False(contents[0]!.ActiveSelf);
    }

    [Fact]
    public void Missing_content_for_a_tab_is_skipped()
    {
        var tabs = World.Create("tabs").AddComponent<TabBehaviour>(t =>
        {
            // Index 1 has a null content and index 2 lies past the end of the contents; changing
            // to 2 must still move currentTab and switch c0 off.
            t.tabButtons = new SceneObject?[3];
            t.tabContents = new SceneObject?[] { World.Create("c0"), null };
        });
        World.Step();
        tabs.TabChanged(2);
        Assert.Equal(2, tabs.currentTab);
        Assert.False(World.Find("c0")!.ActiveSelf);
    }
}
