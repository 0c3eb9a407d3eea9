/*
 * Walks one game per edition from the title through its overlays by clicking buttons, so each
 * picture depends on what earlier clicks left open. The web edition starts with neither progress
 * nor a cloud store, the other with progress and a store in memory. The local Take clicks its
 * buttons in order, waits a second and then takes the picture.
 */
namespace Ondrel.Dev;

/// <summary>The title and all that opens from it, in both editions.</summary>
internal sealed class MenuShots : IShotScript
{
    public void Run(Photographer photographer)
    {
        foreach (var edition in Enum.GetValues<Platform>())
        {
            var isWeb = edition == Platform.Web;
            var options = edition.Options(isWeb ? null : StartingProgress.Before(21));
            using var game = (options with { Host = photographer.Attach, Cloud = isWeb ? null : new MemoryCloudStore() }).StartOnTitle();
            void Take(string name, params string[] buttons)
            {
                foreach (var button in buttons)
                    game.ClickButton("Button" + button);
                game.Wait(1);
                photographer.Take(game, $"{edition}-{name}".ToLowerInvariant());
            }

            game.Wait(3);
            Take("title");
            Take("about", "About");
            Take("credits", "Credits");
            Take("options", "Close", "Options");
            Take("options-switched", "Music", "LowPowerMode");
            Take("options-clear", "Music", "LowPowerMode", "Clear");
            game.ClickButton("ButtonCancel");
            foreach (var (group, opener) in ((string, string)[])[(OverlayHelp.kGroupComponents, "Help"), (OverlayHelp.kGroupNetworks, "Networks")])
            {
                // The first page is reached by the group's own opener and later ones by Next, so
                // three pages take one opener and two Next clicks.
                for (var page = 0; page < CopyController.GetHelpForGroup(group).Length; page++)
                    Take($"help-{group}-{page:00}", page == 0 ? opener : "Next");
            }
            game.ClickButton("ButtonClose");
            game.Wait(1);
            game.MakeDebugGesture();
            Take("debug");
        }
    }
}
