using System.Runtime.InteropServices;

namespace Gloop.Desktop.Backend;

/// <summary>
/// Counts every mouse-button press the X server reports, on a connection and thread of its
/// own. raylib keeps only the button state it sees at each poll, so a click whose press and
/// release arrive between two polls leaves no trace there; the server's raw button events
/// (XInput 2) are each delivered, so a press counted here and never seen by raylib was a
/// click too quick for it. Only on X11; elsewhere <see cref="TryStart"/> says so and gives null.
/// </summary>
public sealed unsafe class X11ButtonWatch : IDisposable
{
    /// <summary>X numbers the left, middle and right buttons 1, 2 and 3.</summary>
    public const int ButtonCount = 3;

    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiAllMasterDevices = 1;
    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtensionOffset = 32;
    private const int CookieEventTypeOffset = 36;
    private const int CookieDataOffset = 48;
    private const int RawDetailOffset = 56;
    private const int PollMilliseconds = 2;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly int[] _presses = new int[ButtonCount];
    private readonly Thread _thread;
    private volatile bool _stopping;

    private X11ButtonWatch(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _thread = new Thread(Run) { IsBackground = true, Name = "X11 button watch" };
        _thread.Start();
    }

    /// <summary>Presses of <paramref name="button"/> (0 left, 1 middle, 2 right) counted so far.</summary>
    public int PressCount(int button) => Volatile.Read(ref _presses[button]);

    /// <summary>Starts watching, or logs one line saying why quick clicks cannot be caught here.</summary>
    public static X11ButtonWatch? TryStart(Logger log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            log.Info("input: no X display; a click shorter than a frame may be missed");
            return null;
        }
        try
        {
            var display = Native.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                log.Warn("input: the X display refused a second connection; a click shorter than a frame may be missed");
                return null;
            }
            if (!SelectRawPresses(display, out var opcode))
            {
                Native.XCloseDisplay(display);
                log.Warn("input: the X server has no XInput 2; a click shorter than a frame may be missed");
                return null;
            }
            return new X11ButtonWatch(display, opcode);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warn($"input: libX11/libXi not usable ({error.Message}); a click shorter than a frame may be missed");
            return null;
        }
    }

    public void Dispose()
    {
        if (_stopping)
            return;
        _stopping = true;
        _thread.Join();
        Native.XCloseDisplay(_display);
    }

    private static bool SelectRawPresses(IntPtr display, out int opcode)
    {
        if (Native.XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0)
            return false;
        int major = 2, minor = 2;
        if (Native.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            return false;
        var bits = stackalloc byte[4];
        bits[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
        var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = bits };
        if (Native.XISelectEvents(display, Native.XDefaultRootWindow(display), &mask, 1) != 0)
            return false;
        Native.XFlush(display);
        return true;
    }

    private void Run()
    {
        var xEvent = stackalloc byte[192];
        while (!_stopping)
        {
            while (Native.XPending(_display) > 0)
            {
                Native.XNextEvent(_display, xEvent);
                if (*(int*)xEvent == GenericEvent && *(int*)(xEvent + CookieExtensionOffset) == _opcode && Native.XGetEventData(_display, xEvent) != 0)
                {
                    if (*(int*)(xEvent + CookieEventTypeOffset) == XiRawButtonPress)
                    {
                        var data = *(byte**)(xEvent + CookieDataOffset);
                        var button = *(int*)(data + RawDetailOffset) - 1;
                        if ((uint)button < ButtonCount)
                            Interlocked.Increment(ref _presses[button]);
                    }
                    Native.XFreeEventData(_display, xEvent);
                }
            }
            Thread.Sleep(PollMilliseconds);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    private static class Native
    {
        private const string X11 = "libX11.so.6";
        private const string Xi = "libXi.so.6";

        [DllImport(X11)] public static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(X11)] public static extern int XCloseDisplay(IntPtr display);
        [DllImport(X11)] public static extern ulong XDefaultRootWindow(IntPtr display);
        [DllImport(X11)] public static extern int XFlush(IntPtr display);
        [DllImport(X11)] public static extern int XPending(IntPtr display);
        [DllImport(X11)] public static extern int XNextEvent(IntPtr display, byte* xEvent);
        [DllImport(X11)] public static extern int XGetEventData(IntPtr display, byte* cookie);
        [DllImport(X11)] public static extern void XFreeEventData(IntPtr display, byte* cookie);
        [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
        [DllImport(Xi)] public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
        [DllImport(Xi)] public static extern int XISelectEvents(IntPtr display, ulong window, XIEventMask* masks, int count);
    }
}
