/*
 * Shows the number needed to open a lock and plays its opening. Setup finds the child objects and
 * fills in the count and colour; it has to run before stars is set or Unlock is called, since the
 * setter writes straight to the label. Unlock then runs the clip, the countdown and the sound side
 * by side.
 */
using System.Globalization;

namespace Ondrel.Screens;

/// <summary>The padlock on a world or a trophy, with the number that opens it.</summary>
public sealed class ComponentLock : Component
{
    public const int WorldSound = 0;
    public const int NetworksTrophySound = 1;
    public const int StarsTrophySound = 2;

    private Label _textCount = null!;
    private int _stars;

    public bool destroyOnUnlock { get; set; } = true;

    public ComponentStar star { get; private set; } = null!;

    public int stars
    {
        get => _stars;
        set => (_stars, _textCount.Text) = (value, value.ToString("00", CultureInfo.InvariantCulture));
    }

    public void Setup(WorldVO world) => Setup(world.starsToUnlock, world.buttonColor, countsLevels: false);

    public void Setup(int target, Color color, bool countsLevels)
    {
        var content = Owner.Child("Content");
        (_textCount, star) = (content.Get<Label>("TextMesh"), content.Get<ComponentStar>("PrefabStar"));
        stars = target;
        star.Owner.IsActive = !countsLevels;
        content.Child("SpriteLevelComplete").IsActive = countsLevels;
        content.Get<Sprite>("Locked").Color = content.Get<Sprite>("Unlocked").Color = color;
        content.Child("Unlocked").IsActive = false;
        // The sparks are inactive until the clip switches them on, so the search has to include
        // inactive objects.
        foreach (var burst in Owner.GetAllBelow<ParticleSystem>(includeInactive: true))
            burst.StartColor = color;
    }

    public void Unlock(int soundIndex)
    {
        var animation = Owner.Get<ClipPlayer>();
        animation.Play();
        // From 12, the label starts to fall after 0.2 seconds and reads 06 at 0.45.
        Tween.Value(this, () => stars, left => stars = (int)MathF.Round(left), 0, 0.5f, Ease.Linear).After(0.2f);
        MenuAudio.instance.PlayUnlock(0, soundIndex);
        if (destroyOnUnlock)
            Owner.Destroy(animation.DefaultClip.Length);
    }
}
