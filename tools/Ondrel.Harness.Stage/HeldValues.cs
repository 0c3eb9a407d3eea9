using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Ondrel.Harness;

/// <summary>
/// Settings whose writing, once it has begun, waits until the test lets it go: a write that has reached a disk that stalls, with the
/// writer's thread held inside it as a stalled disk would hold it.
/// </summary>
public sealed class HeldValues(IReadOnlyDictionary<string, object> values) : IReadOnlyDictionary<string, object>, IDisposable
{
    private readonly ManualResetEventSlim _writing = new(), _open = new();

    public bool IsLetGo => _open.IsSet;

    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    public IEnumerable<object> Values => values.Values;

    public object this[string key] => values[key];

    public void WaitUntilWriting()
    {
        if (!_writing.Wait(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("The write never began.");
    }

    public void LetGo() => _open.Set();

    public bool ContainsKey(string key) => values.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out object value) => values.TryGetValue(key, out value);

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator()
    {
        _writing.Set();
        _open.Wait();
        return values.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        LetGo();
        _writing.Dispose();
        _open.Dispose();
    }
}
