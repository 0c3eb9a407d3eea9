namespace Ondrel.Stage;

/// <summary>
/// A value on its way to a target. It starts from whatever the value is when its delay ends, and ends with its owner.
/// Its identity, by which it can be stopped, is its owner unless <see cref="IdentifiedBy"/> says otherwise.
/// </summary>
public sealed partial class Tween
{
    public const int Forever = -1;

    private static readonly List<Tween> Running = [];

    private readonly IOwner _owner;
    private readonly float _duration;
    private readonly Ease _ease;
    private readonly Func<Action<float>> _begin;
    private Action<float>? _apply;
    private Action? _stepped;
    private Action? _completed;
    private object _identity;
    private Channel _channel;
    private double _startTime = Time.Exact;
    private int _passes = 1;

    /// <param name="begin">Reads the starting value and returns what applies the eased progress.</param>
    private Tween(IOwner owner, float duration, Ease ease, Func<Action<float>> begin)
    {
        (_owner, _identity, _duration, _ease, _begin) = (owner, owner, duration, ease, begin);
        Running.Add(this);
    }

    private enum Channel
    {
        Other,
        Position,
        Scale,
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops every tween with this identity where it is, without completing it.</summary>
    public static void StopAll(object identity) => Stop(identity, null);

    public static void StopMoving(SceneObject target) => Stop(target, Channel.Position);

    public static void StopScaling(SceneObject target) => Stop(target, Channel.Scale);

    public Tween After(float delay)
    {
        _startTime = Time.Exact + Math.Max(delay, 0);
        return this;
    }

    public Tween IdentifiedBy(object identity)
    {
        _identity = identity;
        return this;
    }

    /// <summary>Runs there and back again for that many passes in all, or <see cref="Forever"/>.</summary>
    public Tween BackAndForth(int passes)
    {
        _passes = passes;
        return this;
    }

    public Tween OnStep(Action stepped)
    {
        _stepped += stepped;
        return this;
    }

    public Tween OnComplete(Action completed)
    {
        _completed += completed;
        return this;
    }

    public void Stop() => IsRunning = false;

    internal static void Step()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var tween = Running[i];
            try
            {
                tween.Advance();
            }
            catch (Exception failure)
            {
                tween.Stop();
                Log.Exception(failure);
            }
        }
        Running.RemoveAll(static tween => !tween.IsRunning);
    }

    internal static void Reset() => Running.Clear();

    private static void Stop(object identity, Channel? channel)
    {
        foreach (var tween in Running)
        {
            if (ReferenceEquals(tween._identity, identity) && (channel is null || tween._channel == channel))
                tween.Stop();
        }
    }

    private void Advance()
    {
        IsRunning &= !_owner.IsDestroyed;
        if (!IsRunning || !Time.HasReached(_startTime))
            return;

        var isLast = _duration <= 0 || (_passes != Forever && Time.HasReached(_startTime + (double)_duration * _passes));
        var progress = (isLast ? _passes : Math.Max(Time.Exact - _startTime, 0) / _duration) % 2;
        (_apply ??= _begin())(_ease.Apply((float)(progress > 1 ? 2 - progress : progress)));
        _stepped?.Invoke();
        if (isLast && IsRunning)
        {
            IsRunning = false;
            _completed?.Invoke();
        }
    }
}
