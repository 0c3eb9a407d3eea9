namespace Ondrel.Screens;

/// <summary>The music and effects switches that the options and the results share.</summary>
internal sealed class AudioSwitches
{
    private readonly ComponentButton _buttonMusic;
    private readonly ComponentButton _buttonFX;

    /// <param name="canAct">Whether the overlay answers its buttons just now.</param>
    public AudioSwitches(SceneObject parent, Func<bool> canAct)
    {
        _buttonMusic = parent.OnPress("ButtonMusic", canAct, HandleMusic);
        _buttonFX = parent.OnPress("ButtonFX", canAct, HandleFX);
    }

    /// <summary>Lays a mark over a switch while it is off. The mark is its sibling, so that it does not dim with it.</summary>
    public static void AddOffMark(ComponentButton button, string sprite)
    {
        var place = button.Owner.LocalPosition;
        var mark = button.Owner.Parent!.AddSprite(button.Owner.Name + "Off", sprite, place.X, place.Y, place.Z);
        mark.Owner.IsActive = false;
        button.OffMark = mark.Owner;
    }

    public void Refresh()
    {
        _buttonMusic.ToggleActive(AudioController.IsMusicEnabled, fade: false);
        _buttonFX.ToggleActive(AudioController.IsFXEnabled, fade: false);
    }

    private void HandleMusic()
    {
        AudioController.IsMusicEnabled = !AudioController.IsMusicEnabled;
        Refresh();
    }

    private void HandleFX()
    {
        AudioController.IsFXEnabled = !AudioController.IsFXEnabled;
        Refresh();
    }
}
