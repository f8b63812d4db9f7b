
/*
 * Checks the order in which SaveFolder.Resolve picks a folder: the given path made absolute, then
 * an absolute XDG_DATA_HOME, then .local/share under HOME.
 */
namespace Orbwick.Tests.Meta;

public class SaveFolderTests
{
    [MaySkipTheory]
    [InlineData("given", "/xdg", "/home/p", null)]
    [InlineData(null, "/xdg", "/home/p", "/xdg/orbwick")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/orbwick")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/orbwick")]
    public void The_save_folder_is_the_given_one_else_the_users_data_folder(string? saveDir, string? xdg, string home, string? expected)
    {
        Skipped.UnlessLinux();
        // Replaces the real environment, so the machine's own variables cannot change the result.
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdg : name == "HOME" ? home : null;
        Assert.Equal(expected ?? Path.GetFullPath(saveDir!), SaveFolder.Resolve(saveDir, Env));
    }
}
