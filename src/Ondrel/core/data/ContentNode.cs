using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Ondrel.Core;

/// <summary>One element of a content file. Whatever cannot be read fails with the file, the element and the attribute named.</summary>
public sealed class ContentNode
{
    private readonly XElement _element;
    private readonly string _file;

    private ContentNode(XElement element, string file) => (_element, _file) = (element, file);

    /// <summary>The text inside the element, exactly as written.</summary>
    public string InnerText => _element.Value;

    /// <summary>The root of a document. The file's name only serves the error messages.</summary>
    public static ContentNode Parse(string xml, string file)
    {
        try
        {
            return new ContentNode(XDocument.Parse(xml, LoadOptions.PreserveWhitespace | LoadOptions.SetLineInfo).Root!, file);
        }
        catch (XmlException failure)
        {
            throw new ContentException($"{file}: {failure.Message}");
        }
    }

    public static bool TryParseInt(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>The child elements. Anything else among them, white space apart, is an error.</summary>
    public IEnumerable<ContentNode> Records(bool allowComments = false)
    {
        foreach (var node in _element.Nodes())
        {
            if (node is XElement element)
                yield return new ContentNode(element, _file);
            else if (!(node is XText text && string.IsNullOrWhiteSpace(text.Value)) && !(node is XComment && allowComments))
                throw Error($"may hold only elements, but line {((IXmlLineInfo)node).LineNumber} has a {node.NodeType} node");
        }
    }

    public string? OptionalChildText(string name) => _element.Element(name)?.Value;

    public string ChildText(string name) => OptionalChildText(name) ?? throw Error($"has no <{name}>");

    public bool Has(string name) => _element.Attribute(name) is not null;

    public string? OptionalText(string name) => _element.Attribute(name)?.Value;

    public string Text(string name) => OptionalText(name) ?? throw Error(name, "is missing");

    public int Int(string name) => ToInt(name, Text(name));

    public int Int(string name, int whenAbsent) => Has(name) ? Int(name) : whenAbsent;

    public int[] Ints(string name) => [.. Text(name).Split(',').Select(item => ToInt(name, item))];

    public float Float(string name) => UtilsMath.ParseFloat(Text(name));

    public float Float(string name, float whenAbsent) => Has(name) ? Float(name) : whenAbsent;

    public bool Bool(string name) => bool.TryParse(Text(name), out var value) ? value : throw Error(name, "is neither true nor false");

    /// <summary>A member of an enumeration, by its exact name.</summary>
    public T Member<T>(string name) where T : struct, Enum => Enum.IsDefined(typeof(T), Text(name))
        ? Enum.Parse<T>(Text(name))
        : throw Error(name, $"is none of {string.Join(", ", Enum.GetNames<T>())}");

    public Vector3 Vector(string name) => Text(name).Split(',') is [var x, var y, var z, ..]
        ? new Vector3(UtilsMath.ParseFloat(x), UtilsMath.ParseFloat(y), UtilsMath.ParseFloat(z))
        : throw Error(name, "needs three numbers");

    public Color Colour(string name) => Color.From(new Vector4(Vector(name) / 255, 1));

    /// <summary>Enters this element's record into a table under a key read from the named attribute, which must be new.</summary>
    public void AddTo<TKey, TValue>(IDictionary<TKey, TValue> table, string name, TKey key, TValue value)
    {
        if (!table.TryAdd(key, value))
            throw Error(name, $"repeats {key}");
    }

    public ContentException Error(string attribute, string problem) => Error($"attribute \"{attribute}\" {problem}");

    private ContentException Error(string problem) => new($"{_file}, line {((IXmlLineInfo)_element).LineNumber}: <{_element.Name}> {problem}");

    private int ToInt(string name, string text) => TryParseInt(text, out var value) ? value : throw Error(name, "is not a whole number");
}
