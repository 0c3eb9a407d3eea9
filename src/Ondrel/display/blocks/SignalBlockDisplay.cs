/*
 * Draws a straight block as a single quad between two rungs, converting its ends from game to
 * interface coordinates first.
 */
namespace Ondrel.Display;

/// <summary>The band of a straight block.</summary>
public sealed class SignalBlockDisplay : AbstractSignalBlockDisplay
{
    protected override ElementGroup Group => _signalBlock.signalBlockGroup;

    private SignalBlock _signalBlock => Owner.Get<SignalBlock>();

    protected override void CreateOutline() => CreateLine(new Vector3(_signalBlock.start, 0), new Vector3(_signalBlock.end, 0));

    private void CreateLine(Vector3 gameStart, Vector3 gameEnd)
    {
        var (start, end) = (gameDisplay.GetGUIPosition(gameStart), gameDisplay.GetGUIPosition(gameEnd));
        var across = SignalAtlas.Across(start, end) * HalfWidth;
        AddRung(start, across, 0);
        // The pattern distance stops at one atlas length, so u never passes 1; a line twice that
        // long shows the pattern stretched to double.
        AddRung(end, across, Math.Min(Maths.Distance2D(start, end), AtlasLength));
    }
}
