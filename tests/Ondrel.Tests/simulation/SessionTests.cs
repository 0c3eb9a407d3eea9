/*
 * Checks that a session keeps its value through encoding and decoding, and that a replayer repeats
 * recorded actions with the gaps between them.
 */
using System.Text.Json;

namespace Ondrel.Tests.Simulation;

public class SessionTests
{
    [Fact]
    public void ACachedSessionSurvivesItsTextForm()
    {
        RecordedAction[] actions = [new(RecordedActionType.Create, 0.125f) { signals = { "3:7" } }, new("Remove,0.135,3:7,7:8")];
        var cache = new SessionCacheVO(12, "a b", SessionState.Quit, 2.5f, actions, 3, []);
        // The times are written with two decimals: 0.125 becomes 0.12 and 0.135 becomes 0.14.
        Assert.Equal("12/a b/1/2/3/1.4/2/0,0.12,3:7|1,0.14,3:7,7:8/", Uri.UnescapeDataString(SessionCacheVO.Encode(cache)));
        Assert.Equal(cache, SessionCacheVO.Decode(SessionCacheVO.Encode(cache)));
    }

    [Fact]
    public void ASessionReplaysAtItsOwnPace()
    {
        using var board = Boards.Load("Transmitter amount=3; Receiver target=1; Receiver target=5");
        var session = new SessionVO(JsonElement.Parse("""
            {"clientID":"c","state":"Quit","timeTaken":"9","actionCount":3,"playCount":"1","appVersion":"1.4","timestamp":"t",
             "actions":"0,5,0:1|0,5.5,0:2|1,7.5,0:1,0:2","objectives":""}
            """));
        new SceneObject("Replayer").Add<SessionReplayer>().Setup(session);
        // The waits add up to 0.9, 1.2, 3.2 and 3.7 seconds. That fits a first action at about one
        // second, not five, with the others 0.5 and 2.5 seconds after it.
        foreach (var (seconds, signals) in new[] { (0.9f, ""), (0.3f, "0:1=1"), (2f, "0:1=1 0:2=2"), (0.5f, "") })
        {
            board.Wait(seconds);
            Assert.Equal(signals, board.Signals());
        }
    }
}
