using Engine;
using Logger = VornixSDK.Core.Logger;

namespace VornixSDK.Http;

/// <summary>Where the backend, its documents and the time source are. They come from the settings
/// ("Sdk.BackendUrl", "Sdk.ContentUrl", "Sdk.TimeUrl"); plain http is accepted only for loopback.
/// A backend started by the game itself is named by <see cref="UseLocalBackend"/> while it starts.</summary>
public static partial class Consts
{
    public const string BackendUrlSetting = "Sdk.BackendUrl";
    public const string ContentUrlSetting = "Sdk.ContentUrl";
    public const string TimeUrlSetting = "Sdk.TimeUrl";
    public const string LocalTimePath = "/time";

    private static Task<string>? _pendingOrigin;

    /// <summary>Base address of the API, without a trailing "/"; empty when none is known.</summary>
    public static string BaseURL { get; private set; } = "";

    public static string ContentURL { get; private set; } = "";

    public static string TimeURL { get; private set; } = "";

    /// <summary>The backend runs on this machine, so it is reachable without a network.</summary>
    public static bool IsLoopbackBackend { get; private set; }

    /// <summary>True when the settings name a backend of their own.</summary>
    public static bool HasBackendSetting(Settings settings) => !string.IsNullOrWhiteSpace(settings.Get(BackendUrlSetting));

    /// <summary>Reads the three addresses from the settings; an address that is not https (or http on
    /// loopback) is refused with an error in the log and left empty, so calls to it fail.</summary>
    public static void Configure(Settings settings)
    {
        _pendingOrigin = null;
        BaseURL = Checked(settings, BackendUrlSetting);
        ContentURL = Checked(settings, ContentUrlSetting) is { Length: > 0 } content ? content : BaseURL;
        TimeURL = Checked(settings, TimeUrlSetting) is { Length: > 0 } time ? time : BaseURL.Length > 0 ? BaseURL + LocalTimePath : "";
        IsLoopbackBackend = BaseURL.Length > 0 && IsLoopback(new Uri(BaseURL));
    }

    /// <summary>Points every address at a backend on this machine whose origin <paramref name="origin"/>
    /// gives once it listens; calls made before then wait for it.</summary>
    public static void UseLocalBackend(Task<string> origin)
    {
        _pendingOrigin = origin;
        BaseURL = ContentURL = TimeURL = "";
        IsLoopbackBackend = true;
        if (origin.IsCompletedSuccessfully)
            SetLocal(origin.Result);
    }

    /// <summary>Waits while the local backend is still starting; afterwards the addresses are set (or
    /// stay empty when it failed to start, so calls fail as network errors).</summary>
    internal static System.Collections.IEnumerator WhenAddressKnown()
    {
        while (_pendingOrigin is { IsCompleted: false })
            yield return null;
        if (_pendingOrigin is not { } pending)
            yield break;
        _pendingOrigin = null;
        if (pending.IsCompletedSuccessfully)
            SetLocal(pending.Result);
        else
            Logger.Current.Error("The game's own backend did not start: " + pending.Exception?.GetBaseException().Message);
    }

    private static void SetLocal(string origin)
    {
        BaseURL = ContentURL = origin.TrimEnd('/');
        TimeURL = BaseURL + LocalTimePath;
    }

    private static string Checked(Settings settings, string key)
    {
        var text = settings.Get(key)?.Trim() ?? "";
        if (text.Length == 0)
            return "";
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri))))
            return text.TrimEnd('/');
        Log.Error($"The setting {key} must be an https address (http only on this machine); no calls go there.");
        return "";
    }

    private static bool IsLoopback(Uri uri) => uri.IsLoopback;
}
