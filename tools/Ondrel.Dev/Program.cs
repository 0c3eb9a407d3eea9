/*
 * Picks a command by the first argument, matched with case, passes it the remaining ones and
 * returns its result as the exit code. No argument or an unknown word prints the usage lines to
 * standard error and gives 2.
 */
using Ondrel.Dev;

return args switch
{
    ["trace", .. var rest] => TraceCommand.Run(rest, Console.Out, Console.Error),
    ["levels", .. var rest] => LevelsCommand.Run(rest, Console.Out, Console.Error),
    ["shots", .. var rest] => ShotsCommand.Run(rest),
    ["bench", .. var rest] => BenchCommand.Run(rest),
    ["random", .. var rest] => RandomCommand.Run(rest, Console.Out, Console.Error),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("commands:");
    Console.Error.WriteLine($"  {TraceCommand.Usage}");
    Console.Error.WriteLine($"  {LevelsCommand.Usage}");
    Console.Error.WriteLine($"  {ShotsCommand.Usage}");
    Console.Error.WriteLine($"  {BenchCommand.Usage}");
    Console.Error.WriteLine($"  {RandomCommand.Usage}");
    return 2;
}
