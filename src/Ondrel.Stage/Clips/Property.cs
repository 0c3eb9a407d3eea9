namespace Ondrel.Stage;

/// <summary>A number of an object that a clip can drive. Clips blend where they drive the same name on the same object.</summary>
/// <param name="Bind">Gives the setter for one object.</param>
public sealed record Property(string Name, Func<SceneObject, Action<float>> Bind)
{
    public static readonly Property X = new("X", target => value => target.LocalPosition = target.LocalPosition with { X = value });
    public static readonly Property Y = new("Y", target => value => target.LocalPosition = target.LocalPosition with { Y = value });
    public static readonly Property AngleX = new("AngleX", target => value => target.LocalAngles = target.LocalAngles with { X = value });
    public static readonly Property AngleY = new("AngleY", target => value => target.LocalAngles = target.LocalAngles with { Y = value });
    public static readonly Property AngleZ = new("AngleZ", target => value => target.LocalAngles = target.LocalAngles with { Z = value });
    public static readonly Property Scale = new("Scale", target => value => target.LocalScale = new Vector3(value));
    public static readonly Property ScaleX = new("ScaleX", target => value => target.LocalScale = target.LocalScale with { X = value });
    public static readonly Property ScaleY = new("ScaleY", target => value => target.LocalScale = target.LocalScale with { Y = value });

    /// <summary>Active above one half.</summary>
    public static readonly Property Active = new("Active", target => value => target.IsActive = value > 0.5f);

    /// <summary>The alpha of the object's sprite, label or mesh.</summary>
    public static readonly Property Alpha = Of<ITinted>("Alpha", (tinted, value) => tinted.Alpha = value);

    /// <summary>A number of one of the object's components.</summary>
    public static Property Of<T>(string name, Action<T, float> set) where T : class => new(name, target =>
    {
        var component = target.Get<T>();
        return value => set(component, value);
    });
}
