namespace Ondrel.Tests;

/// <summary>Storage whose writes, once it is held, reach the disk only when the test lets them go.</summary>
internal sealed class SlowDisk : ISettingsStorage
{
    private IReadOnlyDictionary<string, object>? _pending;

    public MemorySettings Disk { get; } = new();

    public bool IsHeld { get; set; }

    public bool IsWritten => _pending is null;

    public IReadOnlyDictionary<string, object> Read() => Disk.Read();

    public void Write(IReadOnlyDictionary<string, object> values)
    {
        if (IsHeld)
            _pending = values;
        else
            Disk.Write(values);
    }

    public void Flush() => LetGo();

    public void LetGo()
    {
        IsHeld = false;
        if (_pending is { } values)
            Disk.Write(values);
        _pending = null;
    }
}
