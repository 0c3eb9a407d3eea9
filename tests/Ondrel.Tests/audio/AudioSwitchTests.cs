/*
 * Checks the music and effects switches, audio focus and the pool used without the scene's
 * players. IsAudibleAfter moves the stage on before it listens, so successive checks add up in
 * time and their order matters. The settings are read with a default of 1, so a 0 proves that the
 * switch was stored.
 */
namespace Ondrel.Tests;

public sealed class AudioSwitchTests : AudioRig
{
    [Fact]
    public void MusicBegunWhileOffJoinsAtTheClockWhenSwitchedOn()
    {
        AudioController.IsMusicEnabled = false;
        Music.FadeTitleIn(-1, isStart: false, 0);
        Assert.False(IsAudibleAfter(3));
        // The prompt sounds although music is off, and has ended by the second check. What is
        // heard after switching on is therefore the title.
        Music.PlayPrompt();
        Assert.True(IsAudibleAfter(0.2f));
        Assert.False(IsAudibleAfter(1.5f));

        AudioController.IsMusicEnabled = true;
        Assert.True(IsAudibleAfter(0.2f));
        Assert.Equal(MenuAudio.loopTime, Music.sourceGame.Position, tolerance: 0.001f);

        AudioController.IsMusicEnabled = false;
        Assert.False(IsAudibleAfter(0.2f));
        Assert.Equal(0, Settings.GetInt("keyAudioMusic", 1));
    }

    [Fact]
    public void EffectsOffSilencesOneShotsAndLoopsButNotMusic()
    {
        EnterWorld(1);
        AudioController.IsFXEnabled = false;
        Game.PlayConnectionTimbre(null, complete: false);
        Game.PlaySignalRemove(1);
        Game.PlaySignalDrag(ElementGroup.Cable, 100);
        Game.PlayReceptive(0, 10, 1, isReceptive: true, 1);
        Game.PlaySignalBlocked();
        Game.PlayPulse();
        Assert.False(IsAudibleAfter(0.2f));

        Music.FadeGameIn(1, 0);
        Assert.True(IsAudibleAfter(1));
        Assert.Equal(0, Settings.GetInt("keyAudioFX", 1));
    }

    [Fact]
    public void MusicYieldsWhileAnotherApplicationHoldsTheFocus()
    {
        Music.FadeTitleIn(-1, isStart: false, 0);
        Assert.True(IsAudibleAfter(1));

        HasAudioFocus = false;
        // Switching on without the focus still reads back as off. Once the focus returns, music
        // resumes without the switch being set again.
        AudioController.IsMusicEnabled = true;
        Assert.False(AudioController.IsMusicEnabled);
        Assert.False(IsAudibleAfter(0.2f));

        HasAudioFocus = true;
        Assert.True(IsAudibleAfter(0.2f));
    }

    [Fact]
    public void TheFallbackPoolKeepsTheSwitchesAndStealsTheOldestSource()
    {
        using var bare = new StageDriver();
        var clip = Sounds.Load("Audio/Events/Interface/unlock");

        // The delay keeps the sources waiting and no step is taken between calls, so none falls
        // free. The eleventh call has to take back the first of the ten.
        var sources = Enumerable.Range(0, 11).Select(_ => AudioController.PlayGUISound(clip, delay: 1)).ToList();

        Assert.Equal(10, sources.Distinct().Count());
        Assert.Same(sources[0], sources[10]);
        Assert.False(Settings.Has("keyAudioFX") || Settings.Has("keyAudioMusic"));
    }
}
