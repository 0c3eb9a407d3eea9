namespace Ondrel.Audio;

/// <summary>One layer of the level map's music: a world's, or a trophy's.</summary>
internal sealed class SourceScale
{
    public required SoundSource source { get; init; }

    /// <summary>The layer's own loop, which it plays once it is unlocked.</summary>
    public required SoundClip? clip { get; init; }

    /// <summary>Null for the two trophy layers.</summary>
    public WorldVO? world { get; init; }

    public bool IsTrophyLevels { get; init; }

    /// <summary>The share of the view that the layer's panel covers.</summary>
    public float scale { get; set; } = 1;

    public bool playing { get; set; }

    public bool IsUnlocked() =>
        world is not null ? PlayerController.IsWorldUnlocked(world)
        : IsTrophyLevels ? AchievementController.HasTrophyNetworks
        : AchievementController.HasTrophyStars;
}
