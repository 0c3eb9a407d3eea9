namespace Ondrel.Stage;

/// <summary>
/// Logs the first failure of each kind and drops the rest, for code that runs many times a second: a fault that recurs on every
/// pass is heard once, not sixty times a second. A kind is the failure's type and the place that threw it. Not for sharing between threads.
/// </summary>
public sealed class FailureLog
{
    private readonly HashSet<string> _logged = [];

    public void Exception(Exception failure)
    {
        if (_logged.Add($"{failure.GetType()} {failure.StackTrace?.Split('\n', 2)[0]}"))
            Log.Exception(failure);
    }
}
