using System.Numerics;
using Raylib_cs;
using Scrapyard.Platform.Settings;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Keeps the window in step with the player's settings: opens it where and how it was last left, follows the
/// fullscreen setting (which F11 flips) and remembers the windowed size and place on closing. A size asked for on
/// the command line wins over the remembered one.
/// </summary>
internal sealed class WindowPlacement(PlayerSettings settings, WindowOptions options)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public void Apply()
    {
        if (options.Fullscreen)
        {
            settings.Fullscreen = true;
        }

        if (settings.Window is { } place && options is { Width: DefaultWidth, Height: DefaultHeight } && OnAMonitor(place))
        {
            SetWindowSize(place.Width, place.Height);
            SetWindowPosition(place.X, place.Y);
        }

        Follow();
    }

    public void Follow()
    {
        if (settings.Fullscreen != IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            ToggleBorderlessWindowed();
        }
    }

    public void Remember()
    {
        if (!IsWindowState(ConfigFlags.BorderlessWindowMode) && !IsWindowMinimized())
        {
            var at = GetWindowPosition();
            settings.RememberWindow(new WindowPlace((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight()));
        }
    }

    // A place on a monitor since unplugged would open the window out of sight.
    private static bool OnAMonitor(WindowPlace place)
    {
        var centre = new Vector2(place.X + place.Width / 2f, place.Y + place.Height / 2f);
        for (var i = 0; i < GetMonitorCount(); i++)
        {
            var corner = GetMonitorPosition(i);
            if (centre.X >= corner.X && centre.Y >= corner.Y && centre.X < corner.X + GetMonitorWidth(i) && centre.Y < corner.Y + GetMonitorHeight(i))
            {
                return true;
            }
        }

        return false;
    }
}
