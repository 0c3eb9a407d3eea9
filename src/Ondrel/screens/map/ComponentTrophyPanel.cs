/*
 * Runs the two trophy pages, each made of a padlock and a label on the strip and a model seen by a
 * second camera. Setup decides whether each trophy shows as won or locked, Resize spaces the
 * pages, and OnLateUpdate keeps the models in line with their padlocks. A tap on a won trophy's
 * label, or the end of an unlock routine, leads to Celebrate, which requests the overlay. The
 * models are found in the scene and not made by the panel, so OnDestroy only switches them and
 * their camera off.
 */
namespace Ondrel.Screens;

/// <summary>The last two pages of the level map: the trophy for every network and the trophy for every star.</summary>
public sealed class ComponentTrophyPanel : AbstractScrollPanel
{
    public static readonly Color kColorLevels = UtilsColor.RGB255(176, 255, 255, 255);
    public static readonly Color kColorStars = UtilsColor.RGB255(255, 242, 0, 255);

    /// <summary>The models lag behind the strip, as if they stood further away.</summary>
    private const float Parallax = 0.8f;

    private const float ModelHeight = -0.2f;

    private Camera _cameraTrophies = null!;
    private Label _textNetworks = null!;
    private Label _textStars = null!;
    private ViewLevelSelect _levelSelect = null!;
    private bool _mouseDown;
    private Vector2 _mouseStart;
    private Vector2 _mouseLast;

    public SceneObject trophyNetworks { get; private set; } = null!;
    public SceneObject trophyStars { get; private set; } = null!;
    public ComponentLock lockNetworks { get; private set; } = null!;
    public ComponentLock lockStars { get; private set; } = null!;

    /// <param name="unlockingNetworks">The trophy has only just been won, and starts out locked.</param>
    public void Setup(ViewLevelSelect levelSelect, bool unlockingNetworks, bool unlockingStars)
    {
        _levelSelect = levelSelect;
        var containerTrophies = Scene.FindNamed("ContainerTrophies")!;
        (trophyNetworks, trophyStars) = (containerTrophies.Child("TrophyNetworks"), containerTrophies.Child("TrophyStars"));
        _cameraTrophies = containerTrophies.Get<Camera>("CameraTrophies");
        lockNetworks = Owner.Get<ComponentLock>("ContainerLock1/PrefabLockNetworks");
        lockStars = Owner.Get<ComponentLock>("ContainerLock2/PrefabLockStars");
        (_textNetworks, _textStars) = (Owner.Get<Label>("TextNetworks"), Owner.Get<Label>("TextStars"));
        (_textNetworks.Color, _textStars.Color) = (kColorLevels, kColorStars);

        lockNetworks.Setup(DataController.GetNumOfLevels() - 1, kColorLevels, countsLevels: true);
        lockStars.Setup(DataController.GetTotalStars(), kColorStars, countsLevels: false);
        ShowTrophy(trophyNetworks, lockNetworks, AchievementController.HasTrophyNetworks && !unlockingNetworks);
        ShowTrophy(trophyStars, lockStars, AchievementController.HasTrophyStars && !unlockingStars);
        Resize();
        StartRoutine(RoutineActivate());
    }

    public void Resize()
    {
        var page = ApplicationController.mainCameraDimensions.X;
        (width, spacing) = (1.5f * page, 0);
        Place(lockNetworks, _textNetworks, page / 2);
        Place(lockStars, _textStars, width);

        static void Place(ComponentLock badge, Label text, float x)
        {
            badge.Owner.Parent!.LocalPosition = new Vector3(x, 0, 0);
            text.Owner.LocalPosition = text.Owner.LocalPosition with { X = x };
        }
    }

    public void UnlockLevels() => StartRoutine(RoutineUnlock(trophyNetworks, lockNetworks, networks: true));

    public void UnlockStars() => StartRoutine(RoutineUnlock(trophyStars, lockStars, networks: false));

    /// <summary>Quietens the map and loads one trophy's sounds.</summary>
    internal static void PrepareMusic(bool networks)
    {
        // HandleTap calls this just before Celebrate; RoutineUnlock goes to Celebrate without it.
        MenuAudio.instance.FadeLevelsOut(-1);
        if (networks)
            MenuAudio.instance.LoadTrophyBlueAssets();
        else
            MenuAudio.instance.LoadTrophyGoldAssets();
    }

    protected override void OnUpdate()
    {
        // A block drops the press, so letting go during it does not count as a tap.
        if (_levelSelect.IsHitBlocked)
        {
            _mouseDown = false;
        }
        else if (Input.PointerHeld)
        {
            // The start is kept from the first held frame. The last position is stored while the
            // pointer is down, because the frame of the release takes no sample.
            _mouseStart = _mouseDown ? _mouseStart : Input.PointerPosition;
            (_mouseDown, _mouseLast) = (true, Input.PointerPosition);
        }
        else if (_mouseDown)
        {
            _mouseDown = false;
            HandleTap();
        }
    }

    // The strip may still move after the per-frame calls, by a tween.
    protected override void OnLateUpdate()
    {
        Follow(trophyNetworks, lockNetworks);
        Follow(trophyStars, lockStars);
    }

    protected override void OnDestroy() => _cameraTrophies.Owner.IsActive = trophyNetworks.IsActive = trophyStars.IsActive = false;

    private static void ShowTrophy(SceneObject trophy, ComponentLock badge, bool isOwned)
    {
        // Follow goes on reading the padlock's position after it has opened, and also while it is
        // inactive, so the object has to stay.
        badge.destroyOnUnlock = false;
        badge.Owner.IsActive = trophy.Child("Off").IsActive = !isOwned;
        trophy.Child("Appear").IsActive = false;
        trophy.Child("Normal").IsActive = isOwned;
        trophy.IsActive = true;
    }

    private static void Celebrate(bool networks)
    {
        MenuAudio.instance.PlayTrophyOverlay(networks);
        ApplicationController.viewController.RequestOverlayOpen(networks ? ViewNames.LevelComplete : ViewNames.GameComplete);
    }

    private void Follow(SceneObject trophy, ComponentLock badge)
    {
        // The depth is the trophy camera's distance from the plane z = 0: a camera at z = -10
        // gives 10.
        var onScreen = Camera.Main.WorldToScreen(badge.Owner.Position) with { Z = -_cameraTrophies.Owner.Position.Z };
        // The factor applies to the whole vector, after Y is replaced: a point at x = 5 ends at x
        // = 4, and the height becomes -0.2 * 0.8 = -0.16.
        trophy.Position = _cameraTrophies.ScreenToWorld(onScreen) with { Y = ModelHeight } * Parallax;
    }

    private void HandleTap()
    {
        var networks = AchievementController.HasTrophyNetworks && WasTapped(_textNetworks);
        if (!networks && !(AchievementController.HasTrophyStars && WasTapped(_textStars)))
            return;
        PrepareMusic(networks);
        Celebrate(networks);
    }

    private bool WasTapped(Label text)
    {
        var collider = text.Owner.Get<BoxCollider>();
        // Both ends of the press are tested against the label where it stands on release, so a
        // press that slid off it doesn't count.
        return collider.IsHit(Camera.Main, _mouseStart) && collider.IsHit(Camera.Main, _mouseLast);
    }

    private IEnumerator<Wait> RoutineActivate()
    {
        // Two frames give OnLateUpdate time to place the models before the camera shows them.
        yield return Wait.Frame;
        yield return Wait.Frame;
        _cameraTrophies.Owner.IsActive = true;
    }

    private IEnumerator<Wait> RoutineUnlock(SceneObject trophy, ComponentLock badge, bool networks)
    {
        badge.Unlock(networks ? ComponentLock.NetworksTrophySound : ComponentLock.StarsTrophySound);
        // Slightly longer than the padlock's clip of 2.1 seconds, so the model changes once the
        // padlock is gone.
        yield return Wait.Seconds(2.2f);

        trophy.Child("Off").IsActive = false;
        trophy.Child("Appear").IsActive = trophy.Child("Normal").IsActive = true;
        yield return Wait.Seconds(0.8f);

        if (!networks)
            MenuAudio.instance.PlayCheers();
        yield return Wait.Seconds(1);

        // The map takes presses again before this, so the player may have opened the options or left by now.
        var views = ApplicationController.viewController;
        while (views.IsOverlayShowing(ViewNames.Options) || views.IsOverlayShowing(ViewNames.Help))
            yield return Wait.Frame;
        // An OverlayComplete may have opened during the waits, and a second one must not be
        // requested over it.
        if (!_levelSelect.IsHiding && !views.showingOverlays.OfType<OverlayComplete>().Any())
            Celebrate(networks);
    }
}
