/*
 * Checks how avatars are looked up by number and how profile pictures are downloaded, shared
 * between images and kept in Prefs. Start builds the game scene without launching it and points
 * the cache's address lookup at the test's own dictionary, whose entries lead to a local
 * PictureServer. The download tests fill that dictionary, ask for pictures, release the held
 * replies in a chosen order and run frames through WaitFor until the jobs are done. Anything a
 * test wants found in Prefs has to be stored before Start.
 */
using Engine;

namespace Game.Tests;

/// <summary>
/// Scene, Prefs and Resources are reached through statics; xUnit does not run tests of one
/// collection in parallel, so they do not disturb each other's state.
/// </summary>
[Collection("Engine")]
public sealed class AvatarTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly PictureServer _server = new();
    private readonly Dictionary<string, string> _addresses = [];
    private HeadlessHost _host = null!;

    public void Dispose()
    {
        // The server goes first, which lets go of replies still held back, before the assets and
        // the game state are cleared.
        _server.Dispose();
        Resources.Clear();
        _game.Dispose();
    }

    private CacheManager Start()
    {
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
        // The lookup answers at once and gives an empty address for an id that was not entered.
        CacheManager.Current!.PictureAddress = (id, done) => done(_addresses.GetValueOrDefault(id, ""));
        _host.Step();
        return CacheManager.Current;
    }

    // Replies arrive in real time, so frames run until the condition holds or 5 s of wall time pass.
    private void WaitFor(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), "the downloads did not end");
            _host.Step();
            Thread.Sleep(2);
        }
        // One more frame lets the work that follows the condition finish before the test looks at
        // it.
        _host.Step();
    }

    private static Image NewImage(string name) => new SceneObject(name, UIManager.Instance!.Transform, rectTransform: true).AddComponent<Image>();

    /// <summary>
    /// The red byte of the first pixel tells the one-colour pictures apart: 255 for the red one, 0
    /// for the blue one.
    /// </summary>
    private static byte Red(Image image) => image.Sprite!.Texture.Pixels[0];

    [Fact]
    public void Avatar_0_is_the_default_without_looking_and_an_unpackaged_number_gives_the_default_every_time()
    {
        Start();
        var avatars = AvatarManager.Current!;
        // An asset is registered under number 0 to show that GetAvatar(0) gives the default even
        // when one could be found.
        Resources.RegisterAsset(AvatarManager.AvatarFolder + "0", AvatarArt.Avatar(3));

        Assert.Same(avatars.DefaultAvatar, avatars.GetAvatar(0));
        Assert.Same(avatars.DefaultAvatar, avatars.GetAvatar(99));
        // The miss on 99 just above must not be remembered: once the asset exists, the same number
        // finds it.
        Resources.RegisterAsset(AvatarManager.AvatarFolder + "99", AvatarArt.Avatar(4));
        Assert.Same(AvatarArt.Avatar(4), avatars.GetAvatar(99));
        Assert.Same(AvatarArt.Avatar(7), avatars.GetAvatar(7));
        Assert.Equal(21, avatars.GetTotalAvatarCount());
    }

    [Fact]
    public void An_empty_cache_text_writes_nothing_at_start()
    {
        Start();
        Assert.False(Prefs.HasKey(CacheManager.StoreKey));
    }

    [Fact]
    public void A_stored_picture_lives_exactly_one_day()
    {
        var jpeg = Images.EncodeJpeg(AvatarArt.Avatar(1).Texture);
        var list = new CacheImageList
        {
            CacheImages =
            [
                new CacheImageData { id = "kept", sizeX = 256, sizeY = 256, epoch = GameFixture.Now - CacheManager.LifetimeMs, imageData = jpeg },
                new CacheImageData { id = "old", sizeX = 256, sizeY = 256, epoch = GameFixture.Now - CacheManager.LifetimeMs - 1, imageData = jpeg },
            ],
        };
        Prefs.SetString(CacheManager.StoreKey, Json.ToJson(list));

        var cache = Start();

        Assert.True(cache.HasCacheFor("kept"));
        Assert.False(cache.HasCacheFor("old"));
        // The expired entry must also be gone from the stored text, not only from memory.
        var stored = Json.FromJson<CacheImageList>(Prefs.GetString(CacheManager.StoreKey))!;
        Assert.Equal(["kept"], stored.CacheImages.Select(e => e.id));
        Assert.StartsWith("{\"CacheImages\":[{\"id\":\"kept\",\"sizeX\":256,\"sizeY\":256,\"epoch\":", Prefs.GetString(CacheManager.StoreKey));
        // 255, 216 are the two bytes a JPEG begins with, so the picture is stored as encoded JPEG
        // in a plain number array.
        Assert.Contains("\"imageData\":[255,216,", Prefs.GetString(CacheManager.StoreKey));
    }

    [Fact]
    public void Two_images_asking_for_one_id_are_filled_by_one_download_which_is_kept_for_the_next_run()
    {
        _addresses["p1"] = _server.Add("p1.png", new Color(1f, 0f, 0f));
        var cache = Start();
        var first = NewImage("First");
        var second = NewImage("Second");

        cache.SetFacebookPhoto("p1", first);
        cache.SetFacebookPhoto("p1", second);
        // The reply is still held back here, so the image shows the default in the meantime.
        Assert.Same(AvatarManager.Current!.DefaultAvatar, first.Sprite);
        _server.Release("p1.png");
        WaitFor(() => cache.Jobs.Count == 0);

        Assert.Equal(1, _server.Requests);
        Assert.Same(first.Sprite, second.Sprite);
        // The server paints 64 x 64 pixels, so 100 x 100 shows that the picture was resized on
        // arrival.
        Assert.Equal((100, 100), (first.Sprite!.Texture.Width, first.Sprite.Texture.Height));
        Assert.Equal(255, Red(first));
        Assert.True(cache.HasCacheFor("p1"));
        Assert.Single(Json.FromJson<CacheImageList>(Prefs.GetString(CacheManager.StoreKey))!.CacheImages);
    }

    [Fact]
    public void An_image_asked_for_a_then_b_with_both_pending_ends_on_b()
    {
        _addresses["a"] = _server.Add("a.png", new Color(1f, 0f, 0f));
        _addresses["b"] = _server.Add("b.png", new Color(0f, 0f, 1f));
        var cache = Start();
        var image = NewImage("Profile");
        var other = NewImage("Other");
        var third = NewImage("Third");
        // Both downloads are started for other images first, so the requests for the profile image
        // below join jobs already pending.
        cache.SetFacebookPhoto("a", other);
        cache.SetFacebookPhoto("b", third);

        cache.SetFacebookPhoto("a", image);
        cache.SetFacebookPhoto("b", image);
        // The later choice arrives first; when a comes in afterwards it must not overwrite b on
        // the profile image.
        _server.Release("b.png");
        WaitFor(() => cache.HasCacheFor("b"));
        _server.Release("a.png");
        WaitFor(() => cache.Jobs.Count == 0);

        Assert.Equal(0, Red(image));
        Assert.Equal(0, Red(third));
        Assert.Equal(255, Red(other));
        // Four requests for two ids cost two downloads.
        Assert.Equal(2, _server.Requests);
    }

    [Theory]
    [InlineData("missing.png")]
    [InlineData("")]
    public void A_failed_download_or_an_empty_address_leaves_the_default_avatar(string path)
    {
        // No picture is added under the path, so the server answers 404 at once without a gate to
        // release.
        _addresses["x"] = path.Length == 0 ? "" : $"http://127.0.0.1:{_server.Port}/{path}";
        var cache = Start();
        var image = NewImage("Profile");

        cache.SetFacebookPhoto("x", image);
        WaitFor(() => cache.Jobs.Count == 0);

        Assert.Same(AvatarManager.Current!.DefaultAvatar, image.Sprite);
        Assert.False(cache.HasCacheFor("x"));
    }
}
