/*
 * Follows the end of the drag line through MoveTo, called on each frame of a drag, while
 * ToggleActive opens and closes the drag. With no target the light sits on the line's tip; on a
 * new target it glides to the element and the particles grow into the ring. The last target and
 * whether the previous call was active are remembered, so each change of state starts its tweens
 * once and not every frame.
 */
namespace Ondrel.Display;

/// <summary>The light at the end of the drag line, which opens into a ring of sparks round the element that the line is on.</summary>
public sealed class ParticleSignalDrag : Component
{
    public const float kScale = 5.5f;

    private const float SettleTime = 0.3f, GrowTime = 0.2f, ShrinkTime = 0.15f;

    private ParticleSystem _particles = null!, _particlesCube = null!;
    private Sprite _sprite = null!;
    private SceneObject? _target;
    private bool _active, _wasActive;
    private float _scale;

    public void Setup(GameDisplay display) => _scale = display.GetEffectScale();

    public void ToggleActive(bool active)
    {
        // Called every frame of a press, so an unchanged state must not restart anything. On a
        // real change _wasActive takes the old state: false on opening makes the next MoveTo begin
        // afresh, true on closing lets a forced move go on without beginning again.
        if (active == _active)
            return;
        (_wasActive, _active) = (!active, active);
        _particlesCube.Stop();
        if (active)
            return;
        _particles.Stop();
        // On an element the sprite goes out at once; away from one it stays until Hide shrinks it.
        if (_target is not null)
            _sprite.Owner.IsActive = false;
    }

    /// <param name="target">The element to sit on, if any.</param>
    /// <param name="forceActive">Moves it although the drag has ended.</param>
    public void MoveTo(Vector3 point, SceneObject? target, ITransmitter? transmitter, IReceiver? receiver, bool forceActive)
    {
        if (!_active && !forceActive)
        {
            _wasActive = false;
            return;
        }
        if (transmitter is not null && !_wasActive)
            Begin(point, GameDefs.GetColorForGroup(transmitter.transmitterGroup));

        if (target is null)
        {
            // True on the first free frame or just after leaving an element; later frames only
            // move the light.
            if (_target is not null || !_wasActive)
                Leave();
            Owner.Position = point;
        }
        else if (target != _target)
        {
            // A line resting on its own source has no receiver and so gets the plain particles.
            Settle(point, cube: receiver is Receiver or Shard);
        }
        (_target, _wasActive) = (target, true);
    }

    public void ToggleCube(bool cube)
    {
        (cube ? _particles : _particlesCube).Stop();
        // After the release nobody would stop them again.
        if (_active)
            (cube ? _particlesCube : _particles).Play();
    }

    public void Hide(float time)
    {
        Tween.StopAll(_sprite.Owner);
        // The tween carries this component as its id, so Begin can cancel a pending hide and a new
        // drag does not lose its sprite.
        Tween.Scale(_sprite.Owner, 0, ShrinkTime, Ease.InQuad).After(time).IdentifiedBy(this).OnComplete(() => _sprite.Owner.IsActive = false);
    }

    protected override void OnWake()
    {
        _particles = Owner.Get<ParticleSystem>("Particles");
        _particlesCube = Owner.Get<ParticleSystem>("ParticlesCube");
        _sprite = Owner.Get<Sprite>("Sprite");
        _sprite.Owner.LocalScale = Vector3.Zero;
        _sprite.Owner.IsActive = false;
    }

    private void Begin(Vector3 point, Color color)
    {
        Tween.StopAll(this);
        Tween.StopMoving(Owner);
        (Owner.Position, _target) = (point, null);
        // Starts at ring size; if the drag begins off an element, Leave then shrinks the particles
        // to 1.
        _particles.Owner.LocalScale = new Vector3(_scale * kScale);
        _sprite.Color = color with { A = _sprite.Alpha };
        foreach (var system in Owner.GetAllBelow<ParticleSystem>())
        {
            system.StartColor = color with { A = system.StartColor.A };
            // Drops sparks still alive in the previous drag's colour.
            system.Clear();
        }
        _particles.Play();
    }

    private void Leave()
    {
        ToggleCube(false);
        ScaleParticles(1);
        Tween.StopMoving(Owner);
        _sprite.Owner.IsActive = true;
        _sprite.Owner.LocalScale = Vector3.Zero;
        Tween.StopScaling(_sprite.Owner);
        Tween.Scale(_sprite.Owner, 1, GrowTime, Ease.OutQuad);
    }

    private void Settle(Vector3 point, bool cube)
    {
        ToggleCube(cube);
        ScaleParticles(_scale * kScale);
        Tween.StopMoving(Owner);
        Tween.Move(Owner, point, SettleTime, Ease.OutQuad);
        _sprite.Owner.IsActive = false;
    }

    private void ScaleParticles(float scale)
    {
        foreach (var system in (ReadOnlySpan<ParticleSystem>)[_particles, _particlesCube])
        {
            // Ends the earlier scaling first, or two tweens would pull the same scale to different
            // ends.
            Tween.StopScaling(system.Owner);
            Tween.Scale(system.Owner, scale, SettleTime, Ease.OutQuad);
        }
    }
}
