using System.Globalization;
using System.Xml.Linq;

namespace Ondrel.Harness;

/// <summary>Level files for tests, from a line of shorthand for each element.</summary>
public static class LevelText
{
    /// <summary>
    /// A line such as <c>Receiver target=2 position=4,0,0</c> gets its index as id and the group Cable unless it says otherwise.
    /// Without a position it stands on a wide ring, out of every antenna's range and every other line's way.
    /// </summary>
    public static string Of(params IEnumerable<string> lines) => Of(-30, lines);

    /// <inheritdoc cref="Of(IEnumerable{string})"/>
    public static string Of(int cameraZ, params IEnumerable<string> lines) => new XElement(
        "level", new XAttribute("version", "1.1"), new XAttribute("sessionId", 1), new XAttribute("cameraZ", cameraZ), lines.Select(Element)).ToString();

    /// <summary>A small board with any of the senders and receivers, in two groups, on a loose grid.</summary>
    public static List<string> RandomLines(Random random, int count)
    {
        var places = Enumerable.Range(0, 16).Select(i => $"position={i % 4 * 5 - 8},{i / 4 * 5 - 8 + i % 2},0").ToArray();
        random.Shuffle(places);
        return [.. places.Take(count).Select((place, i) => $"{Kind(i == 0 ? 0 : random.Next(11))} {place} elementGroup={Group()}")];

        string Group() => random.Next(6) == 0 ? "Wave" : "Cable";

        string Kind(int kind) => kind switch
        {
            0 => $"Transmitter amount={random.Next(1, 5)}",
            1 or 2 => $"Receiver target={random.Next(1, 4)}",
            3 => $"Shard target={random.Next(1, 3)}",
            4 or 5 => $"Transceiver amount={random.Next(2)} target={random.Next(1, 5)}",
            6 => $"SwapperTransmitter amount={random.Next(2)} target={random.Next(1, 4)} swapGroup1=Cable swapGroup2=Wave",
            7 => "SignalBooster",
            8 => $"RadialTransmitter minRadius={random.Next(6, 13)}",
            _ => "CellTransmitter",
        };
    }

    private static XElement Element(string line, int index)
    {
        var words = line.Split(' ');
        var place = 40 * Maths.Direction(25 * index + 10);
        var element = new XElement("element");
        string[] usual =
        [
            $"id={index}", $"type={words[0]}", string.Create(CultureInfo.InvariantCulture, $"position={place.X},{place.Y},0"),
            "scale=1,1,1", "rotation=0,0,0", "elementGroup=Cable",
        ];
        foreach (var pair in usual.Concat(words.Skip(1)).Select(word => word.Split('=')))
            element.SetAttributeValue(pair[0], pair[1]);
        return element;
    }
}
