using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Ondrel.Desktop.Tests;

/// <summary>Works another window of the X display as a person would, with real mouse and key events.</summary>
internal sealed class XWindow
{
    private const string X11 = "libX11.so.6";

    private readonly string _id;

    /// <summary>Waits for the game's window of that process to appear.</summary>
    public XWindow(int processId)
    {
        _id = Tool($"search --sync --all --onlyvisible --pid {processId} --name ^Ondrel$").Trim();
        Tool($"windowmove {_id} 0 0");
    }

    public void Resize(int width, int height) => Tool($"windowsize --sync {_id} {width} {height}");

    /// <summary>Presses and releases with no pause between, at a pixel counted from the top left.</summary>
    public void Click(int x, int y) => Tool($"mousemove --window {_id} {x} {y} mousedown 1 mouseup 1");

    public void Drag(Vector2 from, Vector2 to) =>
        Tool($"mousemove --window {_id} {from.X:0} {from.Y:0} mousedown 1 sleep 0.1 mousemove --window {_id} {to.X:0} {to.Y:0} sleep 0.1 mouseup 1");

    /// <summary>Clicks a wheel's button over the window: 4 and 5 turn it up and down, 6 and 7 push it left and right.</summary>
    public void Wheel(int button, int times = 1) => Tool($"mousemove --window {_id} 640 360 click --repeat {times} --delay 20 {button}");

    /// <summary>Gives the window the focus and types a key by its X name, such as Right or Next.</summary>
    public void Key(string name) => Tool($"windowfocus --sync {_id} key {name}");

    /// <summary>Sends what a window manager sends when the close button is clicked.</summary>
    public void Close()
    {
        const int clientMessage = 33, longFormat = 32;
        var display = XOpenDisplay(0);
        var window = nint.Parse(_id, CultureInfo.InvariantCulture);
        var message = new nint[24];
        (message[0], message[4], message[5], message[6], message[7]) =
            (clientMessage, window, XInternAtom(display, "WM_PROTOCOLS", 0), longFormat, XInternAtom(display, "WM_DELETE_WINDOW", 0));
        Assert.NotEqual(0, XSendEvent(display, window, 0, 0, message));
        _ = XCloseDisplay(display);
    }

    /// <summary>How many pixels are close to white in an area counted from the top left.</summary>
    public int CountBrightPixels(Rect area)
    {
        const int allPlanes = -1, zPixmap = 2, bright = 180;
        var (width, height) = ((int)area.Width, (int)area.Height);
        var display = XOpenDisplay(0);

        // The window lies in the display's corner. Asking for its own picture would end this process if it had just gone.
        var image = XGetImage(display, XDefaultRootWindow(display), (int)area.X, (int)area.Y, width, height, allPlanes, zPixmap);
        var count = Enumerable.Range(0, width * height).Select(i => XGetPixel(image, i % width, i / width))
            .Count(pixel => (byte)pixel > bright && (byte)(pixel >> 8) > bright && (byte)(pixel >> 16) > bright);
        _ = XDestroyImage(image);
        _ = XCloseDisplay(display);
        return count;
    }

    private static string Tool(string arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
        if (!tool.WaitForExit(TimeSpan.FromMinutes(1)))
            tool.Kill();
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"xdotool {arguments} failed");
        return output;
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(X11)]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint mask, nint[] message);

    [DllImport(X11)]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern nint XGetImage(nint display, nint window, int x, int y, int width, int height, nint planes, int format);

    [DllImport(X11)]
    private static extern nint XGetPixel(nint image, int x, int y);

    [DllImport(X11)]
    private static extern int XDestroyImage(nint image);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);
}
