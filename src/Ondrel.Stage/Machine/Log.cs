using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Ondrel.Stage;

/// <summary>The log. Any thread may write to it; listeners always hear it on the main thread.</summary>
public static class Log
{
    private static readonly ConcurrentQueue<(string Message, string StackTrace, LogKind Kind)> Waiting = new();

    /// <summary>Message, stack trace and kind. Listeners are dropped when the stage stops.</summary>
    public static event Action<string, string, LogKind>? Received;

    /// <summary>Runs on a thread other than the main one just before its entry is queued, with the message. For tests.</summary>
    internal static Action<string>? Queuing { get; set; }

    public static void Info(string message) => Write(message, "", LogKind.Info);

    public static void Warning(string message) => Write(message, "", LogKind.Warning);

    public static void Error(string message) => Write(message, Environment.StackTrace, LogKind.Error);

    /// <summary>Logs as an error a failure that the program expects now and then, such as a disk or a service that fails, with its cause.</summary>
    public static void Error(string doing, Exception cause) =>
        Write($"{doing}: {cause.GetType().Name}: {cause.Message}", cause.StackTrace ?? "", LogKind.Error);

    public static void Exception(Exception failure) => Write($"{failure.GetType().Name}: {failure.Message}", failure.StackTrace ?? "", LogKind.Exception);

    /// <summary>Logs a failure with what was being done when it happened.</summary>
    public static void Exception(string doing, Exception failure) =>
        Write($"{doing}: {failure.GetType().Name}: {failure.Message}", failure.StackTrace ?? "", LogKind.Exception);

    /// <summary>Runs the game's code so that its failure is logged and the frame goes on.</summary>
    internal static void Guard<T>(T target, Action<T> call)
    {
        try
        {
            call(target);
        }
        catch (Exception failure)
        {
            Exception(failure);
        }
    }

    internal static void Guard(Action call) => Guard(call, static action => action());

    /// <summary>
    /// What other threads wrote and the main thread has not heard yet is heard first, such as the last save's failure. A listener
    /// that throws stops no other entry: every entry is heard, the listeners are dropped, and then the first failure is thrown. Only
    /// the listeners after it miss the entry that it threw on.
    /// </summary>
    internal static void Reset()
    {
        List<Exception> failures = [];
        while (Waiting.TryDequeue(out var entry))
        {
            try
            {
                Received?.Invoke(entry.Message, entry.StackTrace, entry.Kind);
            }
            catch (Exception failure)
            {
                failures.Add(failure);
            }
        }
        Received = null;
        if (failures.Count > 0)
            ExceptionDispatchInfo.Throw(failures[0]);
    }

    /// <summary>A thread that was still writing as the last stage stopped wrote to nobody; the next run does not hear it.</summary>
    internal static void Clear() => Waiting.Clear();

    private static void Write(string message, string stackTrace, LogKind kind)
    {
        if (FrameLoop.IsMainThread)
        {
            Received?.Invoke(message, stackTrace, kind);
            return;
        }
        Queuing?.Invoke(message);
        Waiting.Enqueue((message, stackTrace, kind));
        FrameLoop.Post(HearWaiting);
    }

    /// <summary>All that waits, in the order written; so nothing is left behind when a stop drops what was posted.</summary>
    private static void HearWaiting()
    {
        while (Waiting.TryDequeue(out var entry))
            Received?.Invoke(entry.Message, entry.StackTrace, entry.Kind);
    }
}
