using System.Runtime.InteropServices;
using System.Text;

namespace Bingo.Testing;

/// <summary>What a window manager sends when a window's close button is pressed. xdotool can only destroy a window.</summary>
internal static class CloseRequest
{
    private const string Xlib = "libX11.so.6";
    private const int ClientMessage = 33;

    public static void Send(VirtualDisplay display, nint window)
    {
        nint connection = XOpenDisplay(Text(display.Name));
        if (connection == 0)
            throw new InvalidOperationException($"The display {display.Name} is gone.");

        // An XEvent is 24 longs: the type, three that Xlib fills in, the window, the message, its format and its data.
        nint[] message = new nint[24];
        (message[0], message[4], message[5]) = (ClientMessage, window, Atom("WM_PROTOCOLS"));
        (message[6], message[7]) = (32, Atom("WM_DELETE_WINDOW"));
        _ = XSendEvent(connection, window, 0, 0, message);
        _ = XCloseDisplay(connection);

        nint Atom(string name) => XInternAtom(connection, Text(name), 0);
    }

    private static byte[] Text(string text) => Encoding.ASCII.GetBytes(text + '\0');

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay(byte[] name);

    [DllImport(Xlib)]
    private static extern nint XInternAtom(nint connection, byte[] name, int onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XSendEvent(nint connection, nint window, int propagate, nint mask, nint[] message);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint connection);
}
