namespace Ondrel.Screens;

/// <summary>The templates of the start-up and title screens.</summary>
internal static class TitleTemplates
{
    public static void Register()
    {
        InterfaceKit.RegisterLocation(ViewStartup.LOCATION, root => root.Add<ViewStartup>());
    }
}
