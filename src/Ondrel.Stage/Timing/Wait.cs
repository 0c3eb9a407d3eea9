namespace Ondrel.Stage;

/// <summary>What a routine waits for before it goes on.</summary>
public readonly struct Wait
{
    internal float Duration { get; private init; }
    internal bool UntilEndOfFrame { get; private init; }
    internal Routine? Other { get; private init; }
    internal IEnumerator<Wait>? Steps { get; private init; }

    public static Wait Frame => default;

    /// <summary>Goes on after the next drawing: this frame's, unless that is already done.</summary>
    public static Wait EndOfFrame => new() { UntilEndOfFrame = true };

    /// <summary>Goes on in the first later frame by which the time has passed.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Goes on the moment another routine ends; next frame if it already has.</summary>
    public static Wait For(Routine routine) => new() { Other = routine };

    /// <summary>Runs the steps as part of this routine, as if they were written in its place.</summary>
    public static Wait Inline(IEnumerator<Wait> steps) => new() { Steps = steps };
}
