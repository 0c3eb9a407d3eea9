/*
 * Checks the geometry behind what is drawn: camera conversions, label sizes, baked meshes and
 * particle positions. The tests read numbers from the scene objects and compare no picture. A
 * BareDriver supplies the running stage, and only the particle test has to let time pass on it.
 */
namespace Ondrel.Stage.Tests;

public sealed class DrawingTests : IDisposable
{
    private readonly BareDriver _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void CamerasConvertBetweenTheWorldAndTheScreen()
    {
        var game = new SceneObject("Game") { LocalPosition = new Vector3(0, 0, -10) }.Add(new Camera { FixedHalfHeight = 3.6f });
        var gui = Cameras.AddInterface("Interface", layer: 0, depth: 0);
        Screen.UiScale = 2;

        var onScreen = game.WorldToScreen(new Vector3(1, -2, 0));
        // 720 pixels over 7.2 units is 100 pixels a unit, so (1, -2) lies 100 right of and 200
        // below the centre (640, 360). Z is the distance from the camera: 0 - -10 = 10.
        Assert.True(Vector3.Distance(new Vector3(740, 160, 10), onScreen) < 1e-3f);
        // The interface scale of 2 halves the offsets of 100 and -200 pixels, and a depth of 10
        // from the camera at -40 gives -30.
        Assert.True(Vector3.Distance(new Vector3(50, -100, -30), gui.ScreenToWorld(onScreen)) < 1e-3f);
    }

    [Fact]
    public void ALabelWrapsBetweenWordsAndMeasuresWhatItShows()
    {
        var label = new SceneObject("Label").Add(new Label("carry every packet home", new TextStyle(20, LineSpacing: 1.5f)) { Anchor = Anchor.UpperLeft });
        var whole = label.Size;
        label.WrapWidth = whole.X * 0.6f;

        Assert.Equal(20, whole.Y);
        Assert.InRange(label.Size.X, whole.X * 0.4f, label.WrapWidth);
        // Two lines are 20 + 20 * 1.5 = 50 high, and the upper left anchor hangs them below the
        // origin.
        Assert.Equal(new Rect(0, -50, label.Size.X, 50), label.WorldBounds);
    }

    [Fact]
    public void ABakedPoseFollowsTheShapesAndThenTheBones()
    {
        var model = new SceneObject("Model") { LocalPosition = new Vector3(100, 0, 0) };
        var renderer = model.Add(new PosedMeshRenderer(new Mesh().SetVertices([Vector3.UnitX, 2 * Vector3.UnitX]), new Material("Faceted")));
        var hinge = model.AddChild("Hinge", x: 1);
        // A shape holds offsets, not target places: at weight 0.5 the second vertex moves from 2
        // to 2 + 0.5 * 2 = 3.
        renderer.AddShape([Vector3.Zero, 2 * Vector3.UnitX]);
        renderer.AddBone(hinge, [1]);
        renderer.ShapeWeights[0] = 0.5f;
        hinge.LocalAngles = new Vector3(0, 0, 90);

        var baked = new Mesh();
        renderer.Bake(baked);
        Assert.Equal(Vector3.UnitX, baked.Vertices[0]);
        // The shaped vertex at x = 3 is 2 from the hinge at x = 1, and a quarter turn puts it at
        // (1, 2). The model's own place at x = 100 does not enter the baked mesh.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 0), baked.Vertices[1]) < 1e-4f);
    }

    [Fact]
    public void ParticlesComeInABurstAndAStreamAndOutliveTheStop()
    {
        var system = new SceneObject("Sparks").Add(new ParticleSystem(SpriteArt.Solid) { Burst = 5, Rate = 10, Duration = 9, Loops = true, Lifetime = 2, Speed = 3 });
        system.Play();
        _stage.Wait(1.05f);
        // The burst gives 5 and the stream 10 a second, so 15 exist after 1.05 seconds.
        Assert.Equal(15, system.Particles.Length);
        Assert.Equal(3.1f, system.Particles[0].Position.Length(), 0.05f);

        system.Stop();
        _stage.Wait(0.5f);
        // Stopping ends only the supply. The oldest particles are about 1.55 seconds old here,
        // still within their lifetime of 2.
        Assert.Equal(15, system.Particles.Length);
        _stage.Wait(2);
        Assert.True(system.Particles.IsEmpty);
    }
}
