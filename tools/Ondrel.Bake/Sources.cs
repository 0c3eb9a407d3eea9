using System.Reflection;

namespace Ondrel.Bake;

/// <summary>Finds the files of a checkout that the jobs read.</summary>
internal sealed class Sources(string repository)
{
    public string Repository => repository;

    public string Content => Path.Combine(repository, "content");

    /// <summary>The files below a folder of <c>content/</c>, in a stable order.</summary>
    public string[] In(string folder, string pattern = "*") => List(Path.Combine(Content, folder), pattern);

    /// <summary>
    /// The code below a folder of this tool, with the code and project that every job shares, so that a change to any of them
    /// bakes the results again.
    /// </summary>
    public string[] Code(string folder) => [.. List(Path.Combine(Tool, folder), "*.cs"), .. SharedCode];

    /// <summary>The code that every job runs, and the project that names the packages.</summary>
    public string[] SharedCode => [.. Directory.GetFiles(Tool, "*.cs").Order(StringComparer.Ordinal), Path.Combine(Tool, "Ondrel.Bake.csproj")];

    private string Tool => Path.Combine(repository, "tools", "Ondrel.Bake");

    /// <summary>
    /// The files of the packages that a kind of job draws or encodes with: the assemblies that hold these types, those that they
    /// use in turn, and their native libraries. A new version of any of them bakes that kind again.
    /// </summary>
    public static string[] Packages(params Type[] used)
    {
        var folder = AppContext.BaseDirectory;
        var files = new SortedSet<string>(StringComparer.Ordinal);
        var waiting = new Queue<Assembly>(used.Select(type => type.Assembly));
        while (waiting.TryDequeue(out var assembly))
        {
            // The framework's own assemblies change with the SDK, which global.json holds still.
            if (Path.GetDirectoryName(assembly.Location) != Path.TrimEndingDirectorySeparator(folder) || !files.Add(assembly.Location))
                continue;
            files.UnionWith(Directory.GetFiles(folder, $"lib{assembly.GetName().Name}.*"));
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (TryLoad(reference) is { } next)
                    waiting.Enqueue(next);
            }
        }
        return [.. files];
    }

    private static Assembly? TryLoad(AssemblyName name)
    {
        try
        {
            return Assembly.Load(name);
        }
        catch (FileNotFoundException)
        {
            // A package may name an assembly that it never loads on this system.
            return null;
        }
    }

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
