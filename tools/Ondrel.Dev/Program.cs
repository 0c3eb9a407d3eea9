using Ondrel.Dev;

return args switch
{
    ["shots", .. var rest] => ShotsCommand.Run(rest),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("commands:");
    Console.Error.WriteLine($"  {ShotsCommand.Usage}");
    return 2;
}
