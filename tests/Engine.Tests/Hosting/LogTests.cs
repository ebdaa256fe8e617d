/*
 * Checks that logging never throws back at its caller, whether a follower or the log file fails.
 * Each test gets its own temporary folder and a LogCapture, both released in Dispose.
 */
namespace Engine.Tests;

public sealed class LogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("log").FullName;
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        // Closed before the folder is deleted, since an open file can block the deletion.
        Log.CloseFile();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_follower_that_throws_neither_reaches_the_caller_nor_keeps_the_line_from_later_followers()
    {
        Action<LogEntry> broken = _ => throw new InvalidOperationException("follower broke");
        // Subscribed first, because handlers run in order and the failure must come before the
        // later follower.
        Log.MessageLogged += broken;
        var later = new List<string>();
        Action<LogEntry> follow = e => later.Add(e.Message);
        Log.MessageLogged += follow;
        Log.OpenFile(_folder);
        try
        {
            Log.Error("level failed to load");
        }
        finally
        {
            Log.MessageLogged -= broken;
            Log.MessageLogged -= follow;
            // Closed before the assertion reads the file.
            Log.CloseFile();
        }

        // The follower's failure goes to the file only and is not passed on as a second message.
        Assert.Equal(["level failed to load"], later);
        Assert.Contains("follower broke", File.ReadAllText(Path.Combine(_folder, "game.log")));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_never_takes_the_caller_down()
    {
        // A folder where the file should be: opening it is refused as access denied, not as an I/O error.
        Directory.CreateDirectory(Path.Combine(_folder, "game.log"));
        Log.OpenFile(_folder);

        Log.Info("still running");

        Assert.Contains("still running", _log.Entries.Select(e => e.Message));
    }
}
