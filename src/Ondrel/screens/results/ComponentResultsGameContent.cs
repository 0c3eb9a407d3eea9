/*
 * Sets up the tiles and deals out new stars one after another, raising the overlay's star count in
 * step. The tiles are made by the first Setup and reused by later ones, such as the call that
 * follows the tutorial. The result's awardShown flag keeps the same stars from being awarded
 * twice.
 */
namespace Ondrel.Screens;

/// <summary>The results' row of tiles: one for the level and one for each of its objectives.</summary>
public sealed class ComponentResultsGameContent : Component
{
    public const float kSpacingWeb = 214;
    public const float kSpacingMobile = 294;

    private const float AwardInterval = 0.7f;

    private ComponentObjective[]? _objectives;

    /// <param name="locked">Holds back the stars just won, until the row is set up again.</param>
    public void Setup(LevelVO level, ResultsVO? result, bool IsWeb, OverlayResults overlay, bool locked)
    {
        // The leading null stands for the level itself, so tiles and objectives share one index.
        ObjectiveVO?[] objectives = [null, .. level.objectives];
        _objectives ??= CreateTiles(objectives, IsWeb ? kSpacingWeb : kSpacingMobile, ResultsTemplates.Suffix(IsWeb));
        var awarded = 0;
        var isAwarding = result is { awardShown: false };
        foreach (var (tile, objective) in _objectives.Zip(objectives))
        {
            var isNew = isAwarding && (objective is null ? !result!.wasComplete : result!.completedObjectives.Contains(objective));
            // The first new star waits 0.7 seconds and the second 1.4; a tile with nothing new
            // makes no use of it.
            var delay = (awarded + 1) * AwardInterval;
            tile.Setup(objective, level, isNew, locked, delay);
            if (isNew && !locked)
                overlay.SetStars(result!.starsPrevious + ++awarded, delay);
        }
        // Left unset while locked, so that the Setup after the tutorial still finds stars to
        // award.
        if (isAwarding && !locked)
            result!.awardShown = true;
    }

    private ComponentObjective[] CreateTiles(ObjectiveVO?[] objectives, float spacing, string suffix)
    {
        SceneObject Place(string template, float slot) =>
            InterfaceKit.InstantiateComponent(template + suffix, Owner, new Vector3(spacing * slot, 0, 0));

        for (var i = 1; i < objectives.Length; i++)
            Place(ResultsTemplates.Divider, i - 0.5f);
        // Four tiles at a spacing of 214 run from 0 to 642, so the row starts at -321 to be
        // centred.
        Owner.LocalPosition = UtilsGeneric.SnapToPixel(Owner.LocalPosition with { X = -spacing * (objectives.Length - 1) / 2 });
        return [.. objectives.Select((objective, i) => Place(ResultsTemplates.TileFor(objective?.type), i).Get<ComponentObjective>())];
    }
}
