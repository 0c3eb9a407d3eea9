namespace Ondrel.Stage;

/// <summary>
/// The pointer and the keys as they stand this frame. The host posts events as they come; they are handed out
/// so that the pointer changes state at most once a frame and is seen held at its last position before it is seen released.
/// </summary>
public static class Input
{
    private static readonly Queue<(Vector2 Position, bool? Held)> PointerEvents = new();
    private static readonly Queue<Key> KeyEvents = new();
    private static Key? _releasedKey;

    /// <summary>In screen points. A touch counts as the primary button.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld { get; private set; }

    /// <summary>The pointer went down in this frame.</summary>
    public static bool PointerPressed { get; private set; }

    /// <summary>The pointer came up in this frame.</summary>
    public static bool PointerReleased { get; private set; }

    public static bool KeyReleased(Key key) => _releasedKey == key;

    public static void PostMove(Vector2 position) => PointerEvents.Enqueue((position, null));

    public static void PostButton(Vector2 position, bool held) => PointerEvents.Enqueue((position, held));

    public static void PostKeyRelease(Key key) => KeyEvents.Enqueue(key);

    internal static void Advance()
    {
        _releasedKey = KeyEvents.TryDequeue(out var key) ? key : null;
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
        (_releasedKey, PointerPosition) = (null, Vector2.Zero);
        PointerHeld = PointerPressed = PointerReleased = false;
    }
}
