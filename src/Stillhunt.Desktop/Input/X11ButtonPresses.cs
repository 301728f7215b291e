using System.Runtime.InteropServices;

namespace Stillhunt.Desktop.Input;

/// <summary>
/// Counts every press of the three mouse buttons the X server sees, from the X Input extension's raw button events
/// read on a connection of its own. raylib keeps only the latest state of each button, so a press and release that
/// both arrive between two frames (a trackpad tap, a synthetic click) never show as a press there; these events
/// count each one. Raw events are sent for the whole screen whatever window is under the pointer, so the caller
/// decides whether a press was meant for the game. Optional: without an X display, libXi or XI 2.1 there is no
/// instance and the game reads the mouse through raylib alone.
/// </summary>
internal sealed unsafe partial class X11ButtonPresses : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;

    // XEvent is a union of 24 longs; the event cookie's and the raw event's fields sit at these offsets on 64-bit.
    private const int XEventSize = 24 * 8;
    private const int CookieExtensionOffset = 32;
    private const int CookieEvTypeOffset = 36;
    private const int CookieDataOffset = 48;
    private const int RawDetailOffset = 56;

    private readonly nint display;
    private readonly int opcode;
    private readonly byte* eventBuffer;
    private readonly byte[] buttonMap;
    private bool disposed;

    // Set by the error handler while the feed is being set up (on the main thread, one set-up at a time).
    private static bool setupFailed;

    private X11ButtonPresses(nint display, int opcode, byte[] buttonMap)
    {
        this.display = display;
        this.opcode = opcode;
        this.buttonMap = buttonMap;
        eventBuffer = (byte*)NativeMemory.AllocZeroed(XEventSize);
    }

    /// <summary>Opens the event feed, or explains in <paramref name="why"/> why there is none here.</summary>
    public static X11ButtonPresses? TryOpen(out string why)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")))
        {
            why = "no X display";
            return null;
        }
        if (!System.Environment.Is64BitProcess)
        {
            why = "the event layouts here are those of a 64-bit process";
            return null;
        }
        nint display = 0;
        delegate* unmanaged<nint, nint, int> previousHandler = null;
        bool handlerSet = false;
        try
        {
            display = XOpenDisplay(null);
            if (display == 0)
            {
                why = "the X display could not be opened";
                return null;
            }
            // Xlib's own error handler ends the process; while setting up, an error only means "not here".
            previousHandler = XSetErrorHandler(&OnSetupError);
            handlerSet = true;
            setupFailed = false;
            why = Setup(display, out int opcode);
            if (why.Length > 0) return null;
            var feed = new X11ButtonPresses(display, opcode, ReadButtonMap(display));
            display = 0;
            return feed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = $"the X libraries are missing ({e.Message})";
            return null;
        }
        finally
        {
            if (handlerSet) XSetErrorHandler(previousHandler);
            if (display != 0) XCloseDisplay(display);
        }
    }

    // Empty when raw presses are selected; otherwise why not.
    private static string Setup(nint display, out int opcode)
    {
        if (!XQueryExtension(display, "XInputExtension", out opcode, out _, out _)) return "the X server has no input extension";
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
        {
            // Before 2.1, raw events stop while another client (the game's own window) grabs the pointer.
            return $"the X input extension is older than 2.1 ({major}.{minor})";
        }
        byte* bits = stackalloc byte[4];
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        _ = XSync(display, 0);
        return setupFailed ? "the X server refused raw button events" : "";
    }

    [UnmanagedCallersOnly]
    private static int OnSetupError(nint display, nint errorEvent)
    {
        setupFailed = true;
        return 0;
    }

    /// <summary>
    /// Adds the presses since the last call to <paramref name="presses"/>, indexed as raylib's mouse buttons
    /// (0 left, 1 right, 2 middle); wheel clicks and other buttons are left out.
    /// </summary>
    public void Drain(Span<int> presses)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (*(int*)eventBuffer != GenericEvent || *(int*)(eventBuffer + CookieExtensionOffset) != opcode) continue;
            if (!XGetEventData(display, eventBuffer)) continue;
            try
            {
                if (*(int*)(eventBuffer + CookieEvTypeOffset) != XIRawButtonPress) continue;
                byte* raw = *(byte**)(eventBuffer + CookieDataOffset);
                int index = RaylibIndex(MapButton(*(int*)(raw + RawDetailOffset)));
                if (index >= 0 && index < presses.Length) presses[index]++;
            }
            finally
            {
                XFreeEventData(display, eventBuffer);
            }
        }
    }

    /// <summary>raylib's index of an X button number (1 left, 2 middle, 3 right), or −1 for any other.</summary>
    public static int RaylibIndex(int xButton) => xButton switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => -1,
    };

    // Raw events carry the physical button; a left-handed mapping swaps what the player means by it.
    private int MapButton(int physical) => physical >= 1 && physical <= buttonMap.Length ? buttonMap[physical - 1] : physical;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        XCloseDisplay(display);
        NativeMemory.Free(eventBuffer);
    }

    private static byte[] ReadButtonMap(nint display)
    {
        byte* map = stackalloc byte[256];
        int count = XGetPointerMapping(display, map, 256);
        return new ReadOnlySpan<byte>(map, Math.Clamp(count, 0, 256)).ToArray();
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* xevent);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
