using System.Globalization;

namespace Ondrel.Bake.Sound;

/// <summary>The settings of a clip, a part or an instrument: each a word followed by its values.</summary>
internal sealed class Directions(params string[] known)
{
    private readonly Dictionary<string, string[]> _values = [];

    /// <summary>The lines of a file that say something, without their comments.</summary>
    public static IEnumerable<string> LinesOf(string file) =>
        from line in File.ReadLines(file)
        let text = line.Split("//")[0].Trim()
        where text.Length > 0
        select text;

    public static string[] Split(string text, char separator) =>
        text.Split(separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static double Parse(string number) => double.Parse(number, CultureInfo.InvariantCulture);

    /// <summary>Adds the settings of a comma-separated list.</summary>
    public void Add(string list)
    {
        foreach (var words in Split(list, ',').Select(setting => Split(setting, ' ')))
        {
            if (!known.Contains(words[0]))
                throw new InvalidDataException($"\"{words[0]}\" is none of: {string.Join(", ", known)}");
            _values[words[0]] = words[1..];
        }
    }

    public bool Has(string name) => _values.ContainsKey(name);

    public string[] Words(string name) => _values.GetValueOrDefault(name, []);

    public double Number(string name, double otherwise = 0, int index = 0) =>
        index < Words(name).Length ? Parse(Words(name)[index]) : otherwise;

    /// <summary>A setting written in decibels, as a factor.</summary>
    public double Gain(string name, double otherwise = 0, int index = 0) => Math.Pow(10, Number(name, otherwise, index) / 20);
}
