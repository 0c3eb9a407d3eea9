namespace Ondrel.Display;

/// <summary>A model that an <see cref="OutlineRenderer"/> outlines. It may be asked on the outline worker.</summary>
public interface IOutlineTarget
{
    /// <summary>The interface depth of its lines.</summary>
    float zOffset { get; }

    /// <summary>Adds its lines to the renderer.</summary>
    void UpdateOutline();

    /// <summary>The local-to-world matrix of one of its parts.</summary>
    Matrix4x4 GetMatrix(int id);
}
