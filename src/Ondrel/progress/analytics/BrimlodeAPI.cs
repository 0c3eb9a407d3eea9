namespace Ondrel.Progress;

/// <summary>The web edition's link to its games portal. It learns when the portal's page script has loaded, and sends nothing.</summary>
public sealed class BrimlodeAPI : Component
{
    private const string PortalName = "brimlode";

    public event Action<BrimlodeAPI>? EventConnected;

    public static BrimlodeAPI? instance { get; private set; }

    public static bool IsBrimlode =>
        ApplicationController.platform == Platform.Web && OndrelGame.Services.PageAddress is { } page && page.Host.Contains(PortalName);

    public bool IsConnected { get; private set; }

    /// <summary>The page script connects by itself, so this only tells whether there is a portal still to be heard from.</summary>
    public bool Connect() => !IsConnected && IsBrimlode;

    /// <summary>The portal is given no statistics.</summary>
    public void SubmitStat(string name, int value)
    {
    }

    /// <summary>Called by the portal's page script.</summary>
    public void OnBrimlodeAPILoaded(string userInfo)
    {
        IsConnected = true;
        EventConnected?.Invoke(this);
    }

    internal static void ResetStatics() => instance = null;

    protected override void OnWake() => instance = this;
}
