namespace Ondrel.Stage;

/// <summary>A component that draws, on its object's layer, while it is enabled. Equal depths draw in the order they were made.</summary>
public abstract class Renderer : Component, IDrawable
{
    int IDrawable.Layer => Owner.Layer;
    bool IDrawable.IsSolid => IsSolid;
    float IDrawable.SortDepth => SortDepth;

    internal virtual bool IsVisible => true;

    private protected virtual bool IsSolid => false;

    private protected virtual float SortDepth => Owner.Position.Z;

    void IDrawable.Draw(Batch batch) => Draw(batch, ClipArea.Around(Owner));

    private protected abstract void Draw(Batch batch, Rect? clip);
}
