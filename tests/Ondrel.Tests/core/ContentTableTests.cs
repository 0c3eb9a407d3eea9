/*
 * Writes a small set of XML tables to a temporary folder, points a stage at it and checks what
 * DataController and CopyController make of them. xUnit builds a new instance for each test case,
 * so each has its own folder and stage. A test that changes a table or a setting afterwards calls
 * the set-up methods again, because the stage is already running by then.
 */
namespace Ondrel.Tests.Core;

public sealed class ContentTableTests : IDisposable
{
    /// <summary>
    /// The fourth number in bgcolor2 is there to be ignored: the record is written back as 0,0,0.
    /// </summary>
    private const string Colours = """bgcolor1="255,0,51" bgcolor2="0,0,0,9" bgcolorDark1="1,2,3" bgcolorDark2="4,5,6" """;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();
    private readonly StageDriver _stage;

    public ContentTableTests()
    {
        _folder.CreateSubdirectory("Data");
        Write("elementPrefabs", "");
        // The irregularities are deliberate: comments between elements, a next level 99 that does
        // not exist, a word in a number list and a comma inside x. The world ids 0 and 4 keep an
        // id from passing for an index.
        Write("levelStructure", $"""
            <!-- first --> <world id="0" name="A" {Colours}> <level id="1" resource="a" next="3,99" x="1,5" /> <!-- gap -->
            <level id="2" resource="b" next="3,word" /> </world>
            <world id="4" name="B" starsToUnlock="2" shape="Ring" {Colours}>
            <level id="3" resource="c" helpPage="2"> <objective id="31" type="Target" copy="a &amp; b" /> </level> </world>
            """);
        Write("levelStructure2", $"""<world id="0" name="Second" {Colours} />""");
        Write("signalFrames", """<frame id="4" rows="1" width="2.5" loops="TRUE" />""");
        Write("signalTypes", """
            <type type="Cable" frames="4,5,6" matchVisibleWidth="1,0" finishFrameIndex="2" speedStart="1" speedNormal="x" speedChangeTime="3" hasOffset="false" />
            """);
        // Id b has a general and a web entry, and m has only a mobile one, so that the choice by
        // platform can be seen.
        Write("copy", """<c id="a"> common </c> <c id="b">common</c> <c id="b" platform="web">web</c> <c id="m" platform="mobile">mobile</c>""");
        Write("help", """<group name="G"><page><title>T</title><body>B</body><image>I</image></page></group>""");
        // Comes last, so that the tables exist before anything can read them.
        _stage = new StageDriver(host => host with { ContentFolder = _folder.FullName });
    }

    public void Dispose()
    {
        // The stage stops before the folder it reads from is deleted.
        _stage.Dispose();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void TheStructureIsReadAndLinked()
    {
        var world = DataController.GetWorldForID(0);
        // Positions outside the list are clamped: -3 gives the first level and 1000 the last.
        var (first, second, third) = (DataController.GetLevelAt(-3), DataController.GetLevelForID(2)!, DataController.GetLevelAt(1000));
        Assert.Equal([1, 2], world.levels);
        Assert.Equal((new Color(1, 0, 0.2f), Color.White, null, ""), (world.color1, world.buttonColor, world.shapeName, world.iconName));
        // The comma in x="1,5" is passed over, giving 15. A level without help attributes gets
        // COMPONENTS and -1, and worldIndex is the place within the world, so level 2 has 1.
        Assert.Equal((15f, "COMPONENTS", -1, 1, 4), (first.x, first.helpGroup, first.helpPage, second.worldIndex, third.worldID));
        // The next list keeps the unknown 99, and GetNextLevels leaves it out. One unreadable
        // entry empties the whole list, so "3,word" gives nothing and level 3 has only level 1
        // before it.
        Assert.Equal([[3, 99], [3], [], [1]], new IEnumerable<int>[] { first.next, first.GetNextLevels(), second.next, third.GetPrevLevels() });
        Assert.Equal((3, -1, 1), (DataController.GetTotalStars(), DataController.GetLevelIndex(3, 0), DataController.GetWorldIndex(4)));

        var unknown = DataController.GetWorldForID(9);
        // An unknown id gives a placeholder world and not null, so callers can read its name. It
        // has no next world.
        Assert.Equal("[Test World]", unknown.name);
        Assert.Equal([4, null, null], new[] { world, DataController.GetWorldAt(5), unknown }.Select(from => DataController.GetNextWorld(from)?.id));
    }

    [Fact]
    public void RecordsWriteThemselvesBack()
    {
        // Attributes missing from the table, such as icon and buttonColor, are written out with
        // their defaults.
        Assert.Equal(
            """<world id="4" name="B" starsToUnlock="2" shape="Ring" icon="" buttonColor="255,255,255" bgcolor1="255,0,51" bgcolor2="0,0,0" """
                + """bgcolorDark1="1,2,3" bgcolorDark2="4,5,6" >""",
            DataController.GetWorldForID(4).Serialize());
        // Parsing the written text again shows that the ampersand in copy was escaped, as a bare
        // one would not be valid XML.
        var level = new LevelVO(ContentNode.Parse(DataController.GetLevelForID(3)!.Serialize(), "written"), 4);
        Assert.Equal((3, "c", 2, "a & b", ObjectiveType.Target), (level.id, level.levelResource, level.helpPage, level.objectives[0].copy, level.objectives[0].type));
    }

    [Fact]
    public void SignalTablesLoadOnFirstUse()
    {
        // Flags missing from the end of the list are false: "1,0" fills two of the three.
        Assert.Equal([true, false, false], DataController.GetSignalForType("Cable")!.matchVisibleWidth);
        Assert.True(DataController.GetSignalFrame(4) is { loops: true, width: 2.5f });
        Assert.Null(DataController.GetSignalForType("Wave"));
    }

    /// <summary>
    /// A stored structure name wins whatever was completed. Otherwise the completed levels decide:
    /// 3,8 or nothing gives the first structure and 90 the second. The name copy is a real table
    /// but no structure, and the path leads to a real one, yet both are passed over as if nothing
    /// were stored.
    /// </summary>
    [Theory]
    [InlineData(null, "3,8", "levelStructure")]
    [InlineData(null, "3,90", "levelStructure2")]
    [InlineData("levelStructure", "90", "levelStructure")]
    [InlineData("levelStructure2", "", "levelStructure2")]
    [InlineData("copy", "", "levelStructure")]
    [InlineData("../Data/levelStructure", "90", "levelStructure2")]
    public void TheStructureIsChosenOnceAndOnlyKnownNamesAreBelieved(string? stored, string completed, string chosen)
    {
        if (stored is not null)
            Settings.SetString("keyLevelStructure", stored);
        Settings.SetString("keyLevelsComplete", completed);
        DataController.SetupController();
        // The choice is saved in place of an unknown name, so the next start finds a known one.
        Assert.Equal(chosen, Settings.GetString("keyLevelStructure"));
        Assert.Equal(chosen == "levelStructure" ? "A" : "Second", DataController.GetWorldAt(0).name);
    }

    [Fact]
    public void CopyPrefersTheRunningEdition()
    {
        // The web entry beats the general one, spaces around the text are kept, and an id that
        // exists only for mobile counts as not found.
        Assert.Equal([" common ", "web", "[Not Found]"], new[] { "a", "b", "m" }.Select(CopyController.GetCopy));
        Assert.True(CopyController.GetHelpForGroup("G") is [{ title: "T", body: "B", image: "I", imageWeb: null, group: "G" }]);
    }

    [Theory]
    [InlineData("levelStructure", """<world id="0" name="A" bgcolor1="1,2" />""", "<world> attribute \"bgcolor1\" needs three numbers")]
    [InlineData("elementPrefabs", """<e type="A" resource="a" /><e type="A" resource="b" />""", "<e> attribute \"type\" repeats A")]
    [InlineData("signalFrames", "<!-- rows -->", "<root> may hold only elements")]
    [InlineData("copy", """<c id="a" /><c id="a" />""", "<c> attribute \"id\" repeats a")]
    [InlineData("help", """<group name="G"><page><title /></page></group>""", "<page> has no <body>")]
    public void AMalformedTableSaysWhere(string file, string records, string message)
    {
        Write(file, records);
        // The tables are divided between two controllers, so both set-ups run and either may
        // throw.
        var failure = Assert.Throws<ContentException>(() =>
        {
            DataController.SetupController();
            CopyController.Setup();
        });
        // The line is 1 in each case because Write puts the header, the root and these records on
        // a single line.
        Assert.StartsWith($"Data/{file}.xml, line 1: {message}", failure.Message);
    }

    private void Write(string file, string records) =>
        File.WriteAllText(Path.Combine(_folder.FullName, "Data", file + ".xml"), $"<?xml version=\"1.0\"?><root>{records}</root>");
}
