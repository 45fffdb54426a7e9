using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Raylib.Input;

/// <summary>Counts presses of the primary mouse button as the X server's input devices report them, on a thread of its own.</summary>
/// <remarks>
/// The window library keeps only each button's state at the moment it polls, so a press and its release that arrive
/// together (a touchpad tap, a scripted click) leave no trace in it. The X input extension's raw events see every press;
/// the pump compares their count with what the window library saw. Only on X11 with the input extension; elsewhere
/// <see cref="Start"/> gives null and nothing changes. The thread blocks on its own display connection and ends with the
/// process, so there is one listener a process, shared by the windows opened one after another.
/// </remarks>
internal sealed class RawButtonPresses
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int PrimaryButton = 1;

    private static readonly Lazy<RawButtonPresses?> Shared = new(Listen);

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly Api _x;
    private int _presses;

    private RawButtonPresses(Api x, IntPtr display, int opcode)
    {
        _x = x;
        _display = display;
        _opcode = opcode;
    }

    /// <summary>The process's listener, started on the first call, with no presses counted yet; null where raw presses cannot be had.</summary>
    public static RawButtonPresses? Start()
    {
        var listener = Shared.Value;
        listener?.Take();
        return listener;
    }

    private static RawButtonPresses? Listen()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            if (Api.Load() is not { } x) return null;
            var display = x.OpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (x.QueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0) return null;
            int major = 2, minor = 0;
            if (x.XIQueryVersion(display, ref major, ref minor) != 0) return null;
            var bits = new byte[4];
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            var handle = GCHandle.Alloc(bits, GCHandleType.Pinned);
            try
            {
                var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = bits.Length, Mask = handle.AddrOfPinnedObject() };
                x.XISelectEvents(display, x.DefaultRootWindow(display), ref mask, 1);
                x.Flush(display);
            }
            finally
            {
                handle.Free();
            }
            var listener = new RawButtonPresses(x, display, opcode);
            // The thread outlives the window that started it: it must not carry that window's world (the ambient
            // context flows into a new thread and would keep the world reachable for the process's life).
            using (ExecutionContext.SuppressFlow())
                new Thread(listener.Run) { IsBackground = true, Name = "Raw button presses" }.Start();
            return listener;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            EngineLog.Warning("Input: raw button presses are not available: " + e.Message);
            return null;
        }
    }

    /// <summary>The presses of the primary button counted since the last call.</summary>
    public int Take() => Interlocked.Exchange(ref _presses, 0);

    private void Run()
    {
        // An XEvent is 24 longs; a generic event's cookie lies at its start.
        var ev = Marshal.AllocHGlobal(24 * 8);
        try
        {
            while (true)
            {
                _x.NextEvent(_display, ev);
                if (Marshal.ReadInt32(ev) != GenericEvent || Marshal.ReadInt32(ev, 32) != _opcode || Marshal.ReadInt32(ev, 36) != RawButtonPress) continue;
                if (_x.GetEventData(_display, ev) == 0) continue;
                var data = Marshal.ReadIntPtr(ev, 48);
                // XIRawEvent: the button number ("detail") follows the time and the two device ids.
                if (data != IntPtr.Zero && Marshal.ReadInt32(data, 56) == PrimaryButton) Interlocked.Increment(ref _presses);
                _x.FreeEventData(_display, ev);
            }
        }
        catch (Exception e)
        {
            EngineLog.Warning("Input: raw button presses stopped: " + e.Message);
        }
        finally
        {
            Marshal.FreeHGlobal(ev);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    /// <summary>The few Xlib and X input calls used, bound at run time so that a machine without them loses nothing else.</summary>
    private sealed class Api
    {
        public required Func<IntPtr, IntPtr> OpenDisplay;
        public required QueryExtensionFn QueryExtension;
        public required XIQueryVersionFn XIQueryVersion;
        public required XISelectEventsFn XISelectEvents;
        public required Func<IntPtr, IntPtr> DefaultRootWindow;
        public required Func<IntPtr, int> Flush;
        public required Func<IntPtr, IntPtr, int> NextEvent;
        public required Func<IntPtr, IntPtr, int> GetEventData;
        public required Action<IntPtr, IntPtr> FreeEventData;

        public delegate int QueryExtensionFn(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);

        public delegate int XIQueryVersionFn(IntPtr display, ref int major, ref int minor);

        public delegate int XISelectEventsFn(IntPtr display, IntPtr window, ref EventMask mask, int count);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate IntPtr PtrPtr(IntPtr a);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate int IntPtrPtr(IntPtr a, IntPtr b);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate int IntPtr1(IntPtr a);

        public static Api? Load()
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return null;
            T Get<T>(IntPtr lib, string name) where T : Delegate => Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(lib, name));
            var open = Get<PtrPtr>(x11, "XOpenDisplay");
            var root = Get<PtrPtr>(x11, "XDefaultRootWindow");
            var flush = Get<IntPtr1>(x11, "XFlush");
            var next = Get<IntPtrPtr>(x11, "XNextEvent");
            var get = Get<IntPtrPtr>(x11, "XGetEventData");
            var free = Get<IntPtrPtr>(x11, "XFreeEventData");
            return new Api
            {
                OpenDisplay = d => open(d),
                QueryExtension = Get<QueryExtensionFn>(x11, "XQueryExtension"),
                XIQueryVersion = Get<XIQueryVersionFn>(xi, "XIQueryVersion"),
                XISelectEvents = Get<XISelectEventsFn>(xi, "XISelectEvents"),
                DefaultRootWindow = d => root(d),
                Flush = d => flush(d),
                NextEvent = (d, e) => next(d, e),
                GetEventData = (d, e) => get(d, e),
                FreeEventData = (d, e) => free(d, e),
            };
        }
    }
}
