/*
 * Packs one play into numbers and texts, for storage or for the web form. The second constructor
 * joins the moves and the objective ids with bars. Encode joins all nine fields with slashes and
 * then escapes the whole, and Decode undoes these steps in the opposite order.
 */
using System.Globalization;

namespace Ondrel.Simulation;

/// <summary>A recorded play that is waiting to be uploaded.</summary>
public sealed record SessionCacheVO(
    int levelID, string clientID, int state, int timeTaken, int playCount, string appVersion, int actionCount, string actionList, string objectivesList)
{
    /// <summary>
    /// Rounds the time to whole seconds, with halves going to the even number: 12.5 becomes 12 and
    /// 13.5 becomes 14.
    /// </summary>
    public SessionCacheVO(
        int levelSessionID, string clientID, SessionState state, float time, IReadOnlyList<RecordedAction> actions, int playCount,
        IEnumerable<ObjectiveVO> objectives)
        : this(
            levelSessionID, clientID, (int)state, (int)MathF.Round(time), playCount, ApplicationController.kAppVersion, actions.Count,
            string.Join('|', actions.Select(action => action.Encode())), string.Join('|', objectives.Select(objective => objective.id)))
    {
    }

    /// <summary>The fields of the web form, in order.</summary>
    public OrderedDictionary<string, string> GetForm() => new()
    {
        ["request"] = "add",
        ["levelId"] = $"{levelID}",
        ["clientId"] = clientID,
        ["state"] = $"{state}",
        ["timeTaken"] = $"{timeTaken}",
        ["playCount"] = $"{playCount}",
        ["appVersion"] = appVersion,
        ["actionCount"] = $"{actionCount}",
        ["actions"] = actionList,
        ["objectives"] = objectivesList,
    };

    /// <summary>
    /// The order of the fields has to match the indices in Decode. A slash within a field would add
    /// a part, and Decode accepts exactly nine.
    /// </summary>
    public static string Encode(SessionCacheVO cache) => Uri.EscapeDataString(string.Join(
        '/', cache.levelID, cache.clientID, cache.state, cache.timeTaken, cache.playCount, cache.appVersion, cache.actionCount, cache.actionList,
        cache.objectivesList));

    public static SessionCacheVO Decode(string text)
    {
        if (Uri.UnescapeDataString(text).Split('/') is not { Length: 9 } fields)
            throw new FormatException("A cached session has nine fields.");
        return new SessionCacheVO(Int(0), fields[1], Int(2), Int(3), Int(4), fields[5], Int(6), fields[7], fields[8]);

        int Int(int index) => int.Parse(fields[index], CultureInfo.InvariantCulture);
    }
}
