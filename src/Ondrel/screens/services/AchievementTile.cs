namespace Ondrel.Screens;

/// <summary>One achievement of the panel: grey until it is earned, then in its own colour and with a tick.</summary>
public sealed class AchievementTile(string id, Color color) : Component
{
    private const float LockedIconAlpha = 0.3f;
    private const float LockedTextAlpha = 0.7f;

    public string Id => id;

    public bool IsEarned
    {
        get;
        set
        {
            field = value;
            Owner.Get<Sprite>("Icon").Color = value ? color : Palette.FaintText with { A = LockedIconAlpha };
            Owner.Get<Label>("Name").Color = value ? Palette.Text : Palette.FaintText with { A = LockedTextAlpha };
            Owner.Get<Label>("Goal").Color = Palette.FaintText with { A = value ? 1 : LockedTextAlpha };
            Owner.Child("Mark").IsActive = value;
        }
    }
}
