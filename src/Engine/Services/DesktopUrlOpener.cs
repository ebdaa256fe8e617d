using System.ComponentModel;
using System.Diagnostics;

namespace Engine;

/// <summary>
/// Opening a link on desktop: logged and kept; handed to xdg-open only when the setting
/// "Desktop.OpenUrls" allows it. Only absolute http, https and mailto addresses are opened, and the
/// address goes to the opener as one argument, never through a shell.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private static readonly string[] Schemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    private readonly List<string> _calls = [];

    public DesktopUrlOpener(Settings settings) => LaunchBrowser = settings.GetBool("Desktop.OpenUrls", false);

    public bool LaunchBrowser { get; set; }

    public IReadOnlyList<string> Opened => _calls;

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !Schemes.Contains(uri.Scheme))
        {
            Log.Warning($"Not opening \"{url}\": only http, https and mailto addresses are opened.");
            return false;
        }
        StandIn.Record(_calls, "open URL", uri.AbsoluteUri);
        if (!LaunchBrowser)
            return true;
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception e)
        {
            Log.Error($"The address could not be handed to xdg-open", e);
            return false;
        }
    }
}
