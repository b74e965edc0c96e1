// Asks an X11 window to close the way a window manager does for its close button or Alt+F4: a WM_DELETE_WINDOW
// client message to the window of the given process (its _NET_WM_PID) with the given title.
using System.Runtime.InteropServices;

namespace Haulpark.Desktop.Tests.Smoke;

internal static partial class X11WindowCloser
{
    /// <summary>
    /// The versioned name is the runtime library itself, so the X11 development package with its
    /// plain libX11.so link is not needed.
    /// </summary>
    private const string Lib = "libX11.so.6";
    private const int ClientMessage = 33;
    /// <summary>
    /// Xlib's XEvent is a union padded to 24 longs, which is 24 × 8 = 192 bytes in a 64-bit
    /// process. The buffer has the full size because XSendEvent takes a pointer to the whole union,
    /// not just to the client message part.
    /// </summary>
    private const int EventSize = 192;

    /// <summary>True when the process's window with the title was found and asked to close.</summary>
    public static bool RequestClose(int pid, string title)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        try
        {
            var window = Find(display, XDefaultRootWindow(display), title, pid, XInternAtom(display, "_NET_WM_PID", false));
            if (window == IntPtr.Zero) return false;
            var buffer = new byte[EventSize];
            // The offsets follow the 64-bit layout of XClientMessageEvent: type at 0, serial at 8
            // (left zero), send_event at 16, display at 24, window at 32, message type at 40,
            // format at 48 and data from 56. Each 4-byte int is padded to the next multiple of 8.
            // The second data item, the timestamp, stays zero, which means CurrentTime.
            BitConverter.TryWriteBytes(buffer.AsSpan(0), ClientMessage);
            BitConverter.TryWriteBytes(buffer.AsSpan(16), 1);
            BitConverter.TryWriteBytes(buffer.AsSpan(24), (long)display);
            BitConverter.TryWriteBytes(buffer.AsSpan(32), (long)window);
            BitConverter.TryWriteBytes(buffer.AsSpan(40), (long)XInternAtom(display, "WM_PROTOCOLS", false));
            BitConverter.TryWriteBytes(buffer.AsSpan(48), 32);
            BitConverter.TryWriteBytes(buffer.AsSpan(56), (long)XInternAtom(display, "WM_DELETE_WINDOW", false));
            // With an empty event mask the server delivers the event to the client that created
            // the window, whatever events that client has selected.
            XSendEvent(display, window, false, IntPtr.Zero, buffer);
            // XSendEvent only queues the request on this side; the flush hands it to the server.
            // The true returned next says the request went out, not that the window has closed.
            XFlush(display);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Searches depth first, testing a window before its children. It must recurse because a window
    /// manager may put the program's window inside a frame window of its own. Returns zero when the
    /// subtree has no match.
    /// </summary>
    private static IntPtr Find(IntPtr display, IntPtr window, string title, int pid, IntPtr pidAtom)
    {
        if (XFetchName(display, window, out var name) != 0 && name != IntPtr.Zero)
        {
            var text = Marshal.PtrToStringAnsi(name);
            XFree(name);
            // The title alone could match another process's window, so the owner is checked too,
            // but only for windows whose title already fits.
            if (text == title && PidOf(display, window, pidAtom) == pid) return window;
        }
        if (XQueryTree(display, window, out _, out _, out var children, out uint count) == 0) return IntPtr.Zero;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var found = Find(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), title, pid, pidAtom);
                if (found != IntPtr.Zero) return found;
            }
            return IntPtr.Zero;
        }
        finally
        {
            // Xlib allocates the child list, and the finally block also frees it when a match
            // returns early from the loop. The pointer is null for a window without children.
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    /// <summary>
    /// Returns -1 when the property is missing, has another type or is empty, which equals no real
    /// process id.
    /// </summary>
    private static long PidOf(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        const int cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, cardinal, out _, out _, out var items, out _, out var data) != 0 || data == IntPtr.Zero)
            return -1;
        // Xlib hands back 32-bit property items as C longs, so one item fills 8 bytes here
        // although the request asked for a single 32-bit unit.
        long pid = items > 0 ? Marshal.ReadInt64(data) : -1;
        XFree(data);
        return pid;
    }

    [LibraryImport(Lib)]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, long type, out IntPtr actualType, out int actualFormat, out ulong items, out ulong after, out IntPtr data);

    [LibraryImport(Lib)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(Lib)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(Lib)] private static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)] private static partial IntPtr XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
    [LibraryImport(Lib)] private static partial int XSendEvent(IntPtr display, IntPtr window, [MarshalAs(UnmanagedType.Bool)] bool propagate, IntPtr mask, byte[] ev);
    [LibraryImport(Lib)] private static partial int XFlush(IntPtr display);
    [LibraryImport(Lib)] private static partial int XFetchName(IntPtr display, IntPtr window, out IntPtr name);
    [LibraryImport(Lib)] private static partial int XFree(IntPtr data);
    [LibraryImport(Lib)] private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
}
