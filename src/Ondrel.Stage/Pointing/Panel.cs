/*
 * Draws buttons and toggles and answers their clicks in the same call, with no state kept per
 * control. Draw notes where a press starts, sets up the batch in screen points, lets the live,
 * started components call their controls, then flushes. A control is known only by its rectangle,
 * so that must stay put from press to release.
 */
namespace Ondrel.Stage;

/// <summary>Plain immediate-mode controls over everything else. Call them from <c>OnPanel</c>; rectangles are screen points from the top left.</summary>
public static class Panel
{
    private static readonly TextStyle Style = new(13);
    private static readonly Color Edge = Color.Hex(0x8b90b0), Face = Color.Hex(0x14162b), PressedFace = Color.Hex(0x343a66);

    private static Batch _batch = null!;
    private static Vector2 _pressStart;

    /// <returns>True in the frame in which a click on it ends.</returns>
    public static bool Button(Rect area, string text)
    {
        // Flips y, as the pointer and the projection count up from the bottom: on a screen 600
        // high, an area 10 to 40 down becomes a box 560 to 590 up.
        var box = area with { Y = Screen.Height - area.Top };
        // A press that began elsewhere, or has since slid off, does not count.
        var isTouched = box.Contains(_pressStart) && box.Contains(Input.PointerPosition);
        _batch.Use(Material.Sprites, null, null);
        _batch.AddQuad(box, default, Edge, Matrix4x4.Identity);
        _batch.AddQuad(box.Expanded(-1), default, isTouched && Input.PointerHeld ? PressedFace : Face, Matrix4x4.Identity);
        new TextLayout(text, Style, box.Width).Draw(_batch, Anchor.MiddleCenter, Color32.White, Matrix4x4.CreateTranslation(new Vector3(box.Centre, 0)), null);
        return isTouched && Input.PointerReleased;
    }

    /// <returns>The value, flipped by a click.</returns>
    public static bool Toggle(Rect area, bool value, string text) => value ^ Button(area, $"[{(value ? "on" : "off")}] {text}");

    internal static void Reset() => (_batch, _pressStart) = (null!, default);

    internal static void Draw(Batch batch)
    {
        // Must come before the controls run, or they would test this frame's press against the
        // previous one's start.
        if (Input.PointerPressed)
            _pressStart = Input.PointerPosition;
        _batch = batch;
        Graphics.SetTarget(null);
        var projection = Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 1) * Matrix4x4.CreateTranslation(-1, -1, 0);
        batch.Begin(projection, Rect.Between(default, Screen.Size), testsDepth: false);
        Scene.CallAll(static component => component.DrawPanel());
        batch.Flush();
    }
}
