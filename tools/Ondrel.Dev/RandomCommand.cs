/*
 * Plays one random sitting for each seed, all sharing one Visits, then prints that tally after the
 * messages of the failures. The result is 0 without failures, 1 with some and 2 for arguments that
 * do not parse.
 */
namespace Ondrel.Dev;

/// <summary>Lets the random player loose on more seeds than the tests do, or on one that failed.</summary>
public static class RandomCommand
{
    public const string Usage = "random web|mobile FIRST_SEED [COUNT]";

    public static int Run(string[] arguments, TextWriter output, TextWriter errors)
    {
        // Stays 1 when COUNT is left out.
        var count = 1;
        if (arguments is not [var name, var seedText, .. { Length: <= 1 } rest] || !Enum.TryParse<Platform>(name, ignoreCase: true, out var edition)
            || !ContentNode.TryParseInt(seedText, out var first) || (rest is [var countText] && !ContentNode.TryParseInt(countText, out count)))
        {
            errors.WriteLine(Usage);
            return 2;
        }

        var (visited, failures) = (new Visits(), 0);
        // FIRST_SEED 5 with COUNT 3 plays 5, 6 and 7. Range throws on a negative count, hence the
        // floor of zero.
        foreach (var seed in Enumerable.Range(first, Math.Max(count, 0)))
        {
            try
            {
                RandomSitting.Play(edition, seed, visited);
            }
            catch (RandomPlayException failure)
            {
                output.WriteLine(failure.Message);
                failures++;
            }
        }
        output.WriteLine(visited);
        return failures == 0 ? 0 : 1;
    }
}
