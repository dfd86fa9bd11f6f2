using System.Globalization;
using System.Net.Sockets;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Whether an X server answers at a DISPLAY name, found by connecting to its socket: raylib's own start takes the
/// process down when none does, so the window is only opened where a server is known to listen.
/// </summary>
public static class XDisplay
{
    private static readonly TimeSpan RemoteWait = TimeSpan.FromSeconds(2);

    public static bool Answers(string? display)
    {
        if (!TryParse(display, out var host, out var number))
        {
            return false;
        }

        if (host is "" or "unix")
        {
            var socket = $"/tmp/.X11-unix/X{number.ToString(CultureInfo.InvariantCulture)}";
            // Linux servers listen on an abstract socket as well as the file; either one answering is enough.
            return Connects(new UnixDomainSocketEndPoint("\0" + socket)) || Connects(new UnixDomainSocketEndPoint(socket));
        }

        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, 6000 + number).Wait(RemoteWait) && client.Connected;
        }
        catch (Exception error) when (error is SocketException or AggregateException)
        {
            return false;
        }
    }

    // [host]:number[.screen]
    private static bool TryParse(string? display, out string host, out int number)
    {
        host = "";
        number = 0;
        var colon = display?.LastIndexOf(':') ?? -1;
        if (display is null || colon < 0)
        {
            return false;
        }

        host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        return int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out number) && number < 60000;
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
