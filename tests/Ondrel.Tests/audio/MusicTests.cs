/*
 * Checks the menu, game and trophy music against the clock that MenuAudio keeps in static members.
 * The clock runs even while nothing sounds, and sources that start late are expected to join at
 * its time. Waits and IsAudibleAfter both advance the stage, so the times in a test add up. Exact
 * volumes are compared only once a fade has had time to end.
 */
namespace Ondrel.Tests;

public sealed class MusicTests : AudioRig
{
    [Fact]
    public void TheClockIsSetToASectionAndGoesRound()
    {
        for (var section = 0; section < MenuAudio.kLoopSections; section++)
        {
            Music.SetTimbreIndex(section);
            // Two sections make a chord, so section 7 has 6 as its first and 3 as its chord.
            Assert.Equal((section, section & ~1, section / 2), (MenuAudio.loopIndex, MenuAudio.loopIndexA, MenuAudio.harmonicIndex));
        }
        // The loop above left the clock in the last section, and 1.2 s carries it over the end
        // into the first.
        Stage.Wait(1.2f);
        Assert.Equal(0, MenuAudio.loopIndex);
    }

    /// <summary>After the introduction the title waits before it starts, and the clock waits with it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapDuringTheFirstTitleIsInTheChordThenSounding(bool switchesMusic)
    {
        const float Quiet = 4.9f;
        Music.SetTimbreIndex(7);
        Music.FadeTitleIn(0.3f, isStart: true, Quiet);
        Stage.Wait(1);
        AudioController.IsMusicEnabled = !switchesMusic;
        Stage.Wait(1);
        AudioController.IsMusicEnabled = true;

        // Meanwhile the clock runs on through the introduction's chords.
        Stage.Wait(Quiet - 2.5f);
        Assert.False(IsAudibleAfter(0));
        Assert.Equal(10, MenuAudio.loopIndex);

        foreach (var wait in new[] { 0.6f, 2.5f, 4.1f, 7.3f, 11.8f })
        {
            Stage.Wait(wait);
            // The chord is worked out from what is sounding, not from the clock, so a clock that
            // had drifted from the title would give the wrong tap.
            var chord = (int)(Music.sourceGame.Position / (2 * MenuAudio.kLoopSectionLength));
            Assert.Equal(Music.sourceGame.Position, MenuAudio.loopTime, tolerance: 0.01f);
            AssertStarts(() => Game.PlayTap(release: false), $"tap-{chord + 1}a");
        }
    }

    [Fact]
    public void TheGameLoopDucksForAnActionAndReturnsTwoSecondsLater()
    {
        Music.FadeGameIn(4, 0);
        Assert.True(IsAudibleAfter(2.1f));

        Music.GameInteraction();
        // The checks fall 0.45, 1.95 and 2.25 s after the action, on either side of the return at
        // two seconds.
        Assert.False(IsAudibleAfter(0.45f));
        Assert.False(IsAudibleAfter(1.5f));
        Assert.True(IsAudibleAfter(0.3f));
        Stage.Wait(2);
        Assert.Equal(0.4f, Music.sourceGame.Volume);

        Music.FadeGameOut(0.75f);
        Assert.False(IsAudibleAfter(0.9f));
        Assert.Empty(Playing);
    }

    [Theory]
    [InlineData("title")]
    [InlineData("game")]
    [InlineData("trophy")]
    public void TheTitleTakesOverFromWhateverIsFadingOut(string fading)
    {
        Music.LoadTrophyBlueAssets();
        (Action Begin, Action End) moves = fading switch
        {
            "title" => (() => Music.FadeTitleIn(-1, isStart: false, 0), () => Music.FadeTitleOut(-1)),
            "game" => (() => Music.FadeGameIn(1, 0), () => Music.FadeGameOut(-1)),
            _ => (() => Music.PlayTrophyOverlay(levels: true), Music.StopTrophyOverlay),
        };
        moves.Begin();
        Stage.Wait(2);
        moves.End();
        // Leaves the old fade unfinished when the title begins. If its end still took effect, it
        // would silence or stop the title.
        Stage.Wait(0.5f);

        Music.FadeTitleIn(-1, isStart: false, 0);

        Assert.True(IsAudibleAfter(3));
        Assert.Equal(("0 - title", 0.5f), (NameOf(Music.sourceGame), Music.sourceGame.Volume));
    }

    [Fact]
    public void LayersSoundByTheirShareAndJoinInStep()
    {
        Music.FadeTitleIn(-1, isStart: false, 0);
        Stage.Wait(2);
        Music.FadeTitlesToLevels();
        Music.UpdateSourceClips();
        Music.SetWorldScale(6, 0.75f);
        Stage.Wait(1.5f);
        Music.SetWorldScale(7, 0.25f);
        Music.SetWorldScale(9, 1);
        Stage.Step();

        // World 6 plays the clip numbered 7 at its share of 0.4. The 0.1 fits 0.4 * 0.25 for index
        // 7, and index 9 adds no third source.
        Assert.Equal([("7 - advanced", 0.4f * 0.75f), ("locked", 0.1f)], Playing.Select(source => (NameOf(source), source.Volume)));
        Assert.All(Playing, source => Assert.Equal(MenuAudio.loopTime, source.Position, tolerance: 0.001f));

        Music.SetWorldScale(6, 0);
        // No step comes between, so a share of zero must stop the layer at once.
        Assert.Single(Playing);
        Music.StopLevels();
        Assert.False(IsAudibleAfter(0.2f));
    }

    [Fact]
    public void TheMapReturnsInStepAfterATrophyIsClosedAtOnce()
    {
        Music.UpdateSourceClips();
        Music.FadeLevelsIn(-1);
        Music.SetWorldScale(0, 1);
        Stage.Wait(2);
        Music.LoadTrophyGoldAssets();
        Music.PlayTrophyOverlay(levels: false);
        Stage.Wait(1);

        Music.StopTrophyOverlay();
        // Unloads the trophy's clips with no wait after the stop, which must not keep the map from
        // returning.
        Music.UnloadTrophyGoldAssets();

        Assert.True(IsAudibleAfter(3));
        var layer = Assert.Single(Playing);
        Assert.Equal(("1 - telegraph", 0.4f), (NameOf(layer), layer.Volume));
        // Four seconds is 1 + 3, the time since the overlay began, and not the 6 since the map
        // did. The map rejoins the clock where it stands.
        Assert.Equal(4, layer.Position, tolerance: 0.02f);
        Assert.Equal(4, MenuAudio.loopTime, tolerance: 0.02f);
    }
}
