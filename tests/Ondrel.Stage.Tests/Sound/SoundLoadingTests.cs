/*
 * Loads sounds through Sounds.Load with a BareDriver running. One test unloads a playing loop
 * before it is decoded and then listens to the recorded output. The other cuts the same file short
 * and expects no clip and one warning.
 */
namespace Ondrel.Stage.Tests;

public sealed class SoundLoadingTests
{
    private const string Loop = "Audio/Loops/Menus/locked";

    [Fact]
    public void ALiveOutputHearsALoopOnceItIsDecodedAndAfterItIsUnloaded()
    {
        var output = new SoundRecorder(isLive: true);
        using var stage = new BareDriver(host => host with { Sound = output });
        stage.FrameEnded += output.RecordFrame;
        var clip = Sounds.Load(Loop);
        var source = new SceneObject("Source").Add(new SoundSource { Clip = clip, Loop = true });
        source.Play();
        // The local is handed over by reference, so the clip is reached through the source from
        // here on.
        Sounds.Unload(ref clip);
        stage.Step();

        Assert.Empty(Sounds.LoadedClips);
        Assert.True(SpinWait.SpinUntil(() => source.Clip!.IsDecoded, TimeSpan.FromMinutes(1)));
        // Half a second is longer than the 0.2 s examined below, so that stretch lies wholly after
        // the decoding.
        stage.Wait(0.5f);
        Assert.True(output.Last(0.2f).Level() > 0.01);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(30000)]
    public void AFileThatIsCutShortIsAWarning(int bytes)
    {
        var folder = Directory.CreateTempSubdirectory();
        var whole = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", Loop + ".ogg"));
        // The slice throws if the loop holds fewer than 30000 bytes, so the largest case needs a
        // file at least that long.
        File.WriteAllBytes(Path.Combine(folder.FullName, "cut.ogg"), whole[..bytes]);
        using var stage = new BareDriver(host => host with { ContentFolder = folder.FullName });
        List<LogKind> logged = [];
        Log.Received += (_, _, kind) => logged.Add(kind);

        var clip = Sounds.Load("cut");
        folder.Delete(recursive: true);

        Assert.Null(clip);
        Assert.Equal([LogKind.Warning], logged);
    }
}
