/*
 * Checks when a hint appears after repeated mistakes, how long it stays, and what it says.
 * HintCase opens the board and makes the mistakes, while TutorialRig starts the game and reads the
 * tooltip. The running game keeps the count of mistakes, so the order of steps within a test
 * decides its result.
 */
using System.Globalization;
using static Ondrel.Harness.TutorialSteps;
using static Ondrel.Tests.Screens.TutorialRig;

namespace Ondrel.Tests.Screens;

public sealed class GamePromptsTests
{
    private static readonly HintCase Tap = HintCase.Named("promptTransmitterTap");

    private static bool IsHintUp => Scene.Find<TutorialToolip>() is not null;

    [Theory]
    [InlineData(Platform.Web)]
    [InlineData(Platform.Mobile)]
    public void EveryHintComesOnTheThirdMistakeAndFitsBesideItsElement(Platform edition)
    {
        using var game = Start(edition);
        foreach (var hint in HintCase.All)
        {
            hint.OpenBoard(game);
            hint.MakeMistake(game, times: 2);
            Assert.False(IsHintUp, hint.CopyId);
            hint.MakeMistake(game);
            var tooltip = game.ReadTooltip();

            Assert.Equal(string.Format(CultureInfo.InvariantCulture, CopyController.GetCopy(hint.CopyId), hint.Words), BodyOf(tooltip));
            AssertReadable(tooltip);
            Assert.InRange(Vector2.Distance(ScreenSteps.PointOn(tooltip.Owner), game.PointOf(hint.Target)), 20, 40);
        }
    }

    [Fact]
    public void HoveringCountsOnceAndAGoodDropForgivesAMistake()
    {
        using var game = Start();
        var hint = HintCase.Named("promptRepeaterDrag");
        hint.OpenBoard(game);
        // Resting on the target for a second must count as one mistake, which the good move 0:2
        // takes back. The count then runs 1, 0, 2 without a hint and 3 with one.
        game.Press(game.PointOf(0));
        game.MoveTo(game.PointOf(hint.Target), 6);
        game.Wait(1);
        game.Release();

        game.Play("0:2");
        hint.MakeMistake(game, times: 2);
        Assert.False(IsHintUp);
        hint.MakeMistake(game);
        Assert.True(IsHintUp);
    }

    [Fact]
    public void NothingIsCountedWhileAHintShows()
    {
        using var game = Start();
        Tap.OpenBoard(game);
        // The third mistake raises the hint and the last two must be lost. It is up after 3.5
        // seconds and gone by 4.6, and then three fresh mistakes are needed.
        Tap.MakeMistake(game, times: 5);
        game.Wait(3.5f);
        Assert.NotNull(Tooltip);
        game.Wait(1.1f);

        Tap.MakeMistake(game, times: 2);
        Assert.False(IsHintUp);
        Tap.MakeMistake(game);
        Assert.True(IsHintUp);
    }

    [Fact]
    public void AHintThatStartsWhileADismissedOneFadesStaysItsFullTime()
    {
        using var game = Start();
        Tap.OpenBoard(game);
        Tap.MakeMistake(game, times: 3);
        game.Click(ScreenSteps.PointOn(game.ReadTooltip().spriteFill.Owner));

        HintCase.Named("promptCellTap").MakeMistake(game, times: 3);
        // The fade of the first hint must not cut this one short: it is up at 3.9 seconds and gone
        // by 4.6.
        game.Wait(3.9f);
        Assert.Equal(CopyController.GetCopy("promptCellTap"), BodyOf(Tooltip!));
        game.Wait(0.7f);
        Assert.False(IsHintUp);
    }
}
