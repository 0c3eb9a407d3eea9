namespace Ondrel.Stage;

// Matrices follow System.Numerics: points are rows, so "A then B" is A * B.
public sealed partial class SceneObject
{
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3? _localAngles = Vector3.Zero;
    private Matrix4x4 _localToWorld;
    private bool _hasMoved = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _localAngles = null;
            MarkMoved();
        }
    }

    /// <summary>Degrees about z, then x, then y. Reads back exactly as it was written.</summary>
    public Vector3 LocalAngles
    {
        get => _localAngles ??= Maths.ToAngles(_localRotation);
        set
        {
            LocalRotation = Maths.FromAngles(value);
            _localAngles = value;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The scale in the world, exact as long as no turned object sits under an unevenly scaled one.</summary>
    public Vector3 Scale => Parent is null ? _localScale : Parent.Scale * _localScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_hasMoved)
            {
                _localToWorld = Parent is null ? LocalToParent : LocalToParent * Parent.LocalToWorld;
                _hasMoved = false;
            }
            return _localToWorld;
        }
    }

    internal Matrix4x4 LocalToParent =>
        (Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)) with { Translation = _localPosition };

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>A world point in this object's space; the origin while the object is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) => Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    /// <summary>Turns the object about one of its own axes.</summary>
    public void Rotate(Vector3 axis, float degrees) => LocalRotation *= Turn(axis, degrees);

    /// <summary>Turns the object, where it stands, about an axis of the world.</summary>
    public void RotateInWorld(Vector3 axis, float degrees) => Rotation = Turn(axis, degrees) * Rotation;

    /// <summary>Turns the object so that its z axis points at a world point, staying upright.</summary>
    public void LookAt(Vector3 target)
    {
        var forward = (target - Position).Normalised();
        Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), MathF.Asin(Math.Clamp(-forward.Y, -1, 1)), 0);
    }

    private static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis.Normalised(), degrees * Maths.DegreesToRadians);

    private void MarkMoved()
    {
        if (_hasMoved)
            return;
        _hasMoved = true;
        foreach (var child in _children)
            child.MarkMoved();
    }
}
