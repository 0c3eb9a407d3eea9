/*
 * Shows whether an objective, or the level itself, has been done. OnWake finds the star and hangs
 * its particles from it, and must have run before Setup uses them. Setup then picks one of three
 * states: settled, newly won and brought in by RoutineStarSequence, or newly won but held back by
 * the lock.
 */
namespace Ondrel.Screens;

/// <summary>One tile of the results: what is asked, and a star in place of its icon once it has been done.</summary>
public sealed class ComponentObjective : Component
{
    private const float SwapTime = 0.3f;
    private const float BurstDelay = 0.2f;
    private const float LoopDelay = 0.1f;

    private ComponentStar _star = null!;
    private ParticleSystem _appear = null!;
    private ParticleSystem _loop = null!;

    public bool HasStar => _star.Owner.IsActive;

    /// <param name="objective">None for the tile of the level itself.</param>
    public void Setup(ObjectiveVO? objective, LevelVO level, bool justCompleted, bool locked, float delay)
    {
        var icon = Owner.Get<Sprite>("SpriteIcon");
        if (objective is not null)
            Owner.Get<FormattedTextMesh>("TextLabel").SetText(objective.copy);

        var isDone = objective is null ? PlayerController.IsLevelComplete(level) : PlayerController.IsObjectiveComplete(objective);
        // A star just won stays hidden at this point, locked or not; the routine brings it in.
        _star.Owner.IsActive = isDone && !justCompleted;
        icon.Owner.IsActive = !HasStar;
        if (!justCompleted)
            _loop.Play();
        else if (!locked)
            StartRoutine(RoutineStarSequence(icon, delay));
    }

    protected override void OnWake()
    {
        _star = Owner.Get<ComponentStar>("PrefabStar");
        CreateParticles();
    }

    private void CreateParticles()
    {
        var particles = InterfaceKit.InstantiateComponent(ResultsTemplates.StarParticles, _star.Owner);
        (_appear, _loop) = (particles.Get<ParticleSystem>("ParticlesOnAppear"), particles.Get<ParticleSystem>("ParticlesLoop"));
    }

    private IEnumerator<Wait> RoutineStarSequence(Sprite icon, float delay)
    {
        // Read before it is zeroed, as the tween grows the star back to this size.
        var scale = _star.Owner.LocalScale;
        _star.Owner.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(delay);

        MenuAudio.instance.PlayStarAward();
        // Until the delay is over, the icon holds the star's place. With a delay of 0.7 the star
        // starts at 0.7 seconds, the burst at 0.9 and the loop at 1.0, just as the swap ends.
        _star.Owner.IsActive = true;
        Tween.Alpha(icon, 0, SwapTime, Ease.InQuad);
        Tween.Scale(_star.Owner, scale, SwapTime, Ease.OutBack);
        yield return Wait.Seconds(BurstDelay);
        _appear.Play();
        yield return Wait.Seconds(LoopDelay);
        _loop.Play();
    }
}
