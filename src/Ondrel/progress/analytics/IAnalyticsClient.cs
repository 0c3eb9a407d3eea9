namespace Ondrel.Progress;

/// <summary>Carries hits to a collector. It never waits for the network and keeps nothing for a later run.</summary>
public interface IAnalyticsClient
{
    string Name { get; }

    /// <summary>Says whom the following hits come from.</summary>
    void Initialise(string trackingId, string clientId, string appName, string appVersion);

    void Send(AnalyticsHit hit);
}
