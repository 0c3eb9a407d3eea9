/*
 * Checks MapRules against a generated campaign of eight worlds. Campaign builds a sound level
 * structure as XML; the theory writes it twice, the worlds forking at level 6 in one file and at 5
 * in the other, and puts a row's edit into the second. Structure.LoadBoth reads the pair back, and
 * the faults found must include the row's words, or be none at all for the null row.
 */
using Ondrel.Dev;

namespace Ondrel.Desktop.Tests.Dev;

public sealed class MapRulesTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("", "", null)]
    [InlineData("next=\"26,27\"", "next=\"26\"", "no level of the world leads to level 27")]
    [InlineData("next=\"29\"", "next=\"29,25\"", "leads back to itself")]
    [InlineData("next=\"29\"", "next=\"29,99\"", "does not exist")]
    [InlineData("next=\"22\"", "next=\"22,24\"", "straight chain")]
    [InlineData("next=\"26,27\"", "next=\"26,27,29\"", "runs over the button of 28")]
    [InlineData("y=\"-90\"", "y=\"0\"", "too close")]
    [InlineData("starsToUnlock=\"13\"", "starsToUnlock=\"10\"", "make 13")]
    [InlineData("<objective id=\"211\"", "<objective id=\"221\"", "used twice")]
    [InlineData("<objective id=\"211\"", "<objective id=\"212\"", "level 21 differs")]
    public void AFaultInEitherFileIsFound(string old, string edit, string? fault)
    {
        var data = _folder.CreateSubdirectory("Data").FullName;
        File.WriteAllText(Path.Combine(data, "levelStructure.xml"), Campaign(fork: 6));
        // Replace changes every match: y="-90" moves a button in seven worlds at once, while
        // next="29" stands only in level 28.
        File.WriteAllText(Path.Combine(data, "levelStructure2.xml"), old == "" ? Campaign(fork: 5) : Campaign(fork: 5).Replace(old, edit));
        var structures = Structure.LoadBoth(_folder.FullName);
        var faults = MapRules.Check(structures[0], structures[1]).ToList();
        Assert.True(fault is null ? faults.Count == 0 : faults.Exists(found => found.Contains(fault)), string.Join('\n', faults));
    }

    /// <summary>A sound campaign: every world is a chain with one diamond, and every level has one objective.</summary>
    private static string Campaign(int fork)
    {
        // The division is in whole numbers: world 2 asks for 40 / 3 = 13 stars and world 3 for 80
        // / 3 = 26.
        var worlds = Enumerable.Range(0, 8).Select(world => $"""
            <world id="{world}" name="W" starsToUnlock="{Math.Max(world - 1, 0) * 40 / 3}" shape="S" icon="I{world}" buttonColor="{world},0,0"
                   bgcolor1="0,0,0" bgcolor2="0,0,0" bgcolorDark1="{world},0,0" bgcolorDark2="0,0,0">
            {string.Concat(Enumerable.Range(1, world == 0 ? 1 : 10).Select(number => Level(world, number)))}</world>
            """);
        return $"<worlds>{string.Concat(worlds)}</worlds>";

        string Level(int world, int number)
        {
            // With fork 5, level 5 leads to 6 and 7, and both lead on to 8, which closes the
            // diamond.
            int[] next = world == 0 || number == 10 ? [] : number == fork ? [fork + 1, fork + 2] : [number == fork + 1 ? fork + 3 : number + 1];
            // With fork 5, levels 6 and 7 share x 750 at y 90 and -90, and 8 follows at 900.
            var (x, y) = (150 * (number > fork + 1 ? number - 2 : number - 1), number == fork + 1 ? 90 : number == fork + 2 ? -90 : 0);
            return $"""
                <level id="{Id(number)}" x="{x}" y="{y}" resource="level{world}_{number}" next="{string.Join(',', next.Select(Id))}">
                <objective id="{Id(number)}1" type="CrossedWires" copy="" /></level>
                """;

            int Id(int of) => (world, of) == (7, 10) ? 90 : 10 * world + of;
        }
    }
}
