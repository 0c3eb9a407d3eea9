/*
 * Holds one corner to draw as an immutable value, compared by content.
 */
namespace Ondrel.Stage;

public readonly record struct Vertex(Vector3 Position, Vector2 UV, Color32 Color);
