namespace Ondrel.Display;

// PENDING
public sealed class OutlineRenderer : AbstractRenderer
{
    public OutlineRenderer(Camera camera, Material material, int layer) { }
    public void Allocate(int count) { }
    public void Build() { }
    public void Prepare() { }
    public void Step(Matrix4x4 cameraGameVP, Matrix4x4 cameraFrontI) { }
    public void Render() { }
}
