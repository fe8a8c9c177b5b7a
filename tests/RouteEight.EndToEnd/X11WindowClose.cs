/*
 * Sends one client message to a window through Xlib, over a connection of its own that is opened
 * and closed within Send. The atoms are looked up on that connection, the event is filled in and
 * sent, and the finally block closes the connection even when an assertion fails.
 */
using System.Runtime.InteropServices;

namespace RouteEight.EndToEnd;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW
/// message. (This xdotool's windowclose destroys the window under the program instead.)
/// </summary>
public static partial class X11WindowClose
{
    private const int ClientMessage = 33;

    public static void Send(string display, string windowId)
    {
        var dpy = XOpenDisplay(display);
        if (dpy == IntPtr.Zero) Assert.Fail($"Cannot open X display {display}.");
        try
        {
            // The id must be decimal, as xdotool prints it; a hexadecimal one makes long.Parse
            // throw.
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Window = (IntPtr)long.Parse(windowId),
                MessageType = XInternAtom(dpy, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = XInternAtom(dpy, "WM_DELETE_WINDOW", false),
            };
            // With an empty event mask the X server delivers the event to the client that created
            // the window, which is the program under test.
            if (XSendEvent(dpy, message.Window, false, IntPtr.Zero, ref message) == 0) Assert.Fail("XSendEvent refused the close message.");
            // XSendEvent only queues the request in Xlib's buffer; the flush writes it to the
            // server.
            XFlush(dpy);
        }
        finally
        {
            XCloseDisplay(dpy);
        }
    }

    /// <summary>XClientMessageEvent, padded to the size of an XEvent, which XSendEvent reads in full.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct ClientMessageEvent
    {
        /// <summary>
        /// Order and types must match the C struct. IntPtr stands for C's long and pointers, so on
        /// 64-bit Linux Serial lies at offset 8, Window at 32 and Data0 at 56, with padding after
        /// each int.
        /// </summary>
        public int Type;
        public IntPtr Serial;
        public int SendEvent;
        public IntPtr Display;
        public IntPtr Window;
        public IntPtr MessageType;
        public int Format;
        public IntPtr Data0;
        public IntPtr Data1;
        public IntPtr Data2;
        public IntPtr Data3;
        public IntPtr Data4;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, IntPtr window, [MarshalAs(UnmanagedType.Bool)] bool propagate, IntPtr eventMask, ref ClientMessageEvent message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
