/*
 * Brings the output folder up to date by running bake jobs in parallel. Each job has a fingerprint
 * of its name and inputs, and a stamp file of that name lists the results it wrote. A job with a
 * fresh stamp is skipped; otherwise Produce copies the results from the shared cache or runs the
 * job in a scratch folder. After all jobs, whatever no successful job claimed is deleted, so the
 * output folder must hold nothing else.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Ondrel.Bake;

/// <summary>Runs the jobs whose inputs changed and clears away results that no job makes any more.</summary>
/// <param name="cache">A folder of finished results that several checkouts share, or null.</param>
internal sealed class Oven(string output, string? cache)
{
    private readonly ConcurrentDictionary<string, byte[]> _fileHashes = new();
    private readonly string _stamps = Path.Combine(output, ".stamps");

    /// <returns>A line for each job that failed.</returns>
    public IReadOnlyCollection<string> Bake(IReadOnlyList<BakeJob> jobs)
    {
        Directory.CreateDirectory(_stamps);
        var failures = new ConcurrentQueue<string>();
        var wanted = new ConcurrentDictionary<string, bool>();
        // Hands out one job at a time, so that no thread sits on a batch of slow ones while others
        // idle.
        var oneByOne = Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(oneByOne, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            try
            {
                var stamp = Path.Combine(_stamps, Fingerprint(job));
                // The stamp is written after the results are in place, so a job that throws in
                // Produce leaves no new stamp.
                if (!IsFresh(stamp))
                    File.WriteAllLines(stamp, Produce(job, Path.GetFileName(stamp)));
                foreach (var file in File.ReadLines(stamp).Select(name => Path.Combine(output, name)).Append(stamp))
                    wanted[Path.GetFullPath(file)] = true;
            }
            catch (Exception failure)
            {
                failures.Enqueue($"{job.Name}: {failure.Message}");
            }
        });

        // A failed job claims nothing, so its earlier results go as well, unless another job
        // claims them.
        foreach (var file in Directory.GetFiles(output, "*", SearchOption.AllDirectories))
        {
            if (!wanted.ContainsKey(Path.GetFullPath(file)))
                File.Delete(file);
        }
        return failures;
    }

    /// <summary>
    /// Looks only at whether the listed files exist, not at what they hold. A job that writes
    /// nothing has an empty stamp and counts as fresh.
    /// </summary>
    private bool IsFresh(string stamp) =>
        File.Exists(stamp) && File.ReadLines(stamp).All(name => File.Exists(Path.Combine(output, name)));

    private string Fingerprint(BakeJob job)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(job.Name));
        foreach (var input in job.Inputs)
        {
            // The file name without its folder, so that checkouts in different places reach the
            // same fingerprint and can share the cache.
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(input)));
            hash.AppendData(_fileHashes.GetOrAdd(input, path => SHA256.HashData(File.ReadAllBytes(path))));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset(), 0, 16);
    }

    private List<string> Produce(BakeJob job, string fingerprint)
    {
        var cached = cache is null ? null : Path.Combine(cache, fingerprint);
        if (Directory.Exists(cached))
            return CopyOut(cached);

        // Made inside the cache when there is one, so that Keep can rename it into place and no
        // half-finished result appears under a fingerprint.
        var scratch = Directory.CreateDirectory(Path.Combine(cache ?? Path.GetTempPath(), $"ondrel-bake-{Guid.NewGuid():N}")).FullName;
        try
        {
            job.Run(scratch);
            // Must come before Keep, which moves the scratch folder away.
            var names = CopyOut(scratch);
            if (cached is not null)
                Keep(scratch, cached);
            return names;
        }
        finally
        {
            if (Directory.Exists(scratch))
                Directory.Delete(scratch, recursive: true);
        }
    }

    private static void Keep(string scratch, string cached)
    {
        try
        {
            Directory.Move(scratch, cached);
        }
        catch (IOException) when (Directory.Exists(cached))
        {
            // Another checkout baked the same thing a moment sooner.
        }
    }

    private List<string> CopyOut(string folder)
    {
        var names = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(folder, file)).ToList();
        foreach (var name in names)
            File.Copy(Path.Combine(folder, name), Sources.Output(output, name), overwrite: true);
        return names;
    }
}
