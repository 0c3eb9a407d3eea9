namespace Ondrel.Screens;

/// <summary>A panel of the local game services. It opens over the title screen, whose Escape closes it like any overlay.</summary>
public abstract class AbstractServicesOverlay(string name) : AbstractOndrelOverlay(name)
{
    protected override void OnCreate()
    {
        Owner.OnPress("ButtonClose", CanAct, close);
        base.OnCreate();
    }
}
