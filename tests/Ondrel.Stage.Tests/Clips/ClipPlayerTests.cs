/*
 * Checks how ClipPlayer mixes clips that drive the same or different properties of one object.
 * Each test steps a bare stage and reads the model's position, which shows how far a clip has run
 * and how much weight it has. Three of the clips drive Y and one drives X, so clips can either
 * compete or run side by side.
 */
namespace Ondrel.Stage.Tests;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly BareDriver _stage = new();
    private readonly SceneObject _model = new("Model");
    private readonly ClipPlayer _player;

    public ClipPlayerTests() => _player = _model.Add(new ClipPlayer(
        new Clip("Open").Drive("", Property.Y, Curve.From(0).To(1, 10, Ease.Linear)),
        new Clip("Shut").Drive("", Property.Y, Curve.From(10).To(1, 0, Ease.Linear)),
        new Clip("Duck").Drive("", Property.Y, Curve.From(-4).HoldUntil(0.2f)),
        new Clip("Shake").Drive("", Property.X, Curve.From(0).To(0.1f, 1).To(0.2f, 0))));

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ACrossFadeTakesOverOnlyWhatTheNewClipDrives()
    {
        _player.Play("Open");
        _stage.Wait(0.2f);
        _player.CrossFade("Shake", 0.1f);
        _stage.Wait(0.3f);
        // Shake drives only X, so Open keeps Y and has run for 0.5 of its second: 5 of 10.
        Assert.Equal(5, _model.LocalPosition.Y, 0.01f);

        _player.CrossFade("Duck", 0.2f);
        _stage.Wait(0.1f);
        // Halfway through the fade, Open has reached 6 and Duck holds -4, so equal shares give 1.
        Assert.Equal(1, _model.LocalPosition.Y, 0.01f);
        _stage.Wait(2);
        Assert.Equal(new Vector3(0, -4, 0), _model.LocalPosition);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void ABlendSharesAPropertyOnlyWhileAnotherClipDrivesIt()
    {
        _player.Play("Open");
        _player.Blend("Duck", 0.5f, 0);
        _stage.Wait(0.1f);
        // Open is at 1 after 0.1 seconds, and half of it with half of -4 gives -1.5.
        Assert.Equal(-1.5f, _model.LocalPosition.Y, 0.01f);

        _player.Stop();
        _player.Blend("Duck", 0.5f, 0);
        _stage.Step();
        // With no other clip on Y, the weight of 0.5 does not shrink the value: Duck gives its
        // full -4.
        Assert.Equal(-4, _model.LocalPosition.Y);
    }

    [Fact]
    public void QueuedClipsPlayInTurnAndASamplePlaysNothing()
    {
        _player.PlayQueued("Open");
        _player.PlayQueued("Shut");
        _stage.Wait(1.25f);
        // Open takes the first second and Shut the next quarter, so Y has come down from 10 to
        // 7.5.
        Assert.Equal(7.5f, _model.LocalPosition.Y, 0.2f);

        _player.Stop();
        _player.Sample("Open", 0.3f);
        _stage.Wait(1);
        Assert.Equal(3, _model.LocalPosition.Y, 0.01f);
    }
}
