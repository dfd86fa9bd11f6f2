using System.Runtime.InteropServices;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Sees left-button clicks in the X server's raw input events, on a connection of its own. Raylib keeps only each
/// button's latest state, so a click that comes and goes between two of its polls never shows there; the raw events
/// still carry it. Where there is no X server, or no XInput 2, it never opens.
/// </summary>
internal sealed unsafe partial class X11ClickWatcher : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int EventSize = 192;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly nint _event;
    private bool _pressed;

    private X11ClickWatcher(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>A watcher on the display the window is on, or null where raw events cannot be had.</summary>
    public static X11ClickWatcher? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || !SelectRawButtons(display))
            {
                XCloseDisplay(display);
                return null;
            }

            return new X11ClickWatcher(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads the events that came since the last call: whether a whole click, press then release, was among them.</summary>
    public bool TakeClick()
    {
        var clicked = false;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            // The event is an XGenericEventCookie: type, then extension and evtype after the display pointer.
            if (*(int*)_event != GenericEvent || *(int*)(_event + 32) != _opcode || !XGetEventData(_display, _event))
            {
                continue;
            }

            var kind = *(int*)(_event + 36);
            var data = *(nint*)(_event + 48);
            // XIRawEvent: the button is its detail, after time, deviceid and sourceid.
            if (*(int*)(data + 56) == LeftButton)
            {
                if (kind == RawButtonPress)
                {
                    _pressed = true;
                }
                else if (kind == RawButtonRelease && _pressed)
                {
                    _pressed = false;
                    clicked = true;
                }
            }

            XFreeEventData(_display, _event);
        }

        return clicked;
    }

    /// <summary>Drops a press half seen: raylib has it, so its release is raylib's too.</summary>
    public void Forget() => _pressed = false;

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    private static bool SelectRawButtons(nint display)
    {
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0)
        {
            return false;
        }

        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        var selected = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0;
        XFlush(display);
        return selected;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, nint xevent);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(nint display, nint cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, nint cookie);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);

    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
