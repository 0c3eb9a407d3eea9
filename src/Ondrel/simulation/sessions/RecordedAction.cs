using System.Globalization;

namespace Ondrel.Simulation;

/// <summary>One move of a recorded play.</summary>
public sealed class RecordedAction
{
    public RecordedAction(RecordedActionType type, float time) => (this.type, this.time) = (type, time);

    public RecordedAction(string text) => Decode(text);

    public RecordedActionType type { get; private set; }

    /// <summary>Seconds into the play.</summary>
    public float time { get; private set; }

    /// <summary>For each signal, the creation ids of its two ends with a colon between.</summary>
    public List<string> signals { get; private set; } = [];

    public void AddSignal(Signal signal) => signals.Add($"{signal.from.creationID}:{signal.to.creationID}");

    public string Encode() => string.Create(CultureInfo.InvariantCulture, $"{(int)type},{MathF.Round(time * 100) / 100},{string.Join(',', signals)}");

    public void Decode(string text)
    {
        if (text.Split(',') is not [var typeText, var timeText, .. var entries])
            throw new FormatException($"'{text}' is not a recorded action.");
        type = Enum.Parse<RecordedActionType>(typeText);
        time = UtilsMath.ParseFloat(timeText);
        signals = [.. entries.Where(entry => entry.Length > 0)];
    }
}
