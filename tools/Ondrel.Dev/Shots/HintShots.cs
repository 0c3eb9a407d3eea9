namespace Ondrel.Dev;

/// <summary>Every hint, beside an element at the edge of the screen, in both editions.</summary>
internal sealed class HintShots : IShotScript
{
    public void Run(Photographer photographer)
    {
        foreach (var edition in Enum.GetValues<Platform>())
        {
            using var game = TutorialShots.Start(photographer, edition);
            foreach (var hint in HintCase.All)
            {
                hint.OpenBoard(game);
                hint.MakeMistake(game, GamePrompts.kTapTarget);
                game.ReadTooltip();
                photographer.Take(game, $"hint-{edition}-{hint.CopyId}".ToLowerInvariant());
            }
        }
    }
}
