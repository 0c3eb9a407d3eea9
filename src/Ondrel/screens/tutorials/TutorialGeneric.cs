/*
 * Gathers the labels and sprites among its direct children once the engine is set up, brings the
 * labels under the front interface camera, and fades all of them out when the level is complete.
 * _text and _textStart run in parallel: one index gives a label and the place it had before the
 * move. A change of resolution repeats the move from those places.
 */
namespace Ondrel.Screens;

/// <summary>A tutorial whose own texts and sprites stay on the board until the level is complete.</summary>
public class TutorialGeneric : AbstractTutorialDisplay
{
    private const float CompleteFadeTime = 0.4f;

    private readonly List<Label> _text = [];
    private readonly List<Vector3> _textStart = [];
    private readonly List<Sprite> _sprites = [];

    protected override void OnCreate()
    {
        _engine.EventLevelComplete += EventLevelComplete;
        foreach (var child in Owner.Children)
        {
            if (child.TryGet<Label>() is { } text)
            {
                _text.Add(text);
                _textStart.Add(child.Position);
                MoveToGUI(text, toView: false);
            }
            if (child.TryGet<Sprite>() is { } sprite)
                _sprites.Add(sprite);
        }
        ApplicationController.EventResolutionChanged += HandleResolutionChanged;
    }

    protected virtual void AlignComponents()
    {
        for (var i = 0; i < _text.Count; i++)
        {
            // MoveToGUI reads the position as one under the back camera, so the label must return
            // to its first place; converting the converted position would shift it further each
            // time.
            _text[i].Owner.Position = _textStart[i];
            MoveToGUI(_text[i], toView: false);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _engine?.EventLevelComplete -= EventLevelComplete;
        ApplicationController.EventResolutionChanged -= HandleResolutionChanged;
    }

    private void EventLevelComplete(GameEngine sender, Signal? signal)
    {
        _engine.EventLevelComplete -= EventLevelComplete;
        foreach (var part in _text.Concat<ITinted>(_sprites))
            FadeOut(part, CompleteFadeTime);
    }

    private void HandleResolutionChanged(ApplicationController sender) => AlignComponents();
}
