namespace Ondrel.Display;

/// <summary>Which edges of a model are outlined.</summary>
internal enum OutlineStyle
{
    /// <summary>Only its outer border.</summary>
    Silhouette,

    /// <summary>The border of every visible face.</summary>
    Faces,

    /// <summary>The same, but an edge between two faces only once.</summary>
    EdgesOnce,
}
