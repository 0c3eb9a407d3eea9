namespace Ondrel.Stage;

/// <summary>A value over time, level before its first key and after its last: <c>Curve.From(0).To(0.3f, 1, Ease.OutQuad)</c>.</summary>
public sealed class Curve
{
    private readonly (float Time, float Value, Ease Ease)[] _keys;

    private Curve((float, float, Ease)[] keys) => _keys = keys;

    public float Length => _keys[^1].Time;

    public static Curve From(float value) => new([(0, value, Ease.Linear)]);

    /// <summary>This curve, going on to reach a value at a time counted from its start.</summary>
    public Curve To(float time, float value, Ease ease = Ease.InOutQuad) => new([.. _keys, (time, value, ease)]);

    public Curve HoldUntil(float time) => To(time, _keys[^1].Value);

    /// <summary>This curve, keeping its value until that time and then jumping to a new one.</summary>
    public Curve JumpAt(float time, float value) => HoldUntil(time).To(time, value);

    public float At(float time)
    {
        for (var i = 1; i < _keys.Length; i++)
        {
            var (from, to) = (_keys[i - 1], _keys[i]);
            if (time < to.Time)
                return float.Lerp(from.Value, to.Value, to.Ease.Apply((time - from.Time) / (to.Time - from.Time)));
        }
        return _keys[^1].Value;
    }
}
