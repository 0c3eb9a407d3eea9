/*
 * Lists the jobs for all pictures; nothing is baked until a job is run. The inputs of each job
 * include the picture code and the drawing packages, so a change in either redoes them all.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Ondrel.Bake.Pictures;

/// <summary>Atlases, textures that stand alone, and the typeface.</summary>
internal static class PictureJobs
{
    /// <summary>Enough for a window three times the game's own screen, which is 3840 × 2160.</summary>
    public static readonly int[] Scales = [1, 2, 3];

    public static IEnumerable<BakeJob> Plan(Sources sources)
    {
        string[] code = [.. sources.Code("Pictures"), .. Sources.Packages(typeof(SKCanvas), typeof(Svg.Skia.SKSvg))];
        var sheets = sources.In("Art", "*.svg");
        // Checks all sheets together and writes nothing, so it runs again when any sheet changes.
        yield return new BakeJob("sprite names", [.. sheets, .. code], _ => Symbol.CheckNames(sheets));
        // Grouped by the second part of the name: Art/Menu/a.svg goes into the atlas Art/Menu.
        foreach (var folder in sheets.GroupBy(file => "Art/" + sources.NameOf(file).Split('/')[1]))
            yield return new BakeJob(folder.Key, [.. folder, .. code], output => Atlas.Bake(folder.SelectMany(Symbol.ReadAll), output, folder.Key));

        foreach (var file in sources.In("Textures", "*.svg"))
            yield return new BakeJob(sources.NameOf(file), [file, .. code], output => BakeTexture(file, output, sources.NameOf(file)[..^".svg".Length]));

        foreach (var file in sources.In("Fonts", "*.ttf"))
        {
            // Takes what follows the last hyphen, so Face-Bold.ttf becomes Fonts/Bold. Two fonts
            // with the same ending would write to the same name.
            var name = "Fonts/" + Path.GetFileNameWithoutExtension(file).Split('-')[^1];
            yield return new BakeJob(name, [file, .. code], output => GlyphSheet.Bake(file, output, name));
        }

        yield return new BakeJob("Textures/Smoke", code, output => Smoke.Bake(output, "Textures/Smoke"));
    }

    private static void BakeTexture(string file, string output, string name)
    {
        var drawing = new Drawing(XElement.Load(file));
        foreach (var scale in Scales)
        {
            // The size is cut to whole pixels before scaling, so the larger pictures are exact
            // multiples: a width of 100.5 gives 100, 200 and 300.
            using var bitmap = TextureFile.Blank((int)drawing.Size.Width * scale, (int)drawing.Size.Height * scale);
            using var canvas = new SKCanvas(bitmap);
            canvas.Scale(scale);
            drawing.DrawOn(canvas);
            TextureFile.Write(output, name, scale, bitmap);
        }
    }
}
