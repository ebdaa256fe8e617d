using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Checks that the X server named by DISPLAY answers before the window library tries it: given a
/// display it cannot open, the library carries on and crashes the process instead of reporting it.
/// The check only connects to the server's socket, so Xlib is left to the window library.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "DISPLAY is not set"
                : "DISPLAY is not set (a Wayland session needs XWayland)";
        }
        return Answers(display) ? null : $"the X display {display} cannot be opened";
    }

    /// <summary>Connects to the server of <paramref name="display"/> ("[host]:number[.screen]").</summary>
    public static bool Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
            return false;
        var host = display[..colon];
        var number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return false;
        try
        {
            if (host.Length == 0 || host == "unix")
                return LocalAnswers($"/tmp/.X11-unix/X{n}");
            using var remote = new TcpClient();
            return remote.ConnectAsync(host, 6000 + n).Wait(TimeSpan.FromSeconds(3)) && remote.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }

    /// <summary>Connects to the server's local socket through the C library: the runtime's own sockets take
    /// tens of milliseconds to set up, on the way to the first frame.</summary>
    private static unsafe bool LocalAnswers(string path)
    {
        const int AfUnix = 1;
        const int SockStream = 1;
        const int SockCloexec = 0x80000;
        const int PathOffset = 2;
        const int AddressLength = 110;
        var name = Encoding.UTF8.GetBytes(path);
        if (name.Length >= AddressLength - PathOffset)
            return false;
        try
        {
            var address = stackalloc byte[AddressLength];
            new Span<byte>(address, AddressLength).Clear();
            *(ushort*)address = AfUnix;
            name.CopyTo(new Span<byte>(address + PathOffset, name.Length));
            var socket = SocketCall(AfUnix, SockStream | SockCloexec, 0);
            if (socket < 0)
                return false;
            try
            {
                return ConnectCall(socket, address, PathOffset + name.Length + 1) == 0;
            }
            finally
            {
                CloseCall(socket);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            local.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "socket")]
    private static extern int SocketCall(int domain, int type, int protocol);

    [DllImport("libc.so.6", EntryPoint = "connect")]
    private static extern unsafe int ConnectCall(int socket, byte* address, int length);

    [DllImport("libc.so.6", EntryPoint = "close")]
    private static extern int CloseCall(int descriptor);
}
