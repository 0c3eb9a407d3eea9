namespace Ondrel.Stage;

/// <summary>
/// The pointer and the keys as they stand this frame. The host posts events as they come; they are handed out
/// so that the pointer changes state at most once a frame and is seen held at its last position before it is seen released.
/// </summary>
public static class Input
{
    private static readonly Queue<(Vector2 Position, bool? Held)> PointerEvents = new();
    private static readonly Queue<Key> KeyEvents = new();
    private static readonly Queue<Key> KeyPresses = new();
    private static Key? _releasedKey;
    private static Key? _pressedKey;
    private static Vector2 _pendingScroll;

    /// <summary>In screen points. A touch counts as the primary button.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld { get; private set; }

    /// <summary>The pointer went down in this frame.</summary>
    public static bool PointerPressed { get; private set; }

    /// <summary>The pointer came up in this frame.</summary>
    public static bool PointerReleased { get; private set; }

    /// <summary>The wheel's turn in this frame, in notches: x to the right, y away from the player. A touchpad's swipe gives fractions.</summary>
    public static Vector2 Scroll { get; private set; }

    public static bool KeyReleased(Key key) => _releasedKey == key;

    /// <summary>The key went down in this frame, or repeats while it is held.</summary>
    public static bool KeyPressed(Key key) => _pressedKey == key;

    public static void PostMove(Vector2 position) => PointerEvents.Enqueue((position, null));

    public static void PostButton(Vector2 position, bool held) => PointerEvents.Enqueue((position, held));

    public static void PostKeyRelease(Key key) => KeyEvents.Enqueue(key);

    public static void PostKeyPress(Key key) => KeyPresses.Enqueue(key);

    public static void PostScroll(Vector2 notches) => _pendingScroll += notches;

    internal static void Advance()
    {
        _releasedKey = KeyEvents.TryDequeue(out var key) ? key : null;
        _pressedKey = KeyPresses.TryDequeue(out var pressed) ? pressed : null;
        (Scroll, _pendingScroll) = (_pendingScroll, Vector2.Zero);
        PointerPressed = PointerReleased = false;
        var lastSeen = PointerPosition;
        while (PointerEvents.TryPeek(out var next))
        {
            PointerPosition = next.Position;
            if (PointerHeld && next.Held == false && next.Position != lastSeen)
                return;

            PointerEvents.Dequeue();
            if (next.Held is { } held && held != PointerHeld)
            {
                (PointerHeld, PointerPressed, PointerReleased) = (held, held, !held);
                return;
            }
        }
    }

    internal static void Reset()
    {
        PointerEvents.Clear();
        KeyEvents.Clear();
        KeyPresses.Clear();
        (_releasedKey, _pressedKey, PointerPosition, Scroll, _pendingScroll) = (null, null, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        PointerHeld = PointerPressed = PointerReleased = false;
    }
}
