namespace Ondrel.Bake;

/// <summary>The content that the game reads just as it is written.</summary>
internal static class CopyJobs
{
    public static IEnumerable<BakeJob> Plan(Sources sources) =>
        from folder in new[] { "Data", "Shaders" }
        from file in sources.In(folder)
        let name = sources.NameOf(file)
        select new BakeJob(name, [file, .. sources.SharedCode], output => File.WriteAllBytes(Sources.Output(output, name), File.ReadAllBytes(file)));
}
