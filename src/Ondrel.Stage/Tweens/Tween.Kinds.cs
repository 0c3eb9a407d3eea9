/*
 * Builds the ready-made tweens from a getter, a setter and a blend between two values. Apart from
 * Path, they go through Between, whose begin function reads the starting value only at the first
 * step after the delay. On then marks the tweens that move or scale an object, so that StopMoving
 * and StopScaling can find them.
 */
namespace Ondrel.Stage;

public sealed partial class Tween
{
    public static Tween Value(IOwner owner, Func<float> get, Action<float> set, float target, float duration, Ease ease) =>
        Between(owner, get, set, target, duration, ease, float.Lerp);

    public static Tween Value(IOwner owner, Func<Vector2> get, Action<Vector2> set, Vector2 target, float duration, Ease ease) =>
        Between(owner, get, set, target, duration, ease, Vector2.Lerp);

    public static Tween Value(IOwner owner, Func<Color> get, Action<Color> set, Color target, float duration, Ease ease) =>
        Between(owner, get, set, target, duration, ease, Color.Lerp);

    /// <summary>Fades a sprite or a label.</summary>
    public static Tween Alpha(ITinted target, float alpha, float duration, Ease ease) =>
        Value(target, () => target.Alpha, value => target.Alpha = value, alpha, duration, ease);

    public static Tween Tint(ITinted target, Color color, float duration, Ease ease) =>
        Value(target, () => target.Color, value => target.Color = value, color, duration, ease);

    /// <summary>Moves an object to a point of the world.</summary>
    public static Tween Move(SceneObject target, Vector3 position, float duration, Ease ease) =>
        Between(target, () => target.Position, value => target.Position = value, position, duration, ease, Vector3.Lerp).On(Channel.Position);

    /// <summary>
    /// Shares the Position channel with Move and Path, so StopMoving ends it too.
    /// </summary>
    public static Tween MoveLocal(SceneObject target, Vector3 position, float duration, Ease ease) =>
        Between(target, () => target.LocalPosition, value => target.LocalPosition = value, position, duration, ease, Vector3.Lerp).On(Channel.Position);

    public static Tween Scale(SceneObject target, Vector3 scale, float duration, Ease ease) =>
        Between(target, () => target.LocalScale, value => target.LocalScale = value, scale, duration, ease, Vector3.Lerp).On(Channel.Scale);

    public static Tween Scale(SceneObject target, float scale, float duration, Ease ease) => Scale(target, new Vector3(scale), duration, ease);

    /// <summary>Moves an object at an even pace from where it stands through world points joined by straight lines.</summary>
    public static Tween Path(SceneObject target, IEnumerable<Vector3> points, float duration, Ease ease)
    {
        // Slot 0 is kept for the starting point, which is unknown until the tween begins; the
        // points themselves are read now.
        Vector3[] path = [default, .. points];
        return new Tween(target, duration, ease, () =>
        {
            path[0] = target.Position;
            var length = path.Zip(path.Skip(1), Vector3.Distance).Sum();
            // Progress of 1 or more gives the last point itself, so OutBack does not run past the
            // end of a path.
            return progress => target.Position = progress >= 1 ? path[^1] : PointAlong(path, length * progress);
        }).On(Channel.Position);
    }

    /// <summary>
    /// Takes whole legs off the distance until the rest fits in one. With legs of 3 and 1, a
    /// distance of 3.5 leaves 0.5 for the second leg and gives its middle.
    /// </summary>
    private static Vector3 PointAlong(Vector3[] path, float distance)
    {
        for (var i = 1; i < path.Length; i++)
        {
            var leg = Vector3.Distance(path[i - 1], path[i]);
            if (distance < leg)
                return Maths.Lerp(path[i - 1], path[i], distance / leg);
            distance -= leg;
        }
        // Reached when rounding leaves some distance over, or when the path is nothing but its
        // start.
        return path[^1];
    }

    private static Tween Between<T>(IOwner owner, Func<T> get, Action<T> set, T target, float duration, Ease ease, Func<T, T, float, T> blend) =>
        new(owner, duration, ease, () =>
        {
            var start = get();
            // At 1 the target itself is set, since a blend may round to a value just beside it.
            return progress => set(progress == 1 ? target : blend(start, target, progress));
        });

    /// <summary>
    /// Tweens that are not given a channel stay on Other, where StopMoving and StopScaling pass
    /// them by.
    /// </summary>
    private Tween On(Channel channel)
    {
        _channel = channel;
        return this;
    }
}
