/*
 * Gives each kind of usage report its own record under one base type, which IAnalyticsClient.Send
 * takes.
 */
namespace Ondrel.Progress;

/// <summary>One report of usage.</summary>
public abstract record AnalyticsHit
{
    public sealed record ScreenView(string Name, int? ColourDepth = null) : AnalyticsHit;

    public sealed record Event(string Category, string Action, string Label, int? Value = null) : AnalyticsHit;

    public sealed record Failure(string Description, bool IsFatal) : AnalyticsHit;
}
