namespace Ondrel.Stage;

/// <summary>A range that a value is drawn from evenly. Write a number or a pair.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Draw() => Min == Max ? Min : Rng.Range(Min, Max);
}
