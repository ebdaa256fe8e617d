namespace Engine.Tests;

public class DataFolderTests
{
    [Theory]
    [InlineData("/given/dir", "/xdg", "/given/dir")]
    [InlineData(null, "/xdg", "/xdg/quillmere")]
    [InlineData("", "relative/xdg", "~/.local/share/quillmere")]
    [InlineData(null, null, "~/.local/share/quillmere")]
    public void The_command_line_wins_then_an_absolute_xdg_data_home_then_the_home_folder(string? given, string? xdg, string expected)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        var folder = DataFolder.Resolve(given, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg });

        Assert.Equal(expected.Replace("~", home), folder);
    }
}
