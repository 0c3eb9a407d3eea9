/*
 * Photographs the menus of two levels in each edition, then plays the second level to its end for
 * the controls and the results. The solution is looked up from the board that is open, so the last
 * id in the loop decides which level is played.
 */
namespace Ondrel.Dev;

/// <summary>A level's controls, its menu with each kind of objective, and its results, in both editions.</summary>
internal sealed class ResultsShots : IShotScript
{
    private const int CrossedWiresLevel = 22;
    private const int TwoObjectivesLevel = 71;

    public void Run(Photographer photographer)
    {
        foreach (var edition in Enum.GetValues<Platform>())
        {
            using var game = new GameDriver(edition.Options(StartingProgress.Before(CrossedWiresLevel)) with { Host = photographer.Attach });
            void Take(string name, float after)
            {
                game.Wait(after);
                photographer.Take(game, $"{edition}-{name}".ToLowerInvariant());
            }

            foreach (var id in (int[])[CrossedWiresLevel, TwoObjectivesLevel])
            {
                game.OpenLevel(id);
                game.DismissTutorial();
                game.ClickButton("ButtonMenu");
                game.ClickButton("ButtonFX");
                Take($"level-menu-{id}", after: 1);
            }
            game.ClickButton("ButtonClose");
            game.Wait(1);

            var solution = SourceTree.ReadSolution(BoardSteps.Board.engine.level.levelResource);
            // The last move is held back so that the controls are pictured before the solution is
            // complete; playing it below brings on the results overlay.
            game.Play(solution[..^1]);
            Take("controls", after: 0.5f);
            game.Play([solution[^1]]);
            game.WaitForOverlay<OverlayResults>();
            Take("results-awarding", after: 1.15f);
            Take("results", after: 3);
        }
    }
}
