namespace Ondrel.Harness;

/// <summary>An analytics client that only remembers what it was given.</summary>
public sealed class RecordingAnalytics : IAnalyticsClient
{
    public string Name => nameof(RecordingAnalytics);

    public string? ClientId { get; private set; }

    public List<AnalyticsHit> Hits { get; } = [];

    public IEnumerable<string> Screens => Hits.OfType<AnalyticsHit.ScreenView>().Select(hit => hit.Name);

    /// <summary>The events, without those of the device report.</summary>
    public IEnumerable<AnalyticsHit.Event> Events => Hits.OfType<AnalyticsHit.Event>().Where(hit => hit.Category != DeviceReport.Category);

    /// <summary>Makes every hit fail, as a broken client would.</summary>
    public bool IsBroken { get; set; }

    public void Initialise(string trackingId, string clientId, string appName, string appVersion) => ClientId = clientId;

    public void Send(AnalyticsHit hit) => Hits.Add(IsBroken ? throw new IOException("The analytics client is broken.") : hit);
}
