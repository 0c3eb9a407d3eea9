/*
 * Checks which clips the game's actions start, and at what pitch and position. EnterWorld comes
 * first because it loads the world's clips, whose names show the world by letter or number.
 * AssertStarts compares only sources that an action newly sets playing, so with no clip names it
 * asserts that nothing starts. Timbre index i belongs to chord i / 2 + 1, with a for even and b
 * for odd.
 */
namespace Ondrel.Tests;

public sealed class GameAudioTests : AudioRig
{
    [Fact]
    public void APressOnANewOriginStepsBackAChordAndRetunesTheMusic()
    {
        var origin = new SceneObject("Origin").Add<Transmitter>();
        EnterWorld(2);
        Music.FadeGameIn(2, 0);
        Game.SetTimbreIndex(5);

        // Index 5 is 3b, so a new origin steps back to 2b, and repeating that origin stays there.
        // Completing keeps the chord but takes its a clip. The same origin then counts as new
        // again and gives 1b, and one more step back wraps to 12b.
        AssertStarts(() => Game.PlayConnectionTimbre(origin, complete: false), "timbreD_2b");
        AssertStarts(() => Game.PlayConnectionTimbre(origin, complete: false), "timbreD_2b");
        AssertStarts(() => Game.PlayConnectionTimbre(null, complete: true), "timbreD_2a");
        Assert.Equal(1.333f, Music.sourceGame.Pitch);
        AssertStarts(() => Game.PlayConnectionTimbre(origin, complete: false), "timbreD_1b");
        AssertStarts(() => Game.PlayConnectionTimbre(null, complete: false), "timbreD_12b");
        Assert.Equal(0.75f, Music.sourceGame.Pitch);
        AssertStarts(() => Game.PlayTap(release: true), "tap-12b");
        AssertStarts(() => Music.PlayLevelComplete(fadeIn: true), "lv_comp12");
    }

    [Fact]
    public void TheTimbreIndexOfAFreshRunWraps()
    {
        EnterWorld(1);
        Music.FadeGameIn(1, 0);
        // The fresh index of -1 has pitch 1, not the 0.75 of chord 12, yet its clips and the music
        // clock treat it as 23, which is 12b.
        Assert.Equal((-1, 1f), (Game.timbreIndex, Game.GetPitch()));

        AssertStarts(() => Game.PlayTap(release: false), "tap-12b");
        AssertStarts(() => Game.PlayConnectionTimbre(null, complete: true), "timbreE_12b");
        Music.SetTimbreIndex(Game.timbreIndex);
        Assert.Equal(23, MenuAudio.loopIndex);
    }

    [Fact]
    public void RemovalsAndClosingRelaysPlayBackwardsToTheStart()
    {
        EnterWorld(3);
        // A removal steps forward a chord where a press steps back, so 22 wraps round to 0, which
        // is 1a.
        Game.SetTimbreIndex(22);
        var started = StartedBy(() =>
        {
            Game.PlaySignalRemove(3);
            Game.PlayBasestation(reversed: true);
            Game.PlayRepeater(reversed: true);
        });

        Assert.Equal(
            [("base-station", 0.7f), ("flow-computer-1", 0.6f), ("repeater", 0.6f), ("timbreC_1a", 0.8f)],
            started.Select(source => (NameOf(source), source.Position)).Order());
        Assert.All(started, source => Assert.Equal(-1, source.Pitch));
        // Played backwards from 0.8 s, the longest lasts past 0.75 s and is over by 0.9 s.
        Assert.True(IsAudibleAfter(0.75f));
        Assert.False(IsAudibleAfter(0.15f));
    }

    [Fact]
    public void EachKindOfEffectKeepsItsOwnSpacing()
    {
        EnterWorld(6);
        Game.SetTimbreIndex(6);
        static void Everything()
        {
            Game.PlaySignalFlow(ElementGroup.Cable, 6, 0.2f);
            Game.PlayFillUp(1, 2, 3);
            Game.PlayFillUp(2, 3, 3);
            Game.PlaySwapper(mode1: true);
        }

        AssertStarts(Everything, "flow-cell-1", "fill-incomplete-1", "fill-complete", "swapper-orange-to-white");
        Assert.All(Playing, source => Assert.Equal(NameOf(source).StartsWith("fill") ? 1.2f : 1, source.Pitch));
        AssertStarts(Everything);
        // The removal's flow sound is not held back by the one just played. After 0.25 s the fills
        // and the swapper are free again, but neither the flow call nor a second removal starts a
        // flow sound. Removals step from index 6, or 4a, to 5a and 6a.
        AssertStarts(() => Game.PlaySignalRemove(6), "timbreF_5a", "flow-cell-2");
        Stage.Wait(0.25f);
        AssertStarts(Everything, "fill-incomplete-2", "fill-complete", "swapper-orange-to-white");
        AssertStarts(() => Game.PlaySignalRemove(6), "timbreF_6a");
    }

    [Theory]
    [InlineData(ElementGroup.Exchange, 5, "signal-cable", 0.5f)]
    [InlineData(ElementGroup.Fibre, 305, "signal-optic", 1.25f)]
    [InlineData(ElementGroup.Wave, 900, "signal-radio", 2f)]
    public void TheDragLoopRisesWithTheLine(ElementGroup group, float length, string clip, float pitch)
    {
        EnterWorld(1);
        // The first call starts the loop and the second only retunes it. Single would throw if the
        // second had started another source.
        Game.PlaySignalDrag(group, 100);
        Game.PlaySignalDrag(group, length);

        Assert.Equal((clip, pitch), (NameOf(Playing.Single()), Playing.Single().Pitch));
        Assert.True(IsAudibleAfter(3));
        Game.StopSignalDrag();
        Assert.False(IsAudibleAfter(0.2f));
    }

    [Fact]
    public void TheNearTargetLoopSwellsChangesAndStopsItself()
    {
        EnterWorld(5);
        static void Hover(float distance, bool isReceptive)
        {
            // Two seconds of calls at one distance let the volume settle. The stage is not
            // stepped, so only the time passed in moves the fade.
            for (var frame = 0; frame < 120; frame++)
                Game.PlayReceptive(distance, radius: 30, 1 / 60f, isReceptive, 5);
        }

        AssertStarts(() => Hover(81, isReceptive: true));
        // At 55 the distance is 25 beyond the radius and gives half volume, while 81, which is 51
        // beyond it, started nothing.
        AssertStarts(() => Hover(55, isReceptive: true), "5-satellite-SFX");
        Assert.Equal(0.5f, Playing.Single().Volume, tolerance: 0.01f);
        Hover(20, isReceptive: false);
        Assert.Equal("non-receptive-loop", NameOf(Playing.Single()));
        Hover(90, isReceptive: false);
        Assert.Empty(Playing);
    }

    [Fact]
    public void TheIntroductionHasItsOwnSoundsAndMakesWayForTheNextWorld()
    {
        // Keeps the players through the scene load below, so that the introduction's clips can
        // still be unloaded afterwards.
        foreach (var player in Scene.Roots)
            player.SurvivesSceneLoads = true;
        // Counted before the introduction loads its clips, so the last assertion shows that both
        // it and world 4 gave back what they loaded.
        var lasting = Sounds.LoadedClips.Count;
        IntroAudio.instance.LoadAssets();
        Game.Setup(isLevelEditor: false, isIntro: true);

        AssertStarts(() => Game.PlayConnectionTimbre(null, complete: false), "intro-click");
        AssertStarts(() => Game.PlaySignalDrag(ElementGroup.Wave, 100));
        AssertStarts(() => Game.PlaySignalDrag(ElementGroup.Cable, 100), "signal-cable");
        AssertStarts(Game.PlayNegative);
        AssertStarts(() => Game.PlayFillUp(0, 1, 1), "intro-fill-transition");

        Scene.LoadNow(StartScene.Empty);
        Assert.True(IntroAudio.instance.IsAlive());
        IntroAudio.instance.UnloadAssets();
        EnterWorld(4);
        AssertStarts(() => Game.PlayConnectionTimbre(null, complete: false), "timbreB_12b");

        Game.UnloadAssets(intro: false);
        Assert.Equal(lasting, Sounds.LoadedClips.Count);
    }
}
