using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Web;

namespace Ondrel.Desktop.Tests;

public sealed class AnalyticsClientTests : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<NameValueCollection> _hits = new();

    public AnalyticsClientTests() => _listener.Start();

    private Uri Endpoint => new($"http://{_listener.LocalEndpoint}/collect");

    public void Dispose() => _listener.Dispose();

    [Fact]
    public void HitsArriveInOrderWithTheirFields()
    {
        using var folder = new TempFolder();
        folder.Write("config.json", $$"""{ "analyticsEndpoint": "{{Endpoint}}", "analyticsPropertyId": "UA-7-1" }""");
        _ = Task.Run(Collect);
        using var run = new DesktopRun(folder.Root);
        AnalyticsController.TrackButtonEvent("Learn more");
        AnalyticsController.TrackEvent("Level", "Quit", "a&b=é", 0);
        AnalyticsController.TrackError("Broken\n here", fatal: true);
        run.Await(() => _hits.Any(hit => hit["t"] == "exception"));

        var sender = $"v=1 tid=UA-7-1 cid={AnalyticsController.GetClientID()} an=Ondrel av=1.4";
        var hits = _hits.Select(hit => string.Join(' ', hit.AllKeys.Select(key => $"{key}={hit[key]}"))).ToList();
        Assert.Equal($"{sender} t=screenview cd=Init sd=32-bits", hits[0]);
        Assert.Equal($"{sender} t=event ec=SystemInfo_since_v1.4 ea=ViewportSize el=1280x720", hits[3]);
        Assert.Equal(
            [$"{sender} t=event ec=Button ea=Learn more", $"{sender} t=event ec=Level ea=Quit el=a&b=é ev=0", $"{sender} t=exception exd=Broken\n here exf=1"],
            hits[29..32]);
    }

    [Fact]
    public void ACollectorThatDoesNotAnswerHoldsUpNobodyAndTheQueueIsBounded()
    {
        using var client = new MeasurementProtocolClient(Endpoint);
        for (var i = 0; i < 4 * MeasurementProtocolClient.QueueLength; i++)
            client.Send(new AnalyticsHit.ScreenView("Early"));

        // Only now does the collector wake; one hit was in flight and a queueful waited.
        _ = Task.Run(Collect);
        Assert.True(SpinWait.SpinUntil(() => _hits.Count >= MeasurementProtocolClient.QueueLength, TimeSpan.FromSeconds(30)));
        client.Send(new AnalyticsHit.ScreenView("Late"));
        Assert.True(SpinWait.SpinUntil(() => _hits.Any(hit => hit["cd"] == "Late"), TimeSpan.FromSeconds(30)));
        Assert.InRange(_hits.Count(hit => hit["cd"] == "Early"), MeasurementProtocolClient.QueueLength, MeasurementProtocolClient.QueueLength + 1);
    }

    [Fact]
    public void ADeadCollectorIsAWarningAndNeverAnError()
    {
        using var folder = new TempFolder();
        using var run = new DesktopRun(folder.Root);
        using var client = new MeasurementProtocolClient(Endpoint);
        LogKind? reported = null;
        Log.Received += (message, _, kind) => reported = message.StartsWith("Analytics cannot reach") ? kind : reported;
        _listener.Stop();

        client.Send(new AnalyticsHit.ScreenView("Title"));

        run.Await(() => reported is not null);
        Assert.Equal(LogKind.Warning, reported);
    }

    private async Task Collect()
    {
        while (true)
        {
            using var connection = await _listener.AcceptTcpClientAsync();
            using var reader = new StreamReader(connection.GetStream());
            var length = 0;
            while (await reader.ReadLineAsync() is { Length: > 0 } header)
                length = header.Split(": ") is ["Content-Length", var value] ? int.Parse(value) : length;
            var body = new char[length];
            await reader.ReadBlockAsync(body);
            _hits.Enqueue(HttpUtility.ParseQueryString(new string(body)));
            await connection.GetStream().WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray());
        }
    }
}
