/*
 * Reads the fields of one JSON record, but keeps the moves as text until GetActions decodes them.
 * A malformed move therefore throws there and not in the constructor.
 */
using System.Globalization;
using System.Text.Json;

namespace Ondrel.Simulation;

/// <summary>A recorded play as it is read back.</summary>
public sealed class SessionVO
{
    private readonly string _actions;

    public SessionVO(JsonElement json)
    {
        clientID = Text("clientID");
        state = Enum.Parse<SessionState>(Text("state"));
        timeTaken = UtilsMath.ParseFloat(Text("timeTaken"));
        moves = ToInt(Text("actionCount"));
        playCount = ToInt(Text("playCount"));
        appVersion = Text("appVersion");
        timestamp = Text("timestamp");
        _actions = Text("actions");
        objectives = [.. Items(Text("objectives")).Select(ToInt)];

        // Takes a JSON number as well as a string, since ToString gives the text of either; a
        // missing key throws.
        string Text(string key) => json.GetProperty(key).ToString();
    }

    public string clientID { get; }
    public SessionState state { get; }
    public float timeTaken { get; }
    public int moves { get; }
    public int playCount { get; }
    public string appVersion { get; }
    public string timestamp { get; }
    public int[] objectives { get; }

    public static int CompareByPlays(SessionVO s1, SessionVO s2) => s1.playCount.CompareTo(s2.playCount);

    public RecordedAction[] GetActions() => [.. Items(_actions).Select(text => new RecordedAction(text))];

    public int[] GetObjectives() => objectives;

    /// <summary>
    /// Empty parts are dropped, so an empty list gives no items rather than one that can't be
    /// parsed.
    /// </summary>
    private static string[] Items(string list) => list.Split('|', StringSplitOptions.RemoveEmptyEntries);

    private static int ToInt(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
