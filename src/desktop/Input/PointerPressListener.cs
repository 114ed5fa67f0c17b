using System.Runtime.InteropServices;

namespace Wrenchworks.Desktop;

/// <summary>
/// raylib keeps only the pointer buttons' state at the end of each frame's event poll, so a click whose press and
/// release land in the same poll (a quick click on a slow frame, or a synthetic one) leaves no trace. On X11 this
/// listens on a connection of its own for the X input extension's raw button presses and counts those made while
/// the pointer was over the window while it had the focus, for the feeder to queue. Elsewhere, or without the extension, it stays off.
/// </summary>
internal sealed partial class PointerPressListener : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int ReadMilliseconds = 2;
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;

    /// <summary>X's button numbers in the game's order: primary (1, left), secondary (3, right), middle (2).</summary>
    private static readonly int[] XButtons = [1, 3, 2];

    private readonly int[] _presses = new int[XButtons.Length];
    private readonly IntPtr _display;
    private readonly int _extension;
    private readonly Thread? _thread;
    private volatile bool _stopping;
    private (int X, int Y, int Width, int Height) _window;
    private bool _focused = true;
    private int _rawPresses;

    /// <summary>Listens on the display of that name, or on DISPLAY's when null.</summary>
    public PointerPressListener(string? displayName = null)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _display = XOpenDisplay(displayName);
            if (_display == IntPtr.Zero) return;
            if (!ListenForRawPresses(_display, out _extension))
            {
                _ = XCloseDisplay(_display);
                _display = IntPtr.Zero;
                return;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        _thread = new Thread(Read) { IsBackground = true, Name = "Pointer button presses" };
        _thread.Start();
    }

    /// <summary>The window's client area on the screen, so presses elsewhere are not counted.</summary>
    public void SetWindowArea(int x, int y, int width, int height)
    {
        lock (_presses) _window = (x, y, width, height);
    }

    /// <summary>Whether the window has the focus; presses without it went to another window, even one over its area.</summary>
    public void SetFocused(bool focused)
    {
        lock (_presses)
        {
            _focused = focused;
            if (!focused) Array.Clear(_presses);
        }
    }

    /// <summary>Raw presses heard on the display, counted or not (tests wait for them).</summary>
    internal int RawPressesSeen => Volatile.Read(ref _rawPresses);

    /// <summary>Presses of the button (0 primary, 1 secondary, 2 middle) since the last call, and forgets them.</summary>
    public int TakePresses(int button)
    {
        lock (_presses)
        {
            var presses = _presses[button];
            _presses[button] = 0;
            return presses;
        }
    }

    public void Dispose()
    {
        if (_thread is null) return;
        _stopping = true;
        _thread.Join();
        _ = XCloseDisplay(_display);
    }

    private static unsafe bool ListenForRawPresses(IntPtr display, out int extension)
    {
        if (XQueryExtension(display, "XInputExtension", out extension, out _, out _) == 0) return false;
        int major = 2, minor = 0;
        if (XIQueryVersion(display, ref major, ref minor) != 0) return false;
        var bits = stackalloc byte[4];
        bits[RawButtonPress / 8] = 1 << (RawButtonPress % 8);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        _ = XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
        _ = XFlush(display);
        return true;
    }

    private unsafe void Read()
    {
        var root = XDefaultRootWindow(_display);
        var xEvent = stackalloc byte[256];
        while (!_stopping)
        {
            while (XPending(_display) > 0)
            {
                _ = XNextEvent(_display, xEvent);
                if (RawPressedButton(xEvent) is not { } button) continue;
                Count(button, root);
                Interlocked.Increment(ref _rawPresses);
            }
            Thread.Sleep(ReadMilliseconds);
        }
    }

    /// <summary>The X button of a raw press event, or null for any other event.</summary>
    private unsafe int? RawPressedButton(byte* xEvent)
    {
        var cookie = (EventCookie*)xEvent;
        if (cookie->Header.Type != GenericEvent || cookie->Header.Extension != _extension || XGetEventData(_display, cookie) == 0) return null;
        try
        {
            return cookie->Header.EventType == RawButtonPress ? ((RawEvent*)cookie->Data)->Detail : null;
        }
        finally
        {
            XFreeEventData(_display, cookie);
        }
    }

    private void Count(int xButton, nuint root)
    {
        var button = Array.IndexOf(XButtons, xButton);
        if (button < 0 || XQueryPointer(_display, root, out _, out _, out var x, out var y, out _, out _, out _) == 0) return;
        lock (_presses)
        {
            var (left, top, width, height) = _window;
            if (_focused && x >= left && y >= top && x < left + width && y < top + height) _presses[button]++;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    /// <summary>The fields every generic (extension) event starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventHeader
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
    }

    /// <summary>XGenericEventCookie.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct EventCookie
    {
        public GenericEventHeader Header;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The head of XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public GenericEventHeader Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static unsafe partial int XNextEvent(IntPtr display, byte* xEvent);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static unsafe partial int XGetEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport(X11)]
    private static unsafe partial void XFreeEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(IntPtr display, nuint window, ref EventMask mask, int count);
}
