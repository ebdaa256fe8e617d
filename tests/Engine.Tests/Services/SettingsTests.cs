/*
 * Checks how Settings merges a JSON file with environment variables, how its typed getters fall
 * back, and how secret values are kept out of the log. Load and FromValues take the environment as
 * a Hashtable, so each test supplies its own and the machine's variables play no part. The masking
 * tests link two classes: building or reading settings tells Log which values to hide, and the log
 * then replaces them with *** wherever they appear.
 */
using System.Collections;

namespace Engine.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("settings").FullName;
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Writes to the same path each time, so a second call within a test replaces the first file.
    /// </summary>
    private string WriteFile(string json)
    {
        var path = Path.Combine(_folder, Settings.FileName);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void Nested_values_give_dotted_keys_and_an_environment_variable_wins_over_the_file()
    {
        // Besides the comment, the comma after the last entry is not strict JSON either; both must
        // be accepted in a file edited by hand.
        var path = WriteFile("""
            {
              // comments are allowed
              "Ads": { "LoadSeconds": 2.5, "FailLoads": true },
              "SignIn": { "Google": { "UserId": "from-file", "Name": "File" } },
              "Count": 3,
            }
            """);
        // After the prefix, underscores become dots and case is ignored: QUILLMERE_ONLY_IN_ENV
        // answers to "Only.In.Env". The third name lacks the prefix.
        var environment = new Hashtable
        {
            ["QUILLMERE_SIGNIN_GOOGLE_USERID"] = "from-env",
            ["QUILLMERE_ONLY_IN_ENV"] = "env",
            ["OTHER_VARIABLE"] = "ignored",
        };

        var settings = Settings.Load(path, environment);

        Assert.Equal("from-env", settings.Get("SignIn.Google.UserId"));
        // Found despite the different case. It also shows that overriding UserId leaves its
        // neighbour Name as the file has it.
        Assert.Equal("File", settings.Get("signin.google.name"));
        Assert.Equal("env", settings.Get("Only.In.Env"));
        Assert.Equal(2.5, settings.GetDouble("Ads.LoadSeconds", 0));
        Assert.True(settings.GetBool("Ads.FailLoads", false));
        Assert.Equal(3, settings.GetInt("Count", 0));
        Assert.Null(settings.Get("Missing"));
        Assert.Equal("QUILLMERE_SIGNIN_GOOGLE_USERID", Settings.EnvironmentName("SignIn.Google.UserId"));
    }

    [Theory]
    [InlineData("Count", "seven")]
    [InlineData("Flag", "maybe")]
    public void A_value_of_the_wrong_form_falls_back_with_a_warning(string key, string value)
    {
        // Each case sets one key and leaves the other missing, and both routes lead to the
        // default. With Count = "seven", GetInt gives 11, and the absent Flag gives true; only the
        // warning tells a bad value from a missing one.
        var settings = Settings.FromValues(new Dictionary<string, string> { [key] = value }, new Hashtable());

        Assert.Equal(11, settings.GetInt("Count", 11));
        Assert.True(settings.GetBool("Flag", true));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(key));
    }

    [Fact]
    public void A_list_in_the_file_is_ignored_with_a_warning_naming_its_key()
    {
        var settings = Settings.Load(WriteFile("""{ "Store": { "AutoConfirm": [true] }, "Count": 2 }"""), new Hashtable());

        Assert.Null(settings.Get("Store.AutoConfirm"));
        // The list costs only its own key; the rest of the file still loads.
        Assert.Equal(2, settings.GetInt("Count", 0));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Store.AutoConfirm"));
    }

    [Fact]
    public void A_missing_file_gives_empty_settings_and_a_malformed_one_is_an_error()
    {
        Assert.Null(Settings.Load(Path.Combine(_folder, "none.json"), new Hashtable()).Get("Any"));

        var path = WriteFile("{ \"Ads\": ");
        // Unlike a missing file, a broken one stops the load, and the logged error names the path
        // so the user can find it.
        Assert.Throws<InvalidDataException>(() => Settings.Load(path, new Hashtable()));
        Assert.Contains(_log.Errors, e => e.Contains(path));
    }

    [Fact]
    public void Secrets_and_addresses_never_reach_the_log()
    {
        var path = WriteFile("""{ "Backend": { "BaseUrl": "https://api.secret-host-41.example" }, "Push": { "AppId": "plain-app-id-41" } }""");
        var settings = Settings.Load(path, new Hashtable { ["QUILLMERE_ATTRIBUTION_APPTOKEN"] = "tok41x7km2p9" });
        // This key does not look like a secret, so it is the GetSecret call that marks its value
        // for masking.
        var named = Settings.FromValues(new Dictionary<string, string> { ["Odd.Name"] = "hidden-by-call-41" }, new Hashtable());
        Assert.Equal("hidden-by-call-41", named.GetSecret("Odd.Name"));

        Log.Info($"Sending request to {settings.Get("Backend.BaseUrl")}/l with token {settings.Get("Attribution.AppToken")}");
        Log.Error("failed", new HttpRequestException("Name or service not known (api.secret-host-41.example:443)"));
        Log.Warning($"odd value hidden-by-call-41, app {settings.Get("Push.AppId")}");

        // Stack traces are searched too, because exception text can end up there and not in the
        // message.
        var logged = string.Join("\n", _log.Entries.Select(e => e.Message + e.StackTrace));
        Assert.DoesNotContain("secret-host-41", logged);
        Assert.DoesNotContain("tok41x7km2p9", logged);
        Assert.DoesNotContain("hidden-by-call-41", logged);
        // Only the values are replaced; the text around them, such as "/l", stays readable.
        Assert.Contains("Sending request to ***/l with token ***", logged);
        Assert.Contains("plain-app-id-41", logged);
    }

    [Fact]
    public void A_switch_under_an_address_like_key_is_no_secret_and_stays_readable_in_the_log()
    {
        // Treating this value as a secret would mask the word "true" in every later log line.
        var settings = Settings.FromValues(new Dictionary<string, string> { ["Desktop.OpenUrls"] = "true" }, new Hashtable());

        Log.Info($"opening links: {settings.GetBool("Desktop.OpenUrls", false).ToString().ToLowerInvariant()}");

        Assert.Contains(_log.Entries, e => e.Message == "opening links: true");
    }

    [Fact]
    public void A_log_file_never_holds_a_secret_either()
    {
        // The result is dropped on purpose of the check: building the settings is enough to
        // register the password.
        Settings.FromValues(new Dictionary<string, string> { ["Game.Password"] = "pw-in-file-41" }, new Hashtable());
        Log.OpenFile(_folder, "test.log");
        try
        {
            Log.Error("login with pw-in-file-41 failed", new InvalidOperationException("pw-in-file-41 rejected"));
        }
        finally
        {
            // Closes the file even if logging throws, so the static Log does not keep writing into
            // a folder that Dispose deletes. It also has to be closed before the text is read
            // back.
            Log.CloseFile();
        }

        var text = File.ReadAllText(Path.Combine(_folder, "test.log"));
        Assert.Contains("login with *** failed", text);
        Assert.DoesNotContain("pw-in-file-41", text);
    }
}
