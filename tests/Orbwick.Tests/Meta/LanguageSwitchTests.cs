/*
 * Switches the language from the settings dialog on the home screen, and checks the stored choice,
 * the rebuilt texts and the reopened dialog.
 */
namespace Orbwick.Tests.Meta;

public class LanguageSwitchTests : SceneFixture
{
    [Fact]
    public void A_new_language_rebuilds_the_home_screen_in_it_with_the_settings_open()
    {
        // Chosen explicitly, so the locale of the machine running the test has no say.
        LanguageChoice.Of(World).Choose("en");
        Load(GameSetup.HomeScene);
        DialogController.instance!.ShowDialog(DialogType.Settings, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        StepThroughFade();
        var language = DialogController.instance.current!.GameObject.FindChild("Panel")!.FindChild("Language")!;
        Assert.Equal("Language: English", UiKit.LabelOf(language.GetComponent<UiButton>()!)!.Text);

        language.GetComponent<UiButton>()!.Click();
        StepThroughFade();

        Assert.Equal("de", CPrefs.Get(SaveKeys.Language));
        Assert.Contains(All<UiText>(), t => t.Text == "Spielen");
        // Looked up again, because the rebuild leaves the earlier dialog and its button behind.
        var settings = DialogController.instance!.current!;
        Assert.Equal(DialogType.Settings, settings.dialogType);
        Assert.Equal("Sprache: Deutsch", UiKit.LabelOf(settings.GameObject.FindChild("Panel")!.FindChild("Language")!.GetComponent<UiButton>()!)!.Text);
    }
}
