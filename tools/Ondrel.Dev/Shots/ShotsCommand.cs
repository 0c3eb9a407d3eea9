/*
 * Reads the folder, an optional size and optional script names, opens a hidden window to draw in,
 * and runs the matching IShotScript classes, found in this assembly by reflection. Run returns 2
 * without a folder, 1 if a script failed and 0 otherwise.
 */
using System.Globalization;
using Ondrel.Desktop;

namespace Ondrel.Dev;

/// <summary>Writes a picture of every scene worth checking, on a fixed clock and seed.</summary>
internal static class ShotsCommand
{
    public const string Usage = "shots DIR [--size WIDTHxHEIGHT] [SCRIPT...]";

    public static int Run(string[] args)
    {
        if (args is not [var folder, .. var names])
        {
            Console.Error.WriteLine($"usage: {Usage}");
            return 2;
        }

        int[] size = [1280, 720];
        // With 800x600 the sides are 800 and 600; a lone 800 is both first and last, which makes
        // the window square.
        if (names is ["--size", var sizeText, .. var rest])
            (size, names) = (Array.ConvertAll(sizeText.Split('x'), side => int.Parse(side, CultureInfo.InvariantCulture)), rest);

        using var window = new GameWindow(size[0], size[^1], isHidden: true);
        var photographer = new Photographer(window.Graphics, Directory.CreateDirectory(folder).FullName);
        var scripts = typeof(ShotsCommand).Assembly.GetTypes()
            .Where(type => type is { IsAbstract: false } && type.IsAssignableTo(typeof(IShotScript)))
            .Where(type => names.Length == 0 || names.Any(name => type.Name.Contains(name, StringComparison.OrdinalIgnoreCase)));
        // The query is lazy, so the scripts run inside Count, which goes on past a failure where
        // All would stop.
        return scripts.Count(script => !TryRun(script, photographer)) == 0 ? 0 : 1;
    }

    private static bool TryRun(Type script, Photographer photographer)
    {
        try
        {
            ((IShotScript)Activator.CreateInstance(script)!).Run(photographer);
            return true;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"{script.Name}: {failure}");
            return false;
        }
    }
}
