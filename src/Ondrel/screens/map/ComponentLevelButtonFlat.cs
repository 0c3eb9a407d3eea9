/*
 * Shows a map button cheaply, as one ready-made sprite and a number, and swaps in a
 * ComponentLevelButton while an animation runs. Setup or SetupAsShape finds the parts and chooses
 * the sprite by name. The Play methods go through CreateRealButton, which hides the flat parts,
 * and a delayed handler brings them back. Changes of connectionColor also set connectionDirty,
 * which ComponentLevelSet polls to recolour the lines ending here.
 */
namespace Ondrel.Screens;

/// <summary>A button of the level map: one sprite and a number. A full button stands in for it whenever it animates.</summary>
public sealed class ComponentLevelButtonFlat : Component
{
    public const float LockedBrightness = 0.5f;

    private const float StandInTime = ComponentLevelButton.AnimationTime + 0.01f;
    private const float StandInDepth = -3;

    /// <summary>
    /// Indexed by world id. Ids 0 and 1 share a word.
    /// </summary>
    private static readonly string[] WorldWords = ["Telegraph", "Telegraph", "Telephone", "Computer", "Broadcast", "Satellite", "Cellular", "Advanced"];

    private Label _textNumber = null!;
    private Sprite _spriteFill = null!;
    private Color _worldColor;
    private ComponentLevelButton? _realButton;

    /// <summary>None for a shape button.</summary>
    public LevelVO? level { get; private set; }

    public WorldVO world { get; private set; } = null!;
    public bool IsShape { get; private set; }
    public Button button { get; private set; } = null!;

    /// <summary>The colour of the lines that end here.</summary>
    public Color32 connectionColor { get; private set; }

    /// <summary>The colour has changed, and the panel has yet to copy it.</summary>
    public bool connectionDirty { get; set; }

    /// <summary>
    /// World 2 with 2 of 3 stars gives "LvlBtn_Telephone_3_2", or "LvlBtn_Telephone_3_locked" when
    /// locked. No available stars means a shape, such as "LvlBtn_Telephone_i_1".
    /// </summary>
    public static string GetSprite(int worldID, int starsAvailable, int starsEarned, bool locked)
    {
        var word = WorldWords.ElementAtOrDefault(worldID);
        if (starsAvailable == 0)
            return $"LvlBtn_{word}_i_{(locked ? 0 : 1)}";
        return locked ? $"LvlBtn_{word}_{starsAvailable}_locked" : $"LvlBtn_{word}_{starsAvailable}_{starsEarned}";
    }

    /// <param name="unlocked">How it looks; whether it takes presses goes by <paramref name="available"/> and <paramref name="levelUnlocked"/>.</param>
    /// <param name="panel">Gets the lines from the previous levels.</param>
    public void Setup(LevelVO level, Color color, bool unlocked, bool available, ComponentLevelSet? panel, bool levelUnlocked, bool levelComplete)
    {
        FindParts();
        (IsShape, this.level, world, _worldColor) = (false, level, DataController.GetWorldForID(level.worldID), color);
        // The cheat changes the look only; presses are settled separately below.
        var looksLocked = !unlocked && !PlayerController.IsCheatAllUnlocked;
        _textNumber.Text = level.name;
        _textNumber.Color = UtilsColor.SetBrightness(color, looksLocked ? LockedBrightness : 1);
        // The lines share the number's colour, so they dim along with a locked button.
        SetConnectionColor(_textNumber.Color);
        button.Enabled = available && levelUnlocked;
        // One star for completion and one per objective, matching the objectives.Length + 1
        // available stars in the sprite's name.
        var earned = (levelComplete ? 1 : 0) + PlayerController.GetObjectiveCompleteCount(level);
        _spriteFill.SpriteName = GetSprite(world.id, level.objectives.Length + 1, earned, looksLocked);

        // Each line is recorded at its later end, whose colour it takes. A previous level without
        // a button on this panel gets no line.
        foreach (var previous in PlayerController.FindLevels(level.GetPrevLevels()))
        {
            if (panel?.GetButtonForLevel(previous) is { } from)
                panel.AddConnection(from.Owner, this);
        }
    }

    /// <returns>Whether the button should pulse.</returns>
    public bool SetupAsShape(WorldVO world)
    {
        FindParts();
        (IsShape, this.world, _worldColor) = (true, world, world.buttonColor);
        _textNumber.Owner.IsActive = false;
        // A world counts as new until its first level has been played, even if it is already
        // unlocked. Only an unlocked new one pulses.
        var isNew = !PlayerController.IsLevelPlayed(world.FirstLevel);
        _spriteFill.SpriteName = GetSprite(world.id, 0, 0, locked: isNew);
        return isNew && PlayerController.IsWorldUnlocked(world);
    }

    public void PlayParticles(ParticleSystem particles, bool withSound)
    {
        const float HeardWithin = 0.75f;

        // The particles move onto the button but keep their own depth.
        particles.Owner.Position = Owner.Position with { Z = particles.Owner.Position.Z };
        particles.Play();
        // Only the sound depends on the distance from x = 0: with a view 1000 wide, a button at
        // 750 or beyond stays silent.
        if (!withSound || Math.Abs(Owner.Position.X) >= HeardWithin * Camera.Main.View.Width)
            return;
        // Set before the pulse so that the pulse sounds in the timbre of the menu's loop.
        GameAudio.instance.SetTimbreIndex(MenuAudio.loopIndex);
        GameAudio.instance.PlayPulse();
    }

    public void PlayScaleUp() => CreateRealButton(unlocked: true).PlayScaleUp();

    public void PlayScaleDown()
    {
        CreateRealButton(unlocked: true).PlayScaleDown();
        CallLater(HandleScaleDown, StandInTime);
    }

    public void PlayUnlock()
    {
        // Has to come before the tween, which reads its starting colour from connectionColor.
        // Every step then passes through SetConnectionColor and marks the lines for copying.
        SetConnectionColor(UtilsColor.SetBrightness(_worldColor, LockedBrightness));
        Tween.Value(this, () => (Color)connectionColor, SetConnectionColor, _worldColor, ComponentLevelButton.AnimationTime, Ease.OutQuad);
        // Built in its locked look, which LightUp then brightens.
        CreateRealButton(unlocked: false).PlayUnlock();
        CallLater(HandleUnlock, StandInTime);
    }

    private void FindParts() => (_textNumber, _spriteFill, button) = (Owner.Get<Label>("TextNumber"), Owner.Get<Sprite>("Sprite"), Owner.Get<Button>());

    private void SetConnectionColor(Color color) => (connectionColor, connectionDirty) = (color, true);

    private ComponentLevelButton CreateRealButton(bool unlocked)
    {
        _realButton?.Owner.Destroy();
        var real = UtilsGeneric.InstantiateResource(LevelButtonTemplates.Full, Owner.Parent);
        // Both share a parent, so the local position can be copied, with only the depth changed.
        real.LocalPosition = Owner.LocalPosition + new Vector3(0, 0, StandInDepth);
        UtilsGeneric.SetLayer(real, Owner.Layer);
        _realButton = real.Get<ComponentLevelButton>();
        // A null level is what marks a shape here, not IsShape.
        if (level is null)
            _realButton.SetupAsShape(world);
        else
            _realButton.Setup(level, world.buttonColor, unlocked, available: false);
        _spriteFill.Owner.IsActive = _textNumber.Owner.IsActive = false;
        return _realButton;
    }

    private void HandleScaleDown()
    {
        (_spriteFill.Owner.IsActive, _textNumber.Owner.IsActive) = (true, !IsShape);
        _realButton?.Owner.Destroy();
        // Cleared so that the next CreateRealButton does not destroy the same object twice.
        _realButton = null;
    }

    private void HandleUnlock()
    {
        HandleScaleDown();
        // Set-up runs again to change to the unlocked sprite. For a level it also enables presses
        // and restores the full line colour; the null panel keeps its lines from being added a
        // second time.
        if (level is null)
            SetupAsShape(world);
        else
            Setup(level, _worldColor, unlocked: true, available: true, panel: null, levelUnlocked: true, levelComplete: false);
    }
}
