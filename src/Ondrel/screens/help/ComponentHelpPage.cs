namespace Ondrel.Screens;

/// <summary>Shows one help page: its picture, title and body.</summary>
public sealed class ComponentHelpPage : Component
{
    private HelpVO? _page;

    /// <param name="page">None hides the view.</param>
    public void Setup(HelpVO? page)
    {
        Owner.IsActive = page is not null;
        if (page == _page)
            return;
        _page = page;
        if (page is null)
            return;
        Owner.Get<Sprite>("SpriteImage").SpriteName = ApplicationController.platform == Platform.Web ? page.imageWeb ?? page.image : page.image;
        Owner.Get<Label>("TextTitle").Text = page.title;
        Owner.Get<FormattedTextMesh>("TextDescription").SetText(page.body);
    }
}
