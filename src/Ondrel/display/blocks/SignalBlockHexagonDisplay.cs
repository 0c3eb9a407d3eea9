namespace Ondrel.Display;

/// <summary>The band of a hexagonal block.</summary>
public sealed class SignalBlockHexagonDisplay : AbstractSignalBlockDisplay
{
    private const int Corners = 6;

    protected override ElementGroup Group => _signalBlock.signalBlockGroup;

    private SignalBlockHexagon _signalBlock => Owner.Get<SignalBlockHexagon>();

    protected override void CreateOutline()
    {
        // Each side has its own two rungs, slanted to meet the next, so that the hatching runs evenly into every corner.
        var slant = HalfWidth / 2;
        for (var i = 0; i < Corners; i++)
        {
            var side = Maths.Distance2D(Corner(i), Corner(i + 1));
            AddRung(Corner(i), Outwards(i), i * side, -slant);
            AddRung(Corner(i + 1), Outwards(i + 1), (i + 1) * side, slant);
        }
    }

    private Vector3 Corner(int index) => gameDisplay.GetGUIPosition(Owner.Position + _signalBlock.points[index % Corners]);

    private Vector3 Outwards(int index) => Maths.Direction((_signalBlock.flip ? 90 : 0) + 360f / Corners * index) * HalfWidth;
}
