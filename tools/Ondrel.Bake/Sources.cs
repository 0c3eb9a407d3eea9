namespace Ondrel.Bake;

/// <summary>Finds the files of a checkout that the jobs read.</summary>
internal sealed class Sources(string repository)
{
    public string Repository => repository;

    public string Content => Path.Combine(repository, "content");

    /// <summary>The files below a folder of <c>content/</c>, in a stable order.</summary>
    public string[] In(string folder, string pattern = "*") => List(Path.Combine(Content, folder), pattern);

    /// <summary>The code below a folder of this tool, so that a change to it bakes its results again.</summary>
    public string[] Code(string folder) => List(Path.Combine(repository, "tools", "Ondrel.Bake", folder), "*.cs");

    /// <summary>The path of a file below <c>content/</c>, with forward slashes.</summary>
    public string NameOf(string file) => Path.GetRelativePath(Content, file).Replace('\\', '/');

    /// <summary>The full path of a result, with its folder created.</summary>
    public static string Output(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    private static string[] List(string folder, string pattern) => Directory.Exists(folder)
        ? [.. Directory.GetFiles(folder, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
        : [];
}
