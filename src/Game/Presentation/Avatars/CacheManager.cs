using System.Collections;
using System.Numerics;
using System.Text.Json;
using Engine;
using VornixSDK.Scripts;

namespace Game.Presentation.Avatars;

/// <summary>Shows players' social profile pictures: asks the SDK for the address, downloads the
/// picture, scales it to 100 × 100, puts it on every image waiting for it and keeps it for a day in
/// the stored document "imageCache".</summary>
public class CacheManager : MonoSingleton<CacheManager>
{
    public const string StoreKey = "imageCache";
    public const int PictureSize = 100;
    public const long LifetimeMs = 86_400_000;

    /// <summary>Where a social id's picture address comes from: the SDK, unless a test gives its own.</summary>
    public Action<string, Action<string>> PictureAddress = Vornix.GetFacebookProfilePictureURL;

    private CacheImageList _cacheList = new();
    private Dictionary<string, Sprite> _cacheDictionary = [];
    private List<GetImageJob> _currentJobs = [];

    public IReadOnlyList<GetImageJob> Jobs => _currentJobs;

    protected override void Start()
    {
        _currentJobs = [];
        LoadCache();
    }

    public bool HasCacheFor(string fbid) => _cacheDictionary.ContainsKey(fbid);

    public Sprite? GetFacebookImage(string fbid) => _cacheDictionary.GetValueOrDefault(fbid);

    /// <summary>Shows the picture of <paramref name="socialId"/> on <paramref name="image"/>: at once from
    /// the cache, else the default avatar until the download lands.</summary>
    public void SetFacebookPhoto(string socialId, Image image)
    {
        if (_cacheDictionary.TryGetValue(socialId, out var cached))
        {
            image.Sprite = cached;
            return;
        }
        image.Sprite = AvatarManager.Instance?.DefaultAvatar ?? AvatarArt.Default;
        // The image now waits for this id only, so a slower earlier download cannot land on it last.
        _currentJobs.RemoveAll(j => j.Image == image && j.SocialId != socialId);
        if (_currentJobs.Exists(j => j.SocialId == socialId))
        {
            // A download of this id is running: it fills this image too.
            if (!_currentJobs.Exists(j => j.Image == image))
                _currentJobs.Add(new GetImageJob(socialId, image));
            return;
        }
        StartJob(socialId, image);
    }

    /// <summary>The image no longer waits for any picture; it keeps what it shows.</summary>
    public void CancelFacebookImageJob(string fbid, Image image) => _currentJobs.RemoveAll(j => j.Image == image);

    private void StartJob(string socialId, Image image)
    {
        if (string.IsNullOrEmpty(socialId))
            return;
        _currentJobs.Add(new GetImageJob(socialId, image));
        PictureAddress(socialId, address => OnAddress(socialId, address));
    }

    private void OnAddress(string socialId, string address)
    {
        if (!IsAlive || !_currentJobs.Exists(j => j.SocialId == socialId))
            return;
        if (string.IsNullOrEmpty(address))
        {
            _currentJobs.RemoveAll(j => j.SocialId == socialId);
            return;
        }
        StartRoutine(Download(socialId, address));
    }

    private IEnumerator Download(string socialId, string address)
    {
        var request = WebRequest.Get(address).Send(owner: this);
        yield return request;
        var jobs = _currentJobs.FindAll(j => j.SocialId == socialId);
        _currentJobs.RemoveAll(j => j.SocialId == socialId);
        if (request.Result is not { IsSuccess: true } result || !Images.TryDecode(result.Bytes, socialId, out var downloaded, out _))
            yield break;
        var picture = Images.Scale(downloaded, PictureSize, PictureSize, $"picture-{socialId}");
        var sprite = new Sprite(picture.Name, picture, pivot: Vector2.Zero);
        SaveToCache(socialId, sprite);
        foreach (var job in jobs)
        {
            if (job.Image.IsAlive)
                job.Image.Sprite = sprite;
        }
    }

    private void SaveToCache(string fbid, Sprite sprite)
    {
        if (_cacheDictionary.ContainsKey(fbid))
            return;
        var texture = sprite.Texture;
        _cacheList.CacheImages.Add(new CacheImageData
        {
            id = fbid,
            sizeX = texture.Width,
            sizeY = texture.Height,
            epoch = Now(),
            imageData = Images.EncodeJpeg(texture),
        });
        _cacheDictionary[fbid] = sprite;
        SaveCache();
    }

    private void LoadCache()
    {
        _cacheDictionary = [];
        var text = Prefs.GetString(StoreKey, "");
        if (string.IsNullOrEmpty(text))
        {
            _cacheList = new CacheImageList();
            return;
        }
        CacheImageList stored;
        try
        {
            stored = Json.FromJson<CacheImageList>(text) ?? new CacheImageList();
        }
        catch (JsonException e)
        {
            Log.Error($"The stored profile pictures do not read ({e.Message}); they will be downloaded again.");
            stored = new CacheImageList();
        }
        var now = Now();
        var kept = new List<CacheImageData>();
        foreach (var entry in stored.CacheImages)
        {
            if (entry.epoch + LifetimeMs < now || string.IsNullOrEmpty(entry.id) || entry.imageData is null)
                continue;
            if (!Images.TryDecode(entry.imageData, entry.id, out var texture, out _))
                continue;
            var picture = texture.Width == entry.sizeX && texture.Height == entry.sizeY ? texture : Images.Scale(texture, entry.sizeX, entry.sizeY);
            _cacheDictionary[entry.id] = new Sprite($"picture-{entry.id}", picture, pivot: Vector2.Zero);
            kept.Add(entry);
        }
        _cacheList = new CacheImageList { CacheImages = kept };
        SaveCache();
    }

    private void SaveCache()
    {
        Prefs.SetString(StoreKey, Json.ToJson(_cacheList));
        Prefs.Save();
    }

    private static long Now() => TimeManager.Current?.GetCurrentEpoch() ?? DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
