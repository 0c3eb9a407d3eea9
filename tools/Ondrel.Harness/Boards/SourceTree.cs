namespace Ondrel.Harness;

/// <summary>The checkout that this program was built in, so that tools can read levels as they are being edited.</summary>
public static class SourceTree
{
    public static string Root => field ??= FindRoot();

    public static string Content => Path.Combine(Root, "content");

    /// <summary>The file of a level given by its resource name. A path is left as it is.</summary>
    public static string LevelFile(string nameOrPath) =>
        Path.HasExtension(nameOrPath) || File.Exists(nameOrPath) ? nameOrPath : Path.Combine(Content, "Data", "Levels", nameOrPath + ".xml");

    public static string SolutionFile(string resource) => Path.Combine(Root, "tests", "solutions", resource + ".txt");

    /// <summary>The kept solution that earns every star of a level.</summary>
    public static Move[] ReadSolution(string resource) => Move.ParseAll(File.ReadAllText(SolutionFile(resource)));

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Ondrel.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("This program is not running inside a checkout.");
    }
}
