namespace Ondrel.Stage.Tests;

/// <summary>Saves for ever, printing the number of each save once it is on the disk.</summary>
internal static class EndlessSaver
{
    /// <summary>Long, so that a kill often lands in the middle of a write.</summary>
    public static string Payload(int number) => new((char)('a' + number % 26), 500_000);

    private static void Main(string[] arguments)
    {
        var file = new SettingsFile(arguments[0]);
        for (var number = file.Read().GetValueOrDefault("number") as int? ?? 0; ; Console.WriteLine(number))
        {
            file.Write(new Dictionary<string, object> { ["number"] = ++number, ["payload"] = Payload(number) });
            file.Flush();
        }
    }
}
