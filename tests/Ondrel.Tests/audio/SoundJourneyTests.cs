/*
 * Drives one game from the title through the map and level 11 to its results and the menus again,
 * checking which loop plays at each stop. SoundRecorder takes the place of the host's sound output
 * and records at each FrameEnded, so the test can judge both the scene's sources and the level of
 * what was heard.
 */
namespace Ondrel.Tests;

public sealed class SoundJourneyTests
{
    [Fact]
    public void TheMusicFollowsAPlayerFromTheTitleThroughALevelAndBack()
    {
        var output = new SoundRecorder();
        using var game = new GameDriver(new GameOptions { Progress = StartingProgress.Before(11), Host = host => host with { Sound = output } });
        game.FrameEnded += output.RecordFrame;
        void AssertMusic(string pattern)
        {
            game.Wait(3);
            // Assert.Single demands exactly one loop above 0.2, so an old track still that loud
            // beside the new one fails the test.
            var loops = Scene.FindAll<SoundSource>().Where(source => source is { IsPlaying: true, Loop: true, Volume: > 0.2f });
            Assert.Matches(pattern + "$", Assert.Single(loops).Clip!.Name);
            Assert.InRange(output.Last(1).Level(), 0.01, 0.15);
        }

        game.WaitForLocation<ViewTitle>();
        AssertMusic("0 - title");
        var map = game.OpenMap();
        AssertMusic("1 - telegraph");
        game.ClickOnMap(map.LevelButton(11).Owner);
        game.WaitUntil(() => TutorialSteps.OpenTutorial is not null);
        game.DismissTutorial();
        AssertMusic("BGloop-telegraph");

        game.Play(SourceTree.ReadSolution("level1_1"));
        game.WaitForOverlay<OverlayResults>();
        // Integer division pairs the indices: 4 and 5 both give zone 2, whose clip ends in
        // lv_comp3.
        var zone = GameAudio.instance.timbreIndex / 2;
        AssertMusic($"lv_comp{zone + 1}");
        game.ClickButton("ButtonNext");
        game.WaitUntil(() => MenuAudio.instance.volumeScaleLevels > 0);
        Assert.Equal(zone, MenuAudio.harmonicIndex);
        AssertMusic("Menus/[1-7] - [a-z]+");

        Assert.DoesNotContain(Sounds.LoadedClips, clip => clip.Name.Contains("Timbre") || clip.Name.Contains("lv_comp"));
        Assert.InRange(output.Everything.Peak(), 0, 0.8f);
    }
}
