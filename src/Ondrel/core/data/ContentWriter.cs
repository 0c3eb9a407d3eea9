using System.Globalization;
using System.Security;

namespace Ondrel.Core;

/// <summary>Writes attributes in the form that <see cref="ContentNode"/> reads.</summary>
internal static class ContentWriter
{
    /// <summary>Every attribute that has a value, each followed by a blank.</summary>
    public static string Attributes(params IEnumerable<(string Name, object? Value)> attributes) => string.Concat(
        from attribute in attributes
        where attribute.Value is not null
        select $"{attribute.Name}=\"{SecurityElement.Escape(Format(attribute.Value))}\" ");

    private static string Format(object? value) => value switch
    {
        bool flag => flag ? "true" : "false",
        int[] items => string.Join(',', items.Select(item => Format(item))),
        Vector3 vector => $"{Format(vector.X)},{Format(vector.Y)},{Format(vector.Z)}",
        Color color => Format(Vector3.Round(new Vector3(color.R, color.G, color.B) * 255)),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
