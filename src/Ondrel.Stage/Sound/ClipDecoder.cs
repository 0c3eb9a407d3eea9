namespace Ondrel.Stage;

/// <summary>Decodes clips on a thread of its own, so that neither a frame nor the mixer waits for one.</summary>
internal sealed class ClipDecoder
{
    private readonly List<SoundClip> _waiting = [];
    private bool _isStopped;

    public ClipDecoder() => new Thread(Work) { Name = "Sound decoder", IsBackground = true }.Start();

    public void Add(SoundClip clip)
    {
        lock (_waiting)
        {
            _waiting.Add(clip);
            Monitor.Pulse(_waiting);
        }
    }

    public void Stop()
    {
        lock (_waiting)
        {
            _isStopped = true;
            Monitor.Pulse(_waiting);
        }
    }

    private void Work()
    {
        while (TakeNext() is { } clip)
            _ = clip.Samples;
    }

    /// <summary>What is already playing comes first, then the shortest: a late tap is noticed, a late fade-in is not.</summary>
    private SoundClip? TakeNext()
    {
        lock (_waiting)
        {
            while (_waiting.Count == 0 && !_isStopped)
                Monitor.Wait(_waiting);
            if (_isStopped)
                return null;
            var next = _waiting.MinBy(clip => (!clip.IsWanted, clip.SampleCount))!;
            _waiting.Remove(next);
            return next;
        }
    }
}
