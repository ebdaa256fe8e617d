/*
 * Checks asset loading by path, background preloading and the object pool. Each test gets its own
 * temporary folder as the assets root, and files written there are loaded through the static
 * Resources class. Registered assets, loaders and the root are shared state, so the constructor
 * and Dispose clear or restore them around each test. Preloads need host frames to finish, which
 * StepUntil supplies.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class ResourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _root = Directory.CreateTempSubdirectory("engine-assets").FullName;
    private readonly string _previousRoot = Resources.AssetsRoot;

    public ResourceTests()
    {
        Resources.Clear();
        Resources.AssetsRoot = _root;
    }

    /// <summary>
    /// The root is put back and loaded assets are dropped before the folder is deleted, so later
    /// tests do not point at a folder that is gone.
    /// </summary>
    public void Dispose()
    {
        Resources.AssetsRoot = _previousRoot;
        Resources.Clear();
        Directory.Delete(_root, recursive: true);
    }

    private sealed class Badge : Component
    {
        public int Value;
    }

    [Fact]
    public void Templates_load_by_path_and_instantiate_under_a_parent_with_their_local_pose()
    {
        Resources.RegisterTemplate("UIPrefabs/Badge", () =>
        {
            var obj = new SceneObject("Badge");
            obj.AddComponent<Badge>().Value = 3;
            obj.Transform.LocalPosition = new Vector3(1, 2, 0);
            return obj;
        });
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);

        var template = Resources.Load<Template>("UIPrefabs/Badge");
        Assert.NotNull(template);
        var copy = Scene.Instantiate(template, parent);

        Assert.Same(parent, copy.Transform.Parent);
        // The template's own local position is kept under the new parent, so the world x is 10 +
        // 1.
        Assert.Equal(new Vector3(11, 2, 0), copy.Transform.Position);
        Assert.Equal(3, copy.GetComponent<Badge>()!.Value);
        Assert.Null(Resources.Load<Template>("UIPrefabs/Missing"));
    }

    [Fact]
    public void Files_load_by_path_without_extension_and_registered_assets_come_first()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Data"));
        // The leading byte order mark must not appear in the loaded text, and the Cyrillic letters
        // check that the file is read as UTF-8.
        File.WriteAllText(Path.Combine(_root, "Data", "Greeting.txt"), "\uFEFFhello, мир");

        var text = Resources.Load<TextAsset>("Data/Greeting");
        Assert.Equal("hello, мир", text?.Text);
        Assert.Same(text, Resources.Load<TextAsset>("Data/Greeting"));
        Assert.Null(Resources.Load<TextAsset>("Data/Nothing"));
        // The path exists, but as text; asking for another type gives null and does not throw.
        Assert.Null(Resources.Load<Template>("Data/Greeting"));

        var registered = new TextAsset("Greeting", [65]);
        // Registered after the file was already loaded, so this shows that registration wins over
        // a result kept from earlier.
        Resources.RegisterAsset("Data/Greeting", registered);
        Assert.Same(registered, Resources.Load<TextAsset>("Data/Greeting"));
    }

    /// <summary>
    /// Remembers which thread built it, so the test can tell where decoding took place.
    /// </summary>
    private sealed class Decoded(int thread)
    {
        public int Thread { get; } = thread;
    }

    // The worker runs on the real clock: frames go on until it has handed its result over.
    private void StepUntil(Task kept)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The time limit ends the loop if the preload never finishes, and the assertion after it
        // then fails the test.
        while (!kept.IsCompleted && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(1);
            _host.Step();
        }
        Assert.True(kept.IsCompleted);
    }

    [Fact]
    public void A_preload_decodes_off_the_main_thread_and_hands_the_result_over_at_a_frame_for_later_loads()
    {
        var reads = 0;
        Resources.RegisterLoader(path =>
        {
            // The count is raised on a worker thread and read on the test's thread, hence the
            // interlocked increment.
            Interlocked.Increment(ref reads);
            return new Decoded(Environment.CurrentManagedThreadId);
        });
        File.WriteAllText(Path.Combine(_root, "Sound.bin"), "ok");

        var kept = Resources.Preload<Decoded>("Sound");
        // However fast the worker is, the task cannot be complete yet, because the result is
        // handed over only when a frame runs.
        Assert.False(kept.IsCompleted);
        StepUntil(kept);
        var loaded = Resources.Load<Decoded>("Sound");

        Assert.NotEqual(Environment.CurrentManagedThreadId, loaded!.Thread);
        Assert.Equal(1, reads);
        Assert.Same(loaded, Resources.Load<Decoded>("Sound"));
        // Nothing is left to wait for when the asset is already loaded or has no file, so both
        // tasks come back completed.
        Assert.True(Resources.Preload<Decoded>("Sound").IsCompleted);
        Assert.True(Resources.Preload<Decoded>("Nothing").IsCompleted);
    }

    [Fact]
    public void A_preload_of_a_broken_file_is_logged_and_a_later_load_finds_nothing_without_throwing()
    {
        var errors = new List<string>();
        void Record(LogEntry entry) => errors.Add(entry.Message);
        Log.MessageLogged += Record;
        try
        {
            Resources.RegisterLoader<Decoded>(path => throw new InvalidDataException("not a sound"));
            File.WriteAllText(Path.Combine(_root, "Broken.bin"), "broken");

            var kept = Resources.Preload<Decoded>("Broken");
            // The task completes even though decoding failed, so code waiting on a preload is not
            // left hanging.
            StepUntil(kept);

            Assert.Contains(errors, m => m.Contains("\"Broken\" could not be read"));
            Assert.Null(Resources.Load<Decoded>("Broken"));
        }
        finally
        {
            // The event is static, so the handler would otherwise outlive this test and collect
            // messages from later ones.
            Log.MessageLogged -= Record;
        }
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Data/../../outside")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    public void Paths_that_leave_the_assets_folder_find_nothing(string path)
    {
        // A real file is placed just outside the root, so a null result for the "outside" paths
        // means the path was refused and not merely that nothing was there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_root)!, "outside.txt"), "secret");
        try
        {
            Assert.Null(Resources.Load<TextAsset>(path));
        }
        finally
        {
            File.Delete(Path.Combine(Path.GetDirectoryName(_root)!, "outside.txt"));
        }
    }

    [Fact]
    public void A_pool_reuses_released_copies_deactivated_in_between()
    {
        var built = 0;
        var pool = new ObjectPool(new Template("Letter", () =>
        {
            built++;
            return new SceneObject("Letter");
        }));
        var parent = new SceneObject("board").Transform;

        var a = pool.Get(parent);
        var child = new SceneObject("glow", a.Transform);
        // One tween targets the pooled object and the other its child, to show that a release ends
        // tweens throughout the tree.
        var moving = Tweens.To(() => a.Transform.LocalPosition.X, x => a.Transform.LocalPosition = new Vector3(x, 0, 0), 10f, 1f).SetTarget(a.Transform);
        var glowing = Tweens.To(() => 0f, _ => { }, 1f, 1f).SetTarget(child);
        _host.Step(2);
        pool.Release(a);
        Assert.False(moving.IsActive);
        Assert.False(glowing.IsActive);
        // Releasing the same copy twice must not store it twice, or two later callers would share
        // one object; the count stays at 1.
        pool.Release(a);
        Assert.False(a.ActiveSelf);
        Assert.Equal(1, pool.CountInactive);

        var again = pool.Get();
        Assert.Same(a, again);
        Assert.True(again.ActiveSelf);
        // Getting a copy without a parent detaches it from the board it was under before.
        Assert.Null(again.Transform.Parent);

        pool.Release(again);
        // Destroyed while it sits in the pool, so the next Get has to pass over the dead copy and
        // build a second one.
        Scene.Destroy(again);
        var fresh = pool.Get(parent);
        Assert.NotSame(a, fresh);
        Assert.Equal(2, built);
    }
}
