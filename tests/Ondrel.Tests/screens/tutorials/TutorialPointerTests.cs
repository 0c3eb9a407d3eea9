/*
 * Checks the pointers that guide a player once the board is unlocked: arrows for what is left to
 * do, and an acted-out drag or tap. The tests read visibility from renderer alpha through Shown
 * and PointerParts, so a part that has faded out counts as absent although its object remains.
 * Waits of about half a second after each input let the fades finish before the check.
 */
using static Ondrel.Tests.Screens.TutorialRig;

namespace Ondrel.Tests.Screens;

/// <summary>The arrows, fingers and mice that stay on an unlocked board.</summary>
public sealed class TutorialPointerTests
{
    /// <summary>
    /// The arrows follow the present state and not the history. On level 13, 0:1 replaces
    /// SpriteArrow1 by SpriteArrow2, removing it brings SpriteArrow1 back, and 0:1 with 1:2 leaves
    /// none.
    /// </summary>
    [Theory]
    [InlineData(11, "", "SpriteArrow TextLabelInformation")]
    [InlineData(11, "0:2", "")]
    [InlineData(13, "", "SpriteArrow1")]
    [InlineData(13, "0:1", "SpriteArrow2")]
    [InlineData(13, "0:1 x0:1", "SpriteArrow1")]
    [InlineData(13, "0:1 1:2", "")]
    [InlineData(21, "0:1", "SpriteArrow2 SpriteArrow3 SpriteArrow4")]
    [InlineData(21, "0:3 3:1", "SpriteArrow1 SpriteArrow2 SpriteArrow3")]
    [InlineData(21, "0:1 1:2 x1:2", "SpriteArrow2 SpriteArrow3 SpriteArrow4")]
    public void ArrowsShowWhatIsStillToDoAndMakeWayForADrag(int level, string moves, string shown)
    {
        using var game = Start();
        var engine = game.OpenLevel(level).engine;
        game.DismissTutorial();
        game.Play(moves);
        game.Wait(0.5f);
        Assert.Equal(shown, Shown());

        // The press needs an element that can start a drag, so it takes a transmitter where a
        // packet lies now, wherever the moves have carried it.
        game.Press(game.PointAt(engine.packets.Select(packet => packet.current).First(element => element is ITransmitter).Owner.Position));
        game.Wait(0.5f);
        // Only the arrows give way to the drag; a text label may stay.
        Assert.DoesNotContain("Arrow", Shown());
        game.Release();
        game.Wait(0.5f);
        Assert.Equal(shown, Shown());

        static string Shown() => string.Join(' ', Scene.Find<TutorialWithOverlay>()!.Owner.Children
            .Where(child => child.TryGet<FlatRenderer>() is { IsLive: true, Alpha: > 0 }));
    }

    [Theory]
    [InlineData(Platform.Web, "MouseDrag")]
    [InlineData(Platform.Mobile, "FingerDrag")]
    public void TheDragIsActedOutAfterNineSecondsUntilTheFirstSignal(Platform edition, string pointer)
    {
        using var game = StartIntroduction(edition);
        // Nothing may show at 8.8 seconds, and the pointer must have begun to appear by 9.3.
        game.Wait(8.8f);
        Assert.Empty(PointerParts());

        // Grabbing the transmitter while the hint is still fading in must not leave it on.
        game.WaitUntil(() => PointerParts().Count > 0, 0.5f);
        Assert.NotNull(Scene.FindNamed(pointer));
        game.Press(game.PointOf(0));
        game.Wait(0.4f);
        AssertStaysHidden(game);

        // Letting go without a connection brings the pointer back, while the signal made next ends
        // it for good.
        game.Release();
        game.Wait(0.4f);
        Assert.NotEmpty(PointerParts());
        game.Play("0:1", settle: false);
        game.Wait(0.4f);
        AssertStaysHidden(game);
    }

    [Fact]
    public void APlayerWhoFindsTheDragAloneNeverSeesIt()
    {
        using var game = StartIntroduction(Platform.Web);
        game.Wait(1);
        game.WaitUntil(() => !BoardSteps.Board.IsLocked);
        game.Play("0:1", settle: false);
        AssertStaysHidden(game);
    }

    [Theory]
    [InlineData(Platform.Web, "MouseTap", "Click it")]
    [InlineData(Platform.Mobile, "FingerTap", "Tap it")]
    public void ATapWhereThePointerTapsRemovesTheSignalAndTheHint(Platform edition, string pointer, string words)
    {
        using var game = Start(edition);
        var engine = game.OpenLevel(14).engine;
        game.Wait(1);
        Assert.Contains(words, PointerParts().OfType<Label>().Single().Text);

        // Clicking where the pointer points must hit the signal itself, which proves that the
        // drawing is in the right place.
        game.Click(ScreenSteps.PointOn(Scene.FindNamed(pointer)!));
        Assert.Empty(engine.signals);
        game.Wait(0.5f);
        AssertStaysHidden(game);
    }

    private static GameDriver StartIntroduction(Platform edition)
    {
        // No progress is given and no level is opened: the game must come to a board by itself.
        var game = new GameDriver(new GameOptions { Switches = new DeveloperSwitches { testPlatformType = edition } });
        game.WaitForBoard();
        return game;
    }

    private static List<FlatRenderer> PointerParts() =>
        Scene.Find<TutorialWithPointer>()!.Owner.GetAllBelow<FlatRenderer>().FindAll(part => part.Alpha > 0);

    /// <summary>For longer than one round of the animation.</summary>
    private static void AssertStaysHidden(GameDriver game)
    {
        // Twenty checks 0.2 seconds apart cover four seconds.
        for (var i = 0; i < 20; i++, game.Wait(0.2f))
            Assert.Empty(PointerParts());
    }
}
