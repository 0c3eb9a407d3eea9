namespace Ondrel.Harness;

/// <summary>An empty folder that is deleted with all it holds on disposal.</summary>
public sealed class TempFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("ondrel-").FullName;

    public string this[string name] => Path.Combine(Root, name);

    /// <summary>Writes a file, and the folders it needs.</summary>
    public void Write(string name, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(this[name])!);
        File.WriteAllText(this[name], text);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
