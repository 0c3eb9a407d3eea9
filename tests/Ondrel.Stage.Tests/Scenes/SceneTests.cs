/*
 * Checks the life of scene objects and the lookup of the resources they come from. Probes write
 * lifecycle calls into a list, which shows when waking, updating and destroying happen in relation
 * to each other. Destroying an object and loading a scene both wait for the end of a frame, so
 * those tests step the stage before they look at the result. The resource tests cover paths that
 * must stay in the content folder and match its spelling exactly.
 */
namespace Ondrel.Stage.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly BareDriver _stage = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ATemplateWakesWholeAndInPlaceAndIsDestroyedAtTheEndOfTheFrame()
    {
        var parent = new SceneObject("Parent") { LocalPosition = new Vector3(10, 0, 0) };
        Resources.RegisterTemplate("Things/Thing", root =>
        {
            root.Add(new Probe(_calls));
            root.AddChild("Part", x: 1).Add(new Probe(_calls, "part "));
            // Nothing wakes while the template is being built, so a component can count on the
            // whole tree in OnWake.
            Assert.Empty(_calls);
        });

        var thing = Resources.Instantiate("Things/Thing", parent);
        // Children wake and are enabled before their parent.
        Assert.Equal(["part wake", "part enable", "wake", "enable"], _calls);
        // The part wakes under its final parent: 10 + 1 = 11.
        Assert.Equal(11, thing.Child("Part").Position.X);

        _calls.Clear();
        thing.Child("Part").IsActive = false;
        thing.Destroy();
        _stage.Step(2);
        // Switching the part off takes effect at once, but the destroyed parent still gets its
        // whole frame. The part is already disabled and never started, so only its destroy call
        // follows, after its parent's. The second step adds nothing.
        Assert.Equal(["part disable", "start", "update", "late", "disable", "destroy", "part destroy"], _calls);
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void AComponentThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        new SceneObject("Broken").Add(new Probe([]) { Updating = () => throw new InvalidOperationException("oops") });
        new SceneObject("Sound").Add(new Probe(_calls));
        _stage.Step();

        Assert.Contains("oops", Assert.Single(_stage.Errors));
        // Sound was added after Broken, so its full frame shows that the exception did not stop
        // the objects behind it.
        Assert.Equal(["wake", "enable", "start", "update", "late"], _calls);
        _stage.Errors.Clear();
    }

    [Fact]
    public void ASceneLoadWaitsForTheEndOfTheFrameAndSparesTheSurvivors()
    {
        var kept = new SceneObject("Kept") { SurvivesSceneLoads = true }.AddChild("Child");
        var gone = new SceneObject("Gone") { Tag = "Old" };
        Resources.RegisterScene("Next", () => _ = new SceneObject("New"));

        Scene.Load("Next");
        // Load only asks for the scene, so the old objects can still be found until the frame
        // ends.
        Assert.Same(gone, Scene.FindTagged("Old"));
        _stage.Step();

        Assert.Equal(["Kept", "New"], Scene.Roots.Select(root => root.Name));
        // Only the root is marked as a survivor, and its child stays alive with it.
        Assert.True(kept.IsAlive() && gone.IsDestroyed && !Scene.IsLoading);
    }

    [Fact]
    public void ANewParentCanKeepAnObjectWhereItIsInTheWorld()
    {
        var parent = new SceneObject("Parent") { LocalPosition = new Vector3(5, 0, 0), LocalAngles = new Vector3(0, 0, 90), LocalScale = new Vector3(2) };
        var child = parent.AddChild("Child", x: 1);
        // The child's offset of 1 is doubled by the scale and turned from x to y by the quarter
        // turn: (5, 0) + (0, 2).
        Assert.True(Vector3.Distance(new Vector3(5, 2, 0), child.Position) < 1e-4f);

        child.Rotation = Maths.FromAngles(new Vector3(20, 130, -40));
        child.SetParent(null, keepWorldPlace: true);
        // Without a parent, local and world values are the same, so the parent's place, turn and
        // scale must all have moved into the child.
        Assert.True(Vector3.Distance(new Vector3(5, 2, 0), child.LocalPosition) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(20, 130, -40), child.LocalAngles) < 1e-2f);
        Assert.Equal(new Vector3(2), child.LocalScale);
    }

    /// <summary>
    /// Two of these paths lead back into the Data folder and are refused all the same: a step
    /// upwards is enough. The last becomes an absolute path.
    /// </summary>
    [Theory]
    [InlineData("../content/Data/copy")]
    [InlineData("Data/../Data/copy")]
    [InlineData("Data\\..\\Data\\copy")]
    [InlineData("{0}/Data/copy")]
    public void NoPathLeavesTheContentFolder(string path)
    {
        // The plain path loads, so the failure below is due to the way the path is written.
        Assert.NotEmpty(Resources.LoadText("Data/copy"));
        Assert.Throws<MissingResourceException>(() => Resources.LoadText(path.Replace("{0}", FrameLoop.Host.ContentFolder)));
    }

    [Theory]
    [InlineData("data/copy", "Data/copy")]
    [InlineData("Data/Copy", "Data/copy")]
    [InlineData("DATA/COPY", "Data/copy")]
    [InlineData("Data/none", null)]
    public void APathMustBeSpeltAsTheContentFolderSpellsIt(string path, string? spelling)
    {
        // TryLocate answers a wrong spelling with null, while LoadText throws and names the right
        // one where it exists. This also holds on file systems that ignore case.
        Assert.Null(Resources.TryLocate(path, ".xml"));
        var missing = Assert.Throws<MissingResourceException>(() => Resources.LoadText(path));
        Assert.Equal(spelling is null ? $"There is no resource '{path}'." : $"There is no resource '{path}'; it is spelt '{spelling}'.", missing.Message);
    }

    [Fact]
    public void ARegisteredPathOrASpriteMustBeSpeltAsItWasMade()
    {
        Resources.RegisterTemplate("Things/Thing", _ => { });
        var template = Assert.Throws<MissingResourceException>(() => Resources.Instantiate("things/thing"));
        var sprite = Assert.Throws<MissingResourceException>(() => SpriteArt.Named("solid"));
        // The hint follows the semicolon in the message, so the split fails if no spelling is
        // offered.
        Assert.Equal(["it is spelt 'Things/Thing'", "it is spelt 'Solid'"], new[] { template, sprite }.Select(failure => failure.Message.Split("; ")[1].TrimEnd('.')));
    }
}
