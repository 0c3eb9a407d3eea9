using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Ondrel.Desktop;

/// <summary>The window with its OpenGL context. It turns the system's events into the stage's input.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Ondrel";
    private const int SmallestWidth = 960, SmallestHeight = 540;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    /// <exception cref="WindowException">There is no display, or no OpenGL 3.3.</exception>
    public GameWindow(int width = 1280, int height = 720, bool isHidden = false)
    {
        SDL_SetAppMetadata(Title, ApplicationController.kAppVersion, "org.example.ondrel");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // With no runtime folder there is no Wayland session to join, and the attempt only prints its own complaints.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,kmsdrm");
        // Left to itself SDL falls back on drivers that show nothing, and the game would play on unseen.
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new WindowException("no display was found, and the game needs one");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        _window = SDL_CreateWindow(Title, width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | (isHidden ? SDL_WindowFlags.SDL_WINDOW_HIDDEN : 0));
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
            throw new WindowException($"this machine could not provide OpenGL 3.3, which the game needs ({SDL_GetError()})");

        SDL_SetWindowMinimumSize(_window, SmallestWidth, SmallestHeight);
        SDL_GL_SetSwapInterval(1);
        Graphics = new GLGraphics(GL.GetApi(name => SDL_GL_GetProcAddress(name)), () => PixelSize);
    }

    public GLGraphics Graphics { get; }

    /// <summary>The player has asked to close the window.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>The window's size in pixels, which at a high density is more than its size on the desktop.</summary>
    public Vector2 PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>Borderless and covering the display that the window is on, or an ordinary window.</summary>
    public bool IsFullScreen
    {
        get => (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        set
        {
            if (!SDL_SetWindowFullscreen(_window, value))
                Log.Warning($"Could not {(value ? "go to" : "leave")} full screen: {SDL_GetError()}");
        }
    }

    public static bool OpenLink(Uri address)
    {
        if (SDL_OpenURL(address.AbsoluteUri))
            return true;
        Log.Warning($"Could not open {address}: {SDL_GetError()}");
        return false;
    }

    public void SetIcon(BakedTexture texture)
    {
        using var picture = TexturePixels.Read(TexturePixels.Locate(texture, scale: 2));
        fixed (byte* pixels = picture.ToStraightTopDown())
        {
            var surface = SDL_CreateSurfaceFrom(picture.Width, picture.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)pixels, picture.Width * 4);
            SDL_SetWindowIcon(_window, surface);
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>Adds the monitor and the graphics device to what is known of the machine.</summary>
    public SystemFacts Describe(SystemFacts facts)
    {
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_window));
        return Graphics.Describe(facts) with { Resolution = mode is null ? null : (mode->w, mode->h) };
    }

    public void TakeEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    public void Show() => SDL_GL_SwapWindow(_window);

    /// <summary>Takes the window off the screen at once, while the program finishes what it has to do before it ends.</summary>
    public void Hide()
    {
        SDL_HideWindow(_window);
        SDL_SyncWindow(_window);
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private void Handle(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                IsClosed = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.PostMove(ToScreen(next.motion.x, next.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.PostButton(ToScreen(next.button.x, next.button.y), next.button.down);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !next.key.repeat && IsFullScreenKey(next.key):
                IsFullScreen = !IsFullScreen;
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when next.key.key is SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_R:
                Input.PostKeyRelease(next.key.key == SDL_Keycode.SDLK_R ? Key.R : Key.Escape);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when ToScrollKey(next.key.key) is { } key:
                Input.PostKeyPress(key);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.PostScroll(new Vector2(next.wheel.x, next.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                FrameLoop.SetFocus(next.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
        }
    }

    /// <summary>Key repeats count as presses too, so a held arrow keeps moving.</summary>
    private static Key? ToScrollKey(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
        SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
        _ => null,
    };

    private static bool IsFullScreenKey(in SDL_KeyboardEvent key) =>
        key.key == SDL_Keycode.SDLK_F11 || key.key == SDL_Keycode.SDLK_RETURN && (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;

    private Vector2 ToScreen(float x, float y) => Letterbox.ToScreen(new Vector2(x, y) * SDL_GetWindowPixelDensity(_window), Screen.Size, PixelSize);
}
