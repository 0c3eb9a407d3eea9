/*
 * Checks the geometry and parsing helpers by exact results, including what their out points hold
 * when there is no hit.
 */
namespace Ondrel.Tests;

public sealed class UtilsTests
{
    [Theory]
    [InlineData(1, -1, 1, 1, true, 1, 0)]
    [InlineData(2, -1, 2, 1, true, 2, 0)]
    [InlineData(3, -1, 3, 1, false, 3, 1)]
    [InlineData(0, 1, 2, 1, false, 2, 1)]
    public void SegmentsCrossEndsIncluded(float x1, float y1, float x2, float y2, bool crosses, float x, float y)
    {
        // The fixed segment runs from the origin to (2, 0). The point is checked on a miss too:
        // the upright at x = 3 gives (3, 0), where the extended lines meet, and the parallel at y
        // = 1 gives its own end, (2, 1).
        Assert.Equal(crosses, UtilsMath.LineIntersection(default, new Vector3(2, 0, 0), new Vector3(x1, y1, 0), new Vector3(x2, y2, 0), out var point));
        Assert.Equal(new Vector3(x, y, 0), point);
    }

    [Fact]
    public void TwoStretchesOfOneSlantingLineDoNotCross()
    {
        // Both stretches lie on one line through the origin, on opposite sides of it, so they
        // share no point; 99 slopes vary the rounding.
        for (var i = 1; i < 100; i++)
        {
            var end = new Vector3(7.4f, i * 0.1f, 0);
            Assert.False(UtilsMath.LineIntersection(end * 0.99f, end * 0.01f, end * -0.95f, end * -0.05f, out _), $"towards {end}");
        }
    }

    [Theory]
    [InlineData(-2, 0, true, -1)]
    [InlineData(0, 0, true, 1)]
    [InlineData(-2, 1, false, 2)]
    [InlineData(1.5f, 0, false, 2)]
    public void ASegmentMeetsACircleWhereItEntersOrElseLeaves(float startX, float y, bool meets, float x)
    {
        // A miss, the grazing line at y = 1 included, leaves the segment's end in the point.
        Assert.Equal(meets, UtilsMath.CircleIntersection(new Vector3(startX, y, 0), new Vector3(2, y, 0), default, 1, out var point));
        Assert.Equal(new Vector3(x, y, 0), point);
    }

    [Fact]
    public void ASegmentMeetsARectangleAtTheEdgeNearestItsStart()
    {
        Assert.True(UtilsMath.RectIntersection(new Vector3(-4, 0, 0), new Vector3(4, 0, 0), new Rect(-1, -1, 2, 2), out var point));
        Assert.Equal(new Vector3(-1, 0, 0), point);
    }

    /// <summary>
    /// A comma is passed over, so "2,5" reads as 25.
    /// </summary>
    [Theory]
    [InlineData(" 1.5 ", 1.5f)]
    [InlineData("2,5", 25)]
    [InlineData("-1e2", -100)]
    [InlineData("far", 0)]
    [InlineData("NaN", 0)]
    public void UnreadableDecimalsAreZeroWhateverTheDefault(string text, float value) => Assert.Equal(value, UtilsMath.ParseFloat(text, -10));

    /// <summary>
    /// Parts compare as numbers, so 1.10 is above 1.9, and a missing part counts as zero.
    /// </summary>
    [Theory]
    [InlineData("1.3", "1.3.0", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("", "0.0.1.9", -1)]
    public void VersionsComparePartByPart(string first, string second, int order) =>
        Assert.Equal(order, AppVersion.Compare(new AppVersion(first), new AppVersion(second)));
}
