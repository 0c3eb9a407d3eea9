namespace Ondrel.Stage;

internal interface IDrawable
{
    int Layer { get; }

    bool IsSolid { get; }

    /// <summary>The world z that it is sorted by.</summary>
    float SortDepth { get; }

    void Draw(Batch batch);
}
