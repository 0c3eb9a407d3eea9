/*
 * Turns each analytics hit into a list of named fields and posts it as a form from a single
 * background task. Send joins the sender's fields from Initialise to those of the hit and puts
 * them in a bounded queue without waiting. SendQueued takes them out one at a time, so a slow
 * reply holds up later hits but not the caller. Dispose ends the queue, gives the task a moment to
 * empty it, then cancels what is left.
 */
using System.Threading.Channels;

namespace Ondrel.Desktop;

/// <summary>Posts hits to a Measurement Protocol collector, in order and off the main thread. What does not get through is dropped.</summary>
internal sealed class MeasurementProtocolClient : IAnalyticsClient, IDisposable
{
    public const int QueueLength = 256;

    /// <summary>Keeps a hit that carries a stack trace within the protocol's 8 KB.</summary>
    private const int LongestText = 2000;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan LastCall = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// When full, TryWrite returns false instead of waiting, so the newest hit is lost and the 256
    /// queued ones stay.
    /// </summary>
    private readonly Channel<(string Name, string? Value)[]> _queue = Channel.CreateBounded<(string, string?)[]>(QueueLength);
    private readonly CancellationTokenSource _closing = new();
    private readonly Task _sending;
    private readonly PrivatePaths _paths;
    private (string, string?)[] _sender = [];

    public MeasurementProtocolClient(Uri endpoint, PrivatePaths paths)
    {
        _paths = paths;
        _sending = Task.Run(() => SendQueued(endpoint));
    }

    public string Name => "MeasurementProtocol";

    public void Initialise(string trackingId, string clientId, string appName, string appVersion) =>
        _sender = [("v", "1"), ("tid", trackingId), ("cid", clientId), ("an", appName), ("av", appVersion)];

    /// <summary>
    /// The sender's fields are copied in here, so a later Initialise does not alter hits already
    /// queued.
    /// </summary>
    public void Send(AnalyticsHit hit) => _queue.Writer.TryWrite([.. _sender, .. Fields(hit)]);

    public void Dispose()
    {
        // Completing first lets the loop drain and end by itself; cancelling first would abort the
        // post under way and abandon the rest.
        _queue.Writer.TryComplete();
        _sending.Wait(LastCall);
        _closing.Cancel();
    }

    private static (string, string?)[] Fields(AnalyticsHit hit) => hit switch
    {
        AnalyticsHit.ScreenView view => [("t", "screenview"), ("cd", view.Name), ("sd", view.ColourDepth is { } bits ? $"{bits}-bits" : null)],
        AnalyticsHit.Event happened =>
            [("t", "event"), ("ec", happened.Category), ("ea", happened.Action), ("el", happened.Label), ("ev", $"{happened.Value}")],
        AnalyticsHit.Failure failure => [("t", "exception"), ("exd", failure.Description), ("exf", failure.IsFatal ? "1" : "0")],
        _ => throw new ArgumentOutOfRangeException(nameof(hit)),
    };

    /// <summary>
    /// Null and empty fields are left out. Paths are hidden before the cut, because a folder name
    /// cut short at 2000 characters would no longer match.
    /// </summary>
    private FormUrlEncodedContent Encode((string Name, string? Value)[] fields) => new(
        fields.Where(field => !string.IsNullOrEmpty(field.Value))
            .Select(field => KeyValuePair.Create(field.Name, _paths.Hide(field.Value!) is var text && text.Length > LongestText ? text[..LongestText] : text)));

    private async Task SendQueued(Uri endpoint)
    {
        // A redirect could lead the hits off to plain http.
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false, UseProxy = !endpoint.IsLoopback };
        using var http = new HttpClient(handler) { Timeout = Timeout };
        http.DefaultRequestHeaders.UserAgent.ParseAdd($"Ondrel/{ApplicationController.kAppVersion}");
        var isFailing = false;
        await foreach (var fields in _queue.Reader.ReadAllAsync())
        {
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, endpoint) { Content = Encode(fields) };
                using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, _closing.Token);
                // A redirect is not followed, so its 3xx status throws here like a 404 and the hit
                // is dropped.
                response.EnsureSuccessStatusCode();
                isFailing = false;
            }
            catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
            {
                // A timeout also arrives as a cancellation; only this token tells closing from a
                // slow collector.
                if (_closing.IsCancellationRequested)
                    return;

                // Only a warning: an error would become another hit, which would fail in its turn.
                if (!isFailing)
                    Log.Warning($"Analytics cannot reach {endpoint.Host}: {failure.Message}");
                // One warning per outage: fail, fail, success, fail logs two.
                isFailing = true;
            }
        }
    }
}
