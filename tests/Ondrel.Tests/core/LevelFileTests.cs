/*
 * Builds level text from short element descriptions, decodes it and checks the resulting board, or
 * encodes the board and compares the text. BareBoard does the decoding for most tests, while the
 * camera test calls LevelSerialiser.Decode itself to hand it a camera. The malformed levels have
 * to fail with a message that leads to the exact line and attribute.
 */
namespace Ondrel.Tests.Core;

public class LevelFileTests
{
    [Fact]
    public void MissingAndRepeatedIdsAreNumberedOnAndReferencesLookAhead()
    {
        // Ids 4 and 2 are kept. The Shard's -1 counts as missing and becomes 5, and the
        // Transmitter's repeated 4 becomes 6. The signal comes first yet names 6 and 2, so
        // references can only be resolved once all elements have their ids.
        using var board = new BareBoard(LevelText.Of("PlacedSignal id=4 from=6 to=2", "Shard id=-1 target=1", "Transmitter id=4 amount=1", "Receiver id=2 target=2"));
        Assert.Equal([4, 5, 6, 2], board.Level.elements.Select(element => element.creationID));
        // This is the last number handed out, not the next free one.
        Assert.Equal(6, board.Level.nextCreationID);
        Assert.Equal(1, board.Element<IReceiver>(2).informationRecieved);
    }

    [Fact]
    public void EveryKindOfElementIsWrittenAsItWasRead()
    {
        // The attributes stand in the order in which they are written, since the comparison below
        // is textual. Position and rotation are added to every line.
        string[] lines =
        [
            "Transmitter amount=3 elementGroup=Fibre angleOffset=1.5", "Receiver target=4 elementGroup=Wave", "Shard target=2 elementGroup=Cable",
            "SignalBooster elementGroup=Exchange", "CellTransmitter elementGroup=Wave", "Transceiver elementGroup=Fibre lookupTag=a&b amount=1 target=5",
            "SwapperTransmitter elementGroup=Wave amount=1 target=2 swapGroup1=Fibre swapGroup2=Exchange",
            "RadialTransmitter elementGroup=Wave minRadius=4.5 meterAngle=10", "SignalBlock blockGroup=Wave sx=1 sy=2 ex=3 ey=-4.5",
            "SignalBlockCircle blockGroup=Fibre radius=2", "SignalBlockHexagon blockGroup=Cable radius=3 flip=true", "ObjectiveSignalCount oid=1 signalTarget=7",
            "ObjectiveTargetValue oid=2 informationTarget=5", "ObjectiveCrossedWires oid=3", "PlacedSignal from=0 to=-1",
        ];
        using var board = new BareBoard(LevelText.Of(lines.Select(line => line + " position=1.25,-2,0 rotation=0,0,30")));
        // Without an id in the text, elements are numbered from 0 by position, so the line's index
        // serves as the expected id. The scale was never given and is written as 1,1,1.
        var expected = lines.Select((line, id) => line.Split(' ') is [var type, .. var attributes]
            ? $"\t<element id=\"{id}\" type=\"{type}\" position=\"1.25,-2,0\" scale=\"1,1,1\" rotation=\"0,0,30\" "
                + string.Concat(attributes.Select(pair => pair.Replace("=", "=\"").Replace("&", "&amp;") + "\" ")) + "/>"
            : "");
        Assert.Equal(["<level version=\"1.1\" sessionId=\"9\" cameraZ=\"-12.5\" >", .. expected, "</level>"], LevelSerialiser.Encode(9, -12.5f).Split('\n'));
    }

    /// <summary>
    /// Version 1.0 positions are divided by 100, so 180 becomes 1.8, while version 1.1 positions
    /// are taken as they are.
    /// </summary>
    [Theory]
    [InlineData("1.1", 180)]
    [InlineData("1.0", 1.8f)]
    public void TheCameraIsPlacedAndOldPositionsAreConverted(string version, float x)
    {
        using var stage = new StageDriver();
        new SceneObject("Interface") { Tag = "GameCameraGUI" }.Add<Camera>();
        var camera = new SceneObject("Game").Add<Camera>();
        // Renaming cameraZ leaves the level without one, so the -10 checked below is the default.
        var xml = LevelText.Of("Receiver target=1 position=180,0,0").Replace("\"1.1\"", $"\"{version}\"").Replace("cameraZ", "other");
        var level = LevelSerialiser.Decode(xml, DataController.LoadElementTemplates(), camera, BareBoard.CreateElement);
        Assert.Equal(-10, camera.Owner.Position.Z);
        Assert.Equal(3.6f, camera.HalfHeight, 0.001f);
        Assert.Equal(x, level.elements[0].transform.Position.X, 0.001f);
    }

    /// <summary>
    /// The faulty element is the last line of each case. Some are wrong alone, and others only
    /// beside an earlier line, such as a repeated oid or a signal that starts at a Receiver or ends
    /// at a CellTransmitter.
    /// </summary>
    [Theory]
    [InlineData("amount", "Transmitter")]
    [InlineData("target", "Receiver target=two")]
    [InlineData("elementGroup", "Receiver target=1 elementGroup=2")]
    [InlineData("position", "Receiver target=1 position=1,2")]
    [InlineData("type", "Teleporter")]
    [InlineData("oid", "ObjectiveCrossedWires oid=1", "ObjectiveCrossedWires oid=1")]
    [InlineData("informationTarget", "Receiver target=1", "ObjectiveTargetValue oid=1 informationTarget=0")]
    [InlineData("from", "Receiver target=1", "Receiver target=1", "PlacedSignal from=0 to=1")]
    [InlineData("to", "CellTransmitter", "CellTransmitter", "PlacedSignal from=0 to=1")]
    public void AMalformedLevelNamesTheFileTheElementAndTheAttribute(string attribute, params string[] lines)
    {
        var failure = Assert.Throws<ContentException>(() => new BareBoard(LevelText.Of(lines), "broken.xml"));
        Assert.StartsWith($"broken.xml, line {lines.Length + 1}: <element> attribute \"{attribute}\"", failure.Message);
    }
}
