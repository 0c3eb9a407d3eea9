/*
 * Grows or shrinks a list of dots to a count, the first in the list leaving first. Dots that stay
 * are not moved, so callers lay them out again after SetCount.
 */
namespace Ondrel.Display;

/// <summary>A row of dots that pop in and out to count packets.</summary>
internal sealed class PacketDots(SceneObject container, string template, float spacing)
{
    private const float PopTime = 0.3f, PopGap = 0.2f;

    private readonly List<SceneObject> _dots = [];

    public IReadOnlyList<SceneObject> Dots => _dots;

    public void SetCount(int count, Color color)
    {
        while (_dots.Count > Math.Max(count, 0))
        {
            Tween.StopAll(_dots[0]);
            Tween.Scale(_dots[0], 0, PopTime, Ease.InBack);
            _dots[0].Destroy(PopTime);
            _dots.RemoveAt(0);
        }
        for (var added = 0; _dots.Count < count; added++)
        {
            var dot = Resources.Instantiate(template, container);
            dot.Get<Sprite>().Color = color;
            // Reads the template's scale as the target before the next line zeroes it. Three new
            // dots start after 0, 0.2 and 0.4 seconds.
            Tween.Scale(dot, dot.LocalScale, PopTime, Ease.OutBack).After(added * PopGap);
            (dot.LocalScale, dot.LocalPosition) = (Vector3.Zero, Vector3.UnitX * (_dots.Count * spacing));
            _dots.Add(dot);
        }
    }
}
