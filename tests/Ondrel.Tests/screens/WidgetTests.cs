/*
 * Checks three small widgets in a game started on the title: the colours and press of a button,
 * the spread of the background icons by screen height, and the copy, colour and hiding of a
 * tooltip. Fades run on game time, hence the waits before each look.
 */
namespace Ondrel.Tests;

public sealed class WidgetTests
{
    [Fact]
    public void AButtonKeepsItsAlphaThroughAPressAndReturnsToItsOwnLook()
    {
        using var game = new GameOptions().StartOnTitle();
        var button = Scene.Find<ViewTitle>()!.Owner.AddIconButton("Probe", "BtnMenu", 500, -200);
        var (sprite, presses) = (button.Owner.Get<Sprite>(), 0);
        button.Pressed += _ => presses++;
        button.buttonAlpha = 0.5f;
        // An inactive button still takes the down colour and raises Pressed once; on release it
        // must return to the inactive colour, not the normal one. The alpha of 0.5 holds
        // throughout.
        button.ToggleActive(false, fade: true);

        game.Press(ScreenSteps.PointOn(button.Owner));
        game.Wait(0.5f);
        Assert.Equal(ComponentButton.kColorDown with { A = 0.5f }, sprite.Color);
        game.Release();
        game.Wait(0.5f);
        Assert.Equal((ComponentButton.kColorInactive with { A = 0.5f }, 1, Vector3.One), (sprite.Color, presses, button.Owner.LocalScale));
    }

    [Fact]
    public void TheBackgroundIconsSpreadOverATallScreen()
    {
        static float[] Heights(int screenHeight)
        {
            using var game = new GameOptions { Host = host => host with { Device = new DeviceFacts { ScreenHeight = screenHeight } } }.StartOnTitle();
            // Copied into an array before the game is disposed of, since the icons belong to its
            // scene.
            return [.. Scene.Find<ComponentBackgroundIcons>()!.Owner.Children.Select(icon => icon.LocalPosition.Y)];
        }

        // Each icon's height at 1000 less its height at 720: the second moves up by 116 and the
        // others down by as much.
        Assert.Equal([-116, 116, -116, -116, -116, -116], Heights(1000).Zip(Heights(720), (tall, usual) => tall - usual));
    }

    [Fact]
    public void ATooltipShowsItsCopyInItsOutlinesColourAndGoesWhenHidden()
    {
        using var game = new GameOptions().StartOnTitle();
        var box = new SceneObject("Tooltip");
        box.AddFrame("SpriteFill", 200, 60);
        box.AddFrame("SpriteOutline", 200, 60).Color = Palette.Gold;
        var text = box.AddLabel("TextTooltip", "", TextStyles.Body);
        var tooltip = box.Add(new ComponentTooltip { copyID = "aboutTitle" });

        tooltip.Show();
        game.Wait(0.4f);
        Assert.Equal((CopyController.GetCopy("aboutTitle"), Palette.Gold), (text.Text, text.Color));
        tooltip.Hide();
        game.Wait(0.4f);
        Assert.False(box.IsActive);
    }
}
