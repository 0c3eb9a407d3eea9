/*
 * Shows the pages of one help group as a strip that slides sideways under a fixed window, with a
 * row of dots and two arrows. Opening, the tabs, the arrows and the swipe all end in MoveToPage,
 * which alone sets _pageIndex, stores the place and moves the strip. ShowGroup must have filled
 * _pages and _dots before that. Three page views are reused in turn for the current page and its
 * neighbours. The swipe code shares _pageIndex, _locked and the strip's position, and relies on
 * MoveToPage to end each swipe.
 */
namespace Ondrel.Screens;

/// <summary>The help: two groups of pages, shown one page at a time on a sliding strip.</summary>
public sealed partial class OverlayHelp() : AbstractOndrelOverlay(OVERLAY)
{
    public const string OVERLAY = ViewNames.Help;
    public const float kWidth = 684;
    /// <summary>
    /// Half of kWidth. A swipe follows the pointer only while it is within this distance of x = 0.
    /// </summary>
    public const float kSpan = 342;
    public const string kGroupNetworks = "NETWORKS";
    public const string kGroupComponents = "COMPONENTS";

    private const float DotPitch = 14;
    private const float MoveTime = 0.3f;
    private const float StripDepth = -5;

    private ComponentButton _buttonPrev = null!;
    private ComponentButton _buttonNext = null!;
    private TabPair _tabs = null!;
    private SceneObject _containerPages = null!;
    private SceneObject _containerDots = null!;
    private List<Sprite> _dots = [];
    private string? _currentGroup;
    private HelpVO[] _pages = [];
    private int _pageIndex;
    /// <summary>
    /// Set while the strip slides to its place. OnLateUpdate ignores the pointer meanwhile, so a
    /// drag cannot pull against the tween.
    /// </summary>
    private bool _locked;
    private ComponentHelpPage _activePage = null!;
    private ComponentHelpPage _prevPage = null!;
    private ComponentHelpPage _nextPage = null!;
    private ResultsVO? _result;

    /// <summary>Goes back to the results if they opened the help.</summary>
    public void CloseHelp()
    {
        if (!IsOpen)
            return;
        if (_result is not null)
        {
            // The same result goes back to the overlay that sent it.
            _controller.RequestOverlayOpen(OverlayResultsWeb.OVERLAY, _result, closeOverlay: this);
            return;
        }
        _controller.currentLocation?.TrackLocation();
        close();
    }

    protected override void OnCreate()
    {
        (_containerPages, _containerDots) = (Owner.Child("ContainerPages"), Owner.Child("ContainerDots"));
        Owner.OnPress("ButtonClose", CanAct, HandleClose);
        _buttonPrev = Owner.OnPress("ButtonPrev", CanTurn, HandlePrev);
        _buttonNext = Owner.OnPress("ButtonNext", CanTurn, HandleNext);
        // The order counts: ShowGroup selects the first tab for kGroupComponents, which is
        // "ButtonGameplay" here.
        _tabs = new TabPair(
            Owner.OnPress("ButtonGameplay", CanAct, HandleComponents),
            Owner.OnPress("ButtonNetworks", CanAct, HandleNetworks),
            Owner.Child("SpritePointer"));
        (_activePage, _prevPage, _nextPage) = (CreatePage(), CreatePage(), CreatePage());
        base.OnCreate();
    }

    protected override void OnShowStart(object? data)
    {
        // Becomes null for any other data, so that CloseHelp does not return to the results of an
        // earlier showing.
        _result = data as ResultsVO;
        // Results are judged by their level, and other data by itself. A level whose helpPage is
        // negative falls through to the stored place, as does null.
        switch (_result?.level ?? data)
        {
            case string group:
                ShowGroup(group, atOnce: true, 0);
                break;
            case LevelVO { helpPage: >= 0 } level:
                ShowGroup(level.helpGroup, atOnce: true, level.helpPage);
                break;
            default:
                LoadLastPage();
                break;
        }
        base.OnShowStart(data);
    }

    protected override void OnTapOutside() => CloseHelp();

    private ComponentHelpPage CreatePage() => InterfaceKit.InstantiateComponent(HelpTemplates.Page, _containerPages).Get<ComponentHelpPage>();

    private void HandleClose() => CloseHelp();

    private void HandlePrev() => TurnPage(-1, bySwipe: false);

    private void HandleNext() => TurnPage(1, bySwipe: false);

    private void HandleComponents() => ShowGroup(kGroupComponents, atOnce: false, 0);

    private void HandleNetworks() => ShowGroup(kGroupNetworks, atOnce: false, 0);

    private void HandleMoveComplete() => _locked = false;

    /// <summary>The stored place may be one that another version's help had.</summary>
    private void LoadLastPage()
    {
        var group = Settings.GetString(ApplicationDefs.KEY_HELP_GROUP);
        // A page number counts only along with a stored group. ShowGroup clamps it to the pages
        // there are.
        var page = Settings.Has(ApplicationDefs.KEY_HELP_GROUP) ? Settings.GetInt(ApplicationDefs.KEY_HELP_PAGE) : 0;
        ShowGroup(group == kGroupNetworks ? kGroupNetworks : kGroupComponents, atOnce: true, page);
    }

    private void ShowGroup(string group, bool atOnce, int page)
    {
        // Pressing the tab of the group on show therefore keeps the current page, and the page
        // argument is ignored.
        if (group == _currentGroup)
            return;
        (_currentGroup, _pages) = (group, CopyController.GetHelpForGroup(group));

        foreach (var dot in _dots)
            dot.Owner.Destroy();
        _dots = [.. _pages.Select((_, i) =>
            InterfaceKit.InstantiateComponent(HelpTemplates.Dot, _containerDots, new Vector3(DotPitch * i, 0, 0)).Get<Sprite>())];
        // Centres the row: five dots span 4 * 14 = 56, so the container moves to x = -28.
        _containerDots.LocalPosition = _containerDots.LocalPosition with { X = -(_pages.Length - 1) * DotPitch / 2 };
        _tabs.Select(isFirst: group == kGroupComponents, atOnce);
        // The group needs at least one page, as Math.Clamp throws when its maximum is below its
        // minimum.
        MoveToPage(Math.Clamp(page, 0, _pages.Length - 1), 0, atOnce: true, bySwipe: false);
    }

    /// <summary>At either end of the group the strip settles back on the same page.</summary>
    private void TurnPage(int direction, bool bySwipe)
    {
        var index = Math.Clamp(_pageIndex + direction, 0, _pages.Length - 1);
        // After clamping, the step is -1, 0 or 1, which is as far as PlacePages can rotate the
        // views.
        MoveToPage(index, index - _pageIndex, atOnce: false, bySwipe);
    }

    private void MoveToPage(int index, int direction, bool atOnce, bool bySwipe)
    {
        // Settling back on the same page is not tracked. With atOnce the old index may belong to
        // the other group, so comparing it would prove nothing.
        if (atOnce || index != _pageIndex)
            AnalyticsController.TrackPage($"Help - {_currentGroup} {index}");
        _pageIndex = index;
        Settings.SetString(ApplicationDefs.KEY_HELP_GROUP, _currentGroup!);
        Settings.SetInt(ApplicationDefs.KEY_HELP_PAGE, index);
        // HandleMouseUp leaves _mouseDown set and counts on this call, even when no page is
        // turned. Otherwise the same release would be handled again once the strip is unlocked.
        EndSwipe(wasFollowed: bySwipe);

        for (var i = 0; i < _dots.Count; i++)
            _dots[i].Color = i == index ? ComponentButton.kColorDown : ComponentButton.kColorInactive;
        ShowArrow(_buttonPrev, index > 0, atOnce);
        ShowArrow(_buttonNext, index < _pages.Length - 1, atOnce);
        PlacePages(direction);

        // Cancels the offset that PlacePage gives the page: for index 2 the strip stands at -1368
        // and the page at 1368 within it.
        var place = new Vector3(-kWidth * index, 0, StripDepth);
        // No tween runs with atOnce, so nothing would call HandleMoveComplete later and the lock
        // has to be cleared here.
        _locked = !atOnce;
        // CanTurn does not look at _locked, so an arrow can start a new move while the last one is
        // still running.
        Tween.StopMoving(_containerPages);
        if (atOnce)
            _containerPages.LocalPosition = place;
        else
            Tween.MoveLocal(_containerPages, place, MoveTime, bySwipe ? Ease.OutQuad : Ease.InOutQuad).OnComplete(HandleMoveComplete);
    }

    private static void ShowArrow(ComponentButton arrow, bool isUsable, bool atOnce)
    {
        // Takes effect at once, while the fade is still to run.
        arrow.Enabled = isUsable;
        Tween.StopAll(arrow);
        if (atOnce)
            arrow.buttonAlpha = isUsable ? 1 : 0;
        else
            arrow.FadeTo(isUsable ? 1 : 0, MoveTime, isUsable ? Ease.OutQuad : Ease.InQuad);
    }

    private void PlacePages(int direction)
    {
        // The two views that take part in the slide keep their pages, and the one left over is
        // reused. Going from page 2 to 3, the view of page 1 becomes that of page 4.
        if (direction < 0)
            (_prevPage, _activePage, _nextPage) = (_nextPage, _prevPage, _activePage);
        else if (direction > 0)
            (_prevPage, _activePage, _nextPage) = (_activePage, _nextPage, _prevPage);
        PlacePage(_prevPage, _pageIndex - 1);
        PlacePage(_activePage, _pageIndex);
        PlacePage(_nextPage, _pageIndex + 1);
    }

    private void PlacePage(ComponentHelpPage view, int index)
    {
        view.Owner.LocalPosition = new Vector3(kWidth * index, 0, 0);
        // Beside the first and last pages the index is -1 or the page count, for which
        // ElementAtOrDefault gives the default instead of throwing.
        view.Setup(_pages.ElementAtOrDefault(index));
    }
}
