/*
 * Tests how TuningAssets turns JSON files in the Tuning folder into config records. Each test
 * writes a file with Write, asks for the record through Get, Load or Preload, and compares it with
 * a freshly constructed one and with what GameFixture logged. Resources.AssetsRoot and the
 * TuningAssets cache are static, so the constructor points the root at a temporary folder and
 * Dispose puts it back. Only the last test returns to the real root, to check the shipped files.
 */
using Engine;

namespace Game.Tests;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the tests replace static state.
/// </summary>
[Collection("Engine")]
public sealed class TuningAssetsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tuning-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the root before it is
    /// redirected.
    /// </summary>
    private readonly string _savedRoot = Resources.AssetsRoot;
    private readonly GameFixture _game = new();

    public TuningAssetsTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Tuning"));
        Resources.AssetsRoot = _root;
        // Get hands out a shared record, so one cached by an earlier test would hide the file this
        // test writes.
        TuningAssets.Clear();
    }

    public void Dispose()
    {
        // The root is restored before the cache is emptied and the folder deleted, so nothing read
        // later can point at the removed directory.
        Resources.AssetsRoot = _savedRoot;
        TuningAssets.Clear();
        _game.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void A_file_overrides_only_the_keys_it_names()
    {
        Write("LetterAnimConfig", """{ "ShakeVibrato": 3, "WinDuration": 1.5 }""");
        var defaults = new LetterAnimConfig();

        var record = TuningAssets.Get<LetterAnimConfig>();

        Assert.Equal(3, record.ShakeVibrato);
        Assert.Equal(1.5f, record.WinDuration);
        Assert.Equal(defaults.ShakeDuration, record.ShakeDuration);
        Assert.Equal(defaults.StartScaleAnimCurve.Evaluate(0.5f), record.StartScaleAnimCurve.Evaluate(0.5f));
        Assert.DoesNotContain(_game.Logged, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_misspelt_key_is_a_warning_and_the_rest_still_applies()
    {
        Write("LetterAnimConfig", """{ "ShakeVibrat": 3, "WinDuration": 1.5 }""");

        var record = TuningAssets.Get<LetterAnimConfig>();

        Assert.Equal(1.5f, record.WinDuration);
        Assert.Equal(new LetterAnimConfig().ShakeVibrato, record.ShakeVibrato);
        var warning = Assert.Single(_game.Logged, e => e.Level == LogLevel.Warning);
        // The quotes are part of the searched text: a message naming only "ShakeVibrato" would not
        // match, because the closing quote must follow the final t.
        Assert.Contains("\"ShakeVibrat\"", warning.Message);
    }

    /// <summary>
    /// The cases are text cut off midway, a value of the wrong type after a valid one, and a root
    /// that is not an object. In the second, the valid 1.5 must be dropped too, so a file applies
    /// as a whole or not at all.
    /// </summary>
    [Theory]
    [InlineData("""{ "WinDuration": 1.5, """)]
    [InlineData("""{ "WinDuration": 1.5, "ShakeVibrato": "many" }""")]
    [InlineData("""[1, 2]""")]
    public void A_broken_file_is_an_error_and_every_default_stays(string text)
    {
        Write("LetterAnimConfig", text);

        var record = TuningAssets.Get<LetterAnimConfig>();

        Assert.Equal(new LetterAnimConfig().WinDuration, record.WinDuration);
        Assert.Contains(_game.Errors, e => e.Contains("Tuning/LetterAnimConfig"));
    }

    [Fact]
    public void Readers_share_one_record_while_a_fresh_load_is_a_copy()
    {
        Assert.Same(TuningAssets.Get<FontConfig>(), TuningAssets.Get<FontConfig>());
        Assert.NotSame(TuningAssets.Get<FontConfig>(), TuningAssets.Load<FontConfig>());
    }

    [Fact]
    public void A_named_instance_reads_its_own_file()
    {
        Write("StarProjectileAnimConfig", """{ "StarMoveDuration": 2 }""");

        Assert.Equal(2f, TuningAssets.Get<ProjectileAnimConfig>("StarProjectileAnimConfig").StarMoveDuration);
        // Without a name the record comes from the file named after its class, which was not
        // written here, so the two instances must not share a cache entry.
        Assert.NotEqual(2f, TuningAssets.Get<ProjectileAnimConfig>().StarMoveDuration);
    }

    /// <summary>
    /// A null text means no file is written, a null number means the default is expected, and a
    /// null level means nothing at Warning or above may be logged.
    /// </summary>
    [Theory]
    [InlineData("""{ "ShakeVibrato": 3, "WinDuration": 1.5 }""", 3, 1.5f, null)]
    [InlineData("""{ "ShakeVibrat": 3, "WinDuration": 1.5 }""", null, 1.5f, LogLevel.Warning)]
    [InlineData("""{ "WinDuration": 1.5, "ShakeVibrato": "many" }""", null, null, LogLevel.Error)]
    [InlineData(null, null, null, null)]
    public async Task A_record_read_ahead_is_the_record_its_file_gives_and_its_reader_tells_what_the_reading_found(
        string? text, int? vibrato, float? winDuration, LogLevel? told)
    {
        if (text is not null)
            Write("LetterAnimConfig", text);
        var defaults = new LetterAnimConfig();

        // Preload returns the work as a delegate. Awaiting it makes sure the reading has finished
        // on a pool thread before Get asks for the record.
        await Task.Run(TuningAssets.Preload<LetterAnimConfig>());
        var record = TuningAssets.Get<LetterAnimConfig>();

        Assert.Equal(vibrato ?? defaults.ShakeVibrato, record.ShakeVibrato);
        Assert.Equal(winDuration ?? defaults.WinDuration, record.WinDuration);
        Assert.Equal(defaults.StartScaleAnimCurve.Evaluate(0.5f), record.StartScaleAnimCurve.Evaluate(0.5f));
        var logged = _game.Logged.Where(e => e.Level >= LogLevel.Warning).ToList();
        if (told is { } level)
            Assert.Contains("Tuning/LetterAnimConfig", Assert.Single(logged, e => e.Level == level).Message);
        else
            Assert.Empty(logged);
        Assert.Same(record, TuningAssets.Get<LetterAnimConfig>());
    }

    [Fact]
    public void A_copy_read_ahead_goes_to_one_reader_only()
    {
        Write("LetterAnimConfig", """{ "WinDuration": 1.5 }""");
        // Not read by any worker yet: the first reader reads it.
        _ = TuningAssets.Preload<LetterAnimConfig>();

        // Load comes first and may take the copy read ahead. Get must then produce another
        // instance, still with the file's 1.5, or a caller changing its own copy would change the
        // shared one.
        var own = TuningAssets.Load<LetterAnimConfig>();
        var shared = TuningAssets.Get<LetterAnimConfig>();

        Assert.NotSame(own, shared);
        Assert.Equal(1.5f, own.WinDuration);
        Assert.Equal(1.5f, shared.WinDuration);
    }

    [Fact]
    public async Task A_registered_record_wins_over_its_file_read_ahead()
    {
        const string name = "RegisteredLetterAnimConfig";
        Write(name, """{ "WinDuration": 1.5 }""");
        var registered = new LetterAnimConfig { WinDuration = 9f };
        Resources.RegisterAsset(TuningAssets.Folder + name, registered);

        await Task.Run(TuningAssets.Preload<LetterAnimConfig>(name));

        // Unlike a record read from a file, a registered one is returned by Load as the same
        // instance, not as a copy.
        Assert.Same(registered, TuningAssets.Load<LetterAnimConfig>(name));
        Assert.Same(registered, TuningAssets.Get<LetterAnimConfig>(name));
    }

    [Fact]
    public void Every_shipped_tuning_file_belongs_to_a_record_and_reads_without_a_warning()
    {
        var files = Directory.GetFiles(Path.Combine(_savedRoot, "Tuning"), "*.json");
        // Without this an empty folder would let the loop below pass without checking anything.
        Assert.NotEmpty(files);
        Resources.Clear();
        Resources.AssetsRoot = _savedRoot;
        var records = typeof(TuningAssets).Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && t.Name.EndsWith("Config", StringComparison.Ordinal) && t.GetConstructor(Type.EmptyTypes) is not null)
            .ToList();
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // A named instance (several flights share one record class) is the record whose members it names.
            using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            var keys = document.RootElement.EnumerateObject().Select(p => p.Name).ToList();
            // An exact class name wins; otherwise the first class whose members include all the
            // file's top-level keys is taken. A file with no keys would match the first candidate,
            // since All is true for an empty list.
            var type = records.FirstOrDefault(t => t.Name == name)
                ?? records.FirstOrDefault(t => keys.All(Json.MemberNames(t).Contains))
                ?? throw new Xunit.Sdk.XunitException($"{name}.json belongs to no tuning record");
            // The record type is known only at run time, so the generic Load is closed over it by
            // reflection. The lookup by name alone would throw if Load had overloads.
            var load = typeof(TuningAssets).GetMethod(nameof(TuningAssets.Load))!.MakeGenericMethod(type);
            Assert.NotNull(load.Invoke(null, [name]));
        }
        Assert.DoesNotContain(_game.Logged, e => e.Level >= LogLevel.Warning);
    }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_root, "Tuning", name + ".json"), text);
}
