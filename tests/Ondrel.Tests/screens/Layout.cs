/*
 * Checks the layout of what is drawn by comparing world bounds, either for parts the caller picks
 * or for those gathered from an overlay.
 */
namespace Ondrel.Tests;

internal static class Layout
{
    /// <summary>Every text and picture in view lies within the overlay's frame, clear of the others, and no text is missing.</summary>
    public static void AssertTidy(AbstractOndrelOverlay overlay)
    {
        // The frame is centred on the origin, so the overlay must have come to rest there first.
        var frame = Rect.Around(Vector2.Zero, new Vector2(overlay.width, overlay.height));
        var parts = overlay.Owner.GetAllBelow<FlatRenderer>()
            .Where(part => part is Label
                || part.Owner.Name is "SpriteImage" or "ButtonPrev" or "ButtonNext" or "RuleHeader" or "RuleFooter" or "Sprite")
            .Where(part => frame.Overlaps(part.WorldBounds))
            .ToList();
        AssertTidy(parts, frame);
    }

    public static void AssertTidy(List<FlatRenderer> parts, Rect frame)
    {
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            var name = (part as Label)?.Text ?? part.Owner.Name;
            Assert.DoesNotContain(CopyController.kCopyMissing, name);
            Assert.True(frame.Contains(part.WorldBounds.Min) && frame.Contains(part.WorldBounds.Max), $"'{name}' leaves the frame");
            Assert.False(parts.Any(other => other != part && other.WorldBounds.Overlaps(part.WorldBounds)), $"'{name}' overlaps something");
        }
    }
}
