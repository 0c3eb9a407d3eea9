/*
 * Starts a game with no progress given, photographs the opening board at set times, plays its kept
 * solution, and photographs the closing from the moment an object tagged Intro2 is found.
 */
namespace Ondrel.Dev;

/// <summary>A new player's first start, from the dark to the title.</summary>
internal sealed class IntroductionShots : IShotScript
{
    public void Run(Photographer photographer)
    {
        using var game = new GameDriver(new GameOptions { Host = photographer.Attach });
        game.WaitForBoard();
        TakeAt("opening", [0.2f, 1.4f, 2.8f, 3.9f, 4.9f, 5.9f, 6.6f, 8.5f]);

        game.Play(SourceTree.ReadSolution(BoardSteps.Board.level.levelResource));
        game.WaitUntil(() => Scene.FindTagged("Intro2") is not null);
        TakeAt("closing", [0.05f, 0.4f, 1.2f, 2, 3, 3.6f, 4, 4.4f, 4.8f, 5.3f, 5.8f, 8]);

        void TakeAt(string sequence, float[] times)
        {
            var start = Time.Now;
            foreach (var (index, time) in times.Index())
            {
                // Times count from the call, not from the previous picture, so they must rise:
                // after 0.2 s, the 1.4 s picture waits about 1.2 s more.
                game.WaitUntil(() => Time.Now - start >= time);
                photographer.Take(game, $"intro-{sequence}-{index:00}");
            }
        }
    }
}
