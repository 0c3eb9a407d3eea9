/*
 * Checks small decorative effects: trails, particle attraction, and the particles that elements
 * show while they lack packets or when they become full. The first two run on a bare StageDriver
 * with one effect built by hand. The others play on a board and use FrameEnded to collect bursts
 * as they happen, because a burst may be over by the time the test looks.
 */
namespace Ondrel.Tests.Display;

public class SmallEffectTests
{
    [Fact]
    public void ATrailGrowsToItsLengthAndKeepsComingBack()
    {
        using var stage = new StageDriver();
        var renderer = new SceneObject("Trails").Add(new MeshRenderer(new Mesh(), new Material(Material.SpriteShader)));
        renderer.Owner.Add(new Trails { trailCount = 1, maxPoints = 5 });
        // No segment shows after one second and one shows after two and a half, so the trail grows
        // point by point.
        stage.Wait(1);
        Assert.Equal(0, Segments());
        stage.Wait(1.5f);
        Assert.Equal(1, Segments());

        stage.Wait(120);
        // Five points have four segments between them, and that is the most the trail may have.
        Assert.Equal(4, Segments());
        Assert.All(renderer.Mesh.Vertices.ToArray(), vertex => Assert.InRange(vertex.Length(), 0, 60));

        // Six indices make a quad. A quad that is not in use has them all at zero and is left out
        // of the count.
        int Segments() => renderer.Mesh.Triangles.ToArray().Chunk(6).Count(quad => quad.Any(index => index != 0));
    }

    [Theory]
    [InlineData(5, -0.25f)]
    [InlineData(10, 0)]
    [InlineData(15, 0)]
    public void AnAttractorPullsOnlyWithinItsRadius(float distance, float velocity)
    {
        using var stage = new StageDriver();
        var system = new SceneObject("Motes").Add(new ParticleSystem(SpriteArt.Solid) { Burst = 1, Radius = distance, Arc = 0, PlaysOnEnable = true });
        // Away from the origin, so the distance has to be taken from the attractor: a particle 5
        // from it would be about 105 from the origin, far out of reach.
        system.Owner.Position = new Vector3(100, 0, 0);
        system.Owner.Add(new ParticleAttractor { systems = [system], power = 500 });
        stage.Step(2);
        // The particle starts on the positive x side, so a pull towards the centre gives a
        // negative speed.
        Assert.Equal(velocity, system.Particles[0].Velocity.X, 1e-4f);
    }

    [Fact]
    public void ARelayThatStartsFullDoesNotBurstAndAsksForNothing()
    {
        using var game = new BoardRig($"Transceiver amount=1 target=1 position=0,0,0; Receiver target=1 position=6,0,0; {BoardRig.Unreachable}");
        var burst = new HashSet<string>();
        game.FrameEnded += () => burst.UnionWith(Scene.FindAll<ParticlesComplete>()
            .Where(effect => !effect.Owner.Get<ParticleSystem>().Particles.IsEmpty)
            .Select(effect => effect.Owner.Parent!.Name));
        // In the order of the level: the relay is full already, while the receiver and the element
        // that Unreachable adds still want packets.
        Assert.Equal([false, true, true], Asking());

        game.Play("0:1");
        // The relay is missing here although it was full, since being full from the start is no
        // reason to burst.
        Assert.Equal(["PrefabReceiver"], burst);
        Assert.Equal([false, false, true], Asking());

        static IEnumerable<bool> Asking() => Scene.FindAll<ParticleInfoNeeded>().Select(effect => effect.Owner.Get<ParticleSystem>().IsEmitting);
    }

    /// <summary>What the opening replay filled was full from the start, so only what the player fills bursts.</summary>
    [Fact]
    public void WhatPlacedSignalsFillNeverBurstsLater()
    {
        using var game = new BoardRig("Transmitter amount=3 position=-8,0,0; Transceiver amount=0 target=2 position=0,4,0; Receiver target=1 position=8,0,0; "
            + $"Receiver target=1 position=0,-5,0; {BoardRig.Unreachable}; PlacedSignal from=0 to=1; PlacedSignal from=0 to=3");
        // Holds the objects and not their names, as the receivers on this board share one.
        var burst = new HashSet<SceneObject>();
        game.FrameEnded += () => burst.UnionWith(Scene.FindAll<ParticlesComplete>()
            .Where(effect => !effect.Owner.Get<ParticleSystem>().Particles.IsEmpty)
            .Select(effect => effect.Owner.Parent!));
        game.Wait(1);
        Assert.Empty(burst);

        // The relay got its packet while the level opened, and this move fills receiver 2.
        // Receiver 3 was filled at the opening and must stay out of the set.
        game.Play("1:2");
        Assert.Equal([game.Board.engine.Element<AbstractElement>(2).Owner], burst);
    }
}
