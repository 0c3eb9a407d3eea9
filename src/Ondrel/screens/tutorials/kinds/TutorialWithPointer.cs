namespace Ondrel.Screens;

/// <summary>A light hint over the unlocked board: a finger in the mobile edition, a mouse in the web edition.</summary>
public abstract class TutorialWithPointer : AbstractTutorialDisplay
{
    private Sprite[] _spriteFinger = [];

    /// <summary>The colour of every sprite of the pointer.</summary>
    public Color color
    {
        get;
        set
        {
            field = value;
            foreach (var sprite in _spriteFinger)
                sprite.Color = value;
        }
    }

    /// <summary>Keeps the child that suits the edition, unseen as yet, and switches the other off.</summary>
    protected SceneObject ChoosePointer(string fingerName, string mouseName)
    {
        var (finger, mouse) = (Owner.Child(fingerName), Owner.Child(mouseName));
        finger.IsActive = ApplicationController.platform == Platform.Mobile;
        mouse.IsActive = !finger.IsActive;
        var pointer = finger.IsActive ? finger : mouse;
        _spriteFinger = [.. pointer.GetAllBelow<Sprite>(includeInactive: true)];
        color = _spriteFinger[0].Color with { A = 0 };
        return pointer;
    }

    protected void FadePointer(float alpha, float time, Ease ease)
    {
        Tween.StopAll(this);
        Tween.Value(this, () => color, value => color = value, color with { A = alpha }, time, ease);
    }
}
