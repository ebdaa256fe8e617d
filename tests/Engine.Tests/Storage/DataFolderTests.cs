/*
 * Checks the order in which DataFolder.Resolve picks a folder: the given path as it stands, then
 * an absolute XDG_DATA_HOME, then .local/share under the home folder. Empty or relative XDG values
 * are passed over.
 */
namespace Engine.Tests;

public class DataFolderTests
{
    [Theory]
    [InlineData("/given/dir", "/xdg", null, "/given/dir")]
    [InlineData(null, "/xdg", null, "/xdg/Quillmere")]
    [InlineData("", "relative/xdg", null, "~/.local/share/Quillmere")]
    [InlineData(null, null, null, "~/.local/share/Quillmere")]
    [InlineData(null, "/data/xdg", "/home/player", "/data/xdg/Quillmere")]
    [InlineData(null, "", "/home/player", "/home/player/.local/share/Quillmere")]
    [InlineData(null, "relative/xdg", "/home/player", "/home/player/.local/share/Quillmere")]
    public void The_command_line_wins_then_an_absolute_xdg_data_home_then_the_home_folder(string? given, string? xdg, string? home, string expected)
    {
        // Replaces "~" in the expected paths, for cases where HOME is not set.
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        var folder = DataFolder.Resolve(given, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home });

        Assert.Equal(expected.Replace("~", profile), folder);
    }
}
