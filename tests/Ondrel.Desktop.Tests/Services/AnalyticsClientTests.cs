/*
 * Tests the way of analytics hits from the game, or from a client alone, to a local HitCollector
 * that keeps the fields of each request. The collector's endpoint can be named before Start is
 * called, which lets tests write it into config.json or leave the collector silent for a time.
 * Hits arrive in the background, so each test waits for a hit that proves the earlier ones are in
 * before it checks them.
 */
using System.Text.RegularExpressions;

namespace Ondrel.Desktop.Tests;

public sealed class AnalyticsClientTests : IDisposable
{
    private readonly HitCollector _collector = new();

    public void Dispose() => _collector.Dispose();

    [Fact]
    public void HitsArriveInOrderWithTheirFields()
    {
        using var folder = new TempFolder();
        folder.Write("config.json", $$"""{ "analyticsEndpoint": "{{_collector.Endpoint}}", "analyticsPropertyId": "UA-7-1" }""");
        _collector.Start();
        using var run = new DesktopRun(folder.Root);
        AnalyticsController.TrackButtonEvent("Learn more");
        AnalyticsController.TrackEvent("Level", "Quit", "a&b=é", 0);
        AnalyticsController.TrackError("Broken\n here", fatal: true);
        // The exception is tracked last and hits keep their order, so once it is here the two
        // events before it are too.
        run.Await(() => _collector.Hits.Any(hit => hit["t"] == "exception"));

        var sender = $"v=1 tid=UA-7-1 cid={AnalyticsController.GetClientID()} an=Ondrel av=1.4";
        var hits = _collector.Hits.Select(hit => string.Join(' ', hit.AllKeys.Select(key => $"{key}={hit[key]}"))).ToList();
        Assert.Equal($"{sender} t=screenview cd=Init sd=32-bits", hits[0]);
        Assert.Equal($"{sender} t=event ec=SystemInfo_since_v1.4 ea=ViewportSize el=1280x720", hits[3]);
        // An unset label or value leaves its field out, but a value of 0 is sent as ev=0. The
        // label holds & and =, which would break the request apart if they were not escaped.
        Assert.Equal(
            [$"{sender} t=event ec=Button ea=Learn more", $"{sender} t=event ec=Level ea=Quit el=a&b=é ev=0", $"{sender} t=exception exd=Broken\n here exf=1"],
            hits[29..32]);
    }

    [Fact]
    public void AForwardedErrorNamesTheDataFolderAndTheSourcesOnlyByPlaceholders()
    {
        using var folder = new TempFolder();
        folder.Write("config.json", $$"""{ "analyticsEndpoint": "{{_collector.Endpoint}}" }""");
        _collector.Start();
        using var run = new DesktopRun(folder.Root);
        Log.Error($"Cannot save {folder["settings.json"]}: the disk is full");
        // The error goes out twice, as an exception with its text in exd and as an event of
        // category Error with its text in el. Both must be in before they are counted.
        run.Await(() => _collector.Hits.Any(hit => hit["t"] == "exception") && _collector.Hits.Any(hit => hit["ec"] == "Error"));
        run.Errors.Clear();

        var sent = _collector.Hits.Select(hit => hit["exd"] ?? hit["el"]).Where(text => text?.StartsWith("Cannot save") == true).ToList();
        Assert.Equal(2, sent.Count);
        Assert.All(sent, text =>
        {
            Assert.StartsWith($"Cannot save {Path.Combine(PrivatePaths.DataFolder, "settings.json")}: the disk is full", text);
            Assert.DoesNotContain(folder.Root, text);
            // Matches the way .NET writes source places in a stack trace. Only a file name may
            // follow the placeholder, with no folder between.
            var places = Regex.Matches(text!, " in (.*):line [0-9]+").Select(place => place.Groups[1].Value).ToList();
            // Assert.All passes on an empty list, so this makes sure that there was a stack trace
            // to look at.
            Assert.NotEmpty(places);
            Assert.All(places, place => Assert.Matches(@"^<source>/[\w.]+\.cs$", place));
        });
    }

    [Fact]
    public void ACollectorThatDoesNotAnswerHoldsUpNobodyAndTheQueueIsBounded()
    {
        using var client = new MeasurementProtocolClient(_collector.Endpoint, new PrivatePaths("/nowhere"));
        // Four times what the queue holds: Send must return each time without waiting, and about
        // three quarters of the hits are dropped.
        for (var i = 0; i < 4 * MeasurementProtocolClient.QueueLength; i++)
            client.Send(new AnalyticsHit.ScreenView("Early"));

        // Only now does the collector wake; one hit was in flight and a queueful waited.
        _collector.Start();
        Assert.True(SpinWait.SpinUntil(() => _collector.Hits.Count >= MeasurementProtocolClient.QueueLength, TimeSpan.FromSeconds(30)));
        // Sent once the queue has drained, so it finds room. When it arrives, no early hit can
        // still be behind it and their count is final.
        client.Send(new AnalyticsHit.ScreenView("Late"));
        Assert.True(SpinWait.SpinUntil(() => _collector.Hits.Any(hit => hit["cd"] == "Late"), TimeSpan.FromSeconds(30)));
        Assert.InRange(
            _collector.Hits.Count(hit => hit["cd"] == "Early"), MeasurementProtocolClient.QueueLength, MeasurementProtocolClient.QueueLength + 1);
    }

    [Fact]
    public void ADeadCollectorIsAWarningAndNeverAnError()
    {
        using var folder = new TempFolder();
        using var run = new DesktopRun(folder.Root);
        using var client = new MeasurementProtocolClient(_collector.Endpoint, new PrivatePaths("/nowhere"));
        LogKind? reported = null;
        // Keeps the kind once it is found; messages about other things leave it as it was.
        Log.Received += (message, _, kind) => reported = message.StartsWith("Analytics cannot reach") ? kind : reported;
        // Closes the endpoint before the hit is sent. The test class disposes the collector again
        // at the end, so its Dispose must bear a second call.
        _collector.Dispose();

        client.Send(new AnalyticsHit.ScreenView("Title"));

        run.Await(() => reported is not null);
        Assert.Equal(LogKind.Warning, reported);
    }
}
