/*
 * Checks that distance joints keep bodies together without blowing up, at several frame rates and
 * under sudden movement. Bodies and joints are plain components, and the physics moves them as the
 * stage steps. Kinematic bodies serve as fixed or hand-moved ends that the joints cannot pull.
 */
namespace Ondrel.Stage.Tests;

public sealed class RopeTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(10)]
    public void ATautRopeFollowsAWildHandAndComesToRestInALine(int frameRate)
    {
        using var stage = new BareDriver();
        FrameLoop.TargetFrameRate = frameRate;
        var bodies = Enumerable.Range(0, 16).Select(i => new SceneObject("body").Add(new Body { IsKinematic = i is 0 or 15, GravityScale = 0 })).ToList();
        var joints = bodies.Zip(bodies.Skip(1), (a, b) => a.Owner.Add(new DistanceJoint(a, b))).ToList();

        for (var frame = 0; frame < 200; frame++)
        {
            bodies[^1].Position = Rng.OnUnitSphere.XY() * 30;
            // Fifteen joints of 0.06 cover only 0.9 of the way to the hand, so the rope is always
            // too short and stays taut. With the hand 30 away, each joint wants 1.8.
            joints.ForEach(joint => joint.Distance = bodies[^1].Position.Length() * 0.06f);
            stage.Step();
            // The hand is never more than 30 from the origin, so a body beyond 120 means that the
            // solver has become unstable.
            Assert.All(bodies, body => Assert.InRange(body.Position.Length(), 0, 120));
        }
        stage.Wait(3);

        Assert.Equal(Vector2.Zero, bodies[0].Position);
        // The equal joints share the stretch evenly, so body 5 rests a third of the way to the
        // hand.
        Assert.All(bodies.Index(), body => Assert.InRange(Vector2.Distance(body.Item.Position, bodies[^1].Position * body.Index / 15), 0, 0.01f));
    }

    [Fact]
    public void AJointHoldsAFallingBodyAtItsDistanceAndNoSooner()
    {
        using var stage = new BareDriver();
        var (hook, weight) = (new SceneObject("hook").Add(new Body { IsKinematic = true }), new SceneObject("weight").Add(new Body { GravityScale = 10 }));
        hook.Owner.Add(new DistanceJoint(hook, weight) { Distance = 2 });

        stage.Wait(1);
        // The joint is a limit and not a spring: within its distance of 2 the weight falls,
        // neither held at the hook nor pushed out to 2.
        Assert.InRange(weight.Position.Y, -1.9f, -0.1f);
        stage.Wait(10);
        Assert.Equal(-2, weight.Position.Y, 0.01f);
        Assert.Equal(Vector2.Zero, hook.Position);
    }
}
