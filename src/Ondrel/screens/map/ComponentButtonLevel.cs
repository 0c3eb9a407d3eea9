namespace Ondrel.Screens;

/// <summary>A plain level button for lists of levels, labelled with the level's world and its place there.</summary>
public sealed class ComponentButtonLevel : Component
{
    private static readonly Color LockedColor = new(0.7f, 0.7f, 0.7f);

    public LevelVO? level { get; private set; }

    public void Setup(LevelVO level)
    {
        this.level = level;
        var isUnlocked = PlayerController.IsLevelUnlocked(level);
        Owner.Get<Label>("TextLevel").Text = $"{DataController.GetWorldIndex(level.worldID)}-{level.worldIndex + 1}";
        Owner.Get<Sprite>().Color = isUnlocked ? Color.Black : LockedColor;
        Owner.Get<Button>().Enabled = isUnlocked;
    }
}
