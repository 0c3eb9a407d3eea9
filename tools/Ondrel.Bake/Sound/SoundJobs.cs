/*
 * Plans the baking of scores: each piece that ScoreReader finds gives one job per zone, and the
 * job renders, encodes and writes that zone's sound when it runs. The inputs of a job are the
 * score, the files the piece borrows, and the code and packages.
 */
namespace Ondrel.Bake.Sound;

/// <summary>One job for each clip of the scores in <c>content/Scores</c>.</summary>
internal static class SoundJobs
{
    public static IEnumerable<BakeJob> Plan(Sources sources)
    {
        string[] code = [.. sources.Code("Sound"), .. Sources.Packages(typeof(OggVorbisEncoder.VorbisInfo), typeof(NVorbis.VorbisReader))];
        return sources.In("Scores", "*.score").SelectMany(score => Plan(score, code));
    }

    private static IEnumerable<BakeJob> Plan(string score, string[] code)
    {
        try
        {
            // Read runs at once, so its failures reach the catch below. The rest of the query runs
            // only as the jobs are enumerated.
            return
                from piece in ScoreReader.Read(score)
                from zone in Enumerable.Range(0, piece.Zones)
                select new BakeJob(piece.PathsIn(zone).First(), [score, .. piece.Borrowed, .. code], output => Bake(piece, zone, output));
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException)
        {
            // Reported like any other failed job, while the rest of the content still bakes.
            return [new BakeJob(Path.GetFileName(score), [score], _ => throw failure)];
        }
    }

    private static void Bake(Piece piece, int zone, string output)
    {
        var encoded = VorbisWriter.Encode(Performance.Render(piece, zone), piece.IsLoop);
        foreach (var path in piece.PathsIn(zone))
            File.WriteAllBytes(Sources.Output(output, $"{path}.ogg"), encoded);
    }
}
