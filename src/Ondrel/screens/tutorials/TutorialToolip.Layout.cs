/*
 * Sizes the bubble around its text and puts each part in its place for the side given by `align`.
 * `DoAlign` adds up the room that the parts need and passes the box to `PlaceFrame`, which sets
 * the arrow and the frame and returns where the content starts. The text, icon and button are then
 * placed from that edge and from the frame's new top, so the frame has to come first.
 */
namespace Ondrel.Screens;

public sealed partial class TutorialToolip
{
    private const float HeaderGap = 6;
    private const float ExtraHeight = 4;

    /// <summary>How far the arrow reaches into the box, to cover the outline where they join.</summary>
    private const float ArrowOverlap = 2;

    private static void Place(Component part, float x, float y, float z) =>
        part.Owner.LocalPosition = UtilsGeneric.SnapToPixel(new Vector3(x, y, z));

    private void DoAlign()
    {
        var buttonRoom = hasButton ? _buttonSprite.Size.X + padding : 0;
        var iconRoom = hasIcon ? _spriteIcon.Size.X + padding : 0;
        var headerRoom = hasHeader ? _textHeader.Size.Y + HeaderGap : 0;
        // A body of 200 by 40 with padding 14, an icon 20 wide, a header 16 high, no button and
        // the extra height gives 200 + 34 + 28 = 262 by 40 + 22 + 4 + 28 = 94.
        var box = _textBody.Size + new Vector2(iconRoom + buttonRoom, headerRoom + (extraHeight ? ExtraHeight : 0)) + new Vector2(2 * padding);

        var left = PlaceFrame(box);
        var top = spriteFill.Owner.LocalPosition.Y + spriteFill.LocalBounds.Top;
        var middle = top - box.Y / 2;
        Place(_textHeader, left + iconRoom, top - padding, -1);
        Place(_textBody, left + iconRoom, top - padding - headerRoom, -1);
        Place(_spriteIcon, left + _spriteIcon.Size.X / 2, middle, -1);

        _buttonContinue.Owner.IsActive = _particlesButton.Owner.IsActive = hasButton;
        // Reads the body's position back, so the body must have been placed already.
        var buttonX = _textBody.Owner.LocalPosition.X + _textBody.Size.X + (padButton ? padding : 0) + padding + _buttonSprite.Size.X / 2;
        Place(_buttonContinue, buttonX, middle, -3);
        Place(_particlesButton, buttonX, middle, -2.5f);

        // `GamePrompts` adds a collider of size zero to make its hint pressable, and it gets its
        // real size here. A bubble without one skips this.
        if (spriteFill.Owner.TryGet<BoxCollider>() is { } collider)
            (collider.Size, collider.Centre) = (spriteFill.Size, spriteFill.LocalBounds.Centre);
    }

    /// <returns>The left edge of the content.</returns>
    private float PlaceFrame(Vector2 box)
    {
        // The arrow is drawn pointing up, and this is half of it from base to tip.
        var half = _spriteArrowOutline.Size.Y / 2;
        // An arrow 15 high has a half of 7.5, which rounds to 8, so the reach is 15.5. `Align.Top`
        // then puts the box at 15 - 2 = 13, and `Align.Bottom` at -16 + 2 = -14.
        var reach = MathF.Round(half) + half;
        var shift = arrowOffset * box;
        (Anchor Anchor, Vector2 Arrow, float Turn, Vector2 Box) frame = align switch
        {
            Align.Top => (Anchor.LowerCenter, new(0, half), 0, new(shift.X, MathF.Floor(reach) - ArrowOverlap)),
            Align.Bottom => (Anchor.UpperCenter, new(0, -half), 0, new(shift.X, MathF.Floor(-reach) + ArrowOverlap)),
            Align.Left => (Anchor.MiddleRight, new(-half, 0), -90, new(ArrowOverlap - reach, shift.Y)),
            Align.Right => (Anchor.MiddleLeft, new(half, 0), 90, new(reach - ArrowOverlap, shift.Y)),
            _ => (Anchor.MiddleCenter, default, 0, default),
        };

        foreach (var (arrow, z) in (ReadOnlySpan<(Sprite, float)>)[(_spriteArrowFill, -2), (_spriteArrowOutline, -3)])
        {
            arrow.Owner.IsActive = align != Align.Centre;
            (arrow.Owner.LocalScale, arrow.Owner.LocalAngles) = (new Vector3(1, align == Align.Top ? -1 : 1, 1), new Vector3(0, 0, frame.Turn));
            Place(arrow, frame.Arrow.X, frame.Arrow.Y, z);
        }
        // The mask turns and flips with the arrow, so one place serves every side.
        _depthMask?.LocalPosition = new Vector3(0, -half, 1.5f);

        foreach (var (sprite, z) in (ReadOnlySpan<(SlicedSprite, float)>)[(spriteFill, frame.Turn == 0 ? 0 : 1), (_spriteOutline, -1)])
        {
            (sprite.Dimensions, sprite.Anchor) = (Vector2.Round(box), frame.Anchor);
            Place(sprite, frame.Box.X, frame.Box.Y, z);
        }

        return align switch
        {
            Align.Left => -box.X,
            Align.Right => spriteFill.Owner.LocalPosition.X + padding,
            _ => shift.X - box.X / 2 + padding,
        };
    }
}
