/*
 * Splits a signal into low, band and high parts one sample at a time, keeping its state between
 * calls to Step, so each signal needs its own filter and Tune may be called midway.
 */
namespace Ondrel.Bake.Sound;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency moves.</summary>
internal struct Filter
{
    private double _tangent, _damping, _first, _second;

    public Filter(double hertz, double q = 0.707) => Tune(hertz, q);

    public void Tune(double hertz, double q)
    {
        // The cap stays short of half the sample rate, where the tangent runs off to infinity.
        _tangent = Math.Tan(Math.PI * Math.Min(hertz / Stereo.Rate, 0.45));
        _damping = 1 / q;
    }

    public (double Low, double Band, double High) Step(double input)
    {
        var high = (input - (_damping + _tangent) * _first - _second) / (1 + _tangent * (_tangent + _damping));
        var band = _tangent * high + _first;
        var low = _tangent * band + _second;
        _first = _tangent * high + band;
        _second = _tangent * band + low;
        // The scaling gives the band a gain of 1 at its centre, whatever the q.
        return (low, band * _damping, high);
    }
}
