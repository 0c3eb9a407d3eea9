/*
 * Gathers the names that settings are stored under, a few switches held in memory, and links
 * passed through from the platform services. The key texts lead to what players already have
 * stored, so changing one leaves the old value unread, whereas a constant can be renamed freely.
 * ResetStatics puts the switches back to their starting values.
 */
namespace Ondrel.Core;

/// <summary>The keys of the stored settings, the links and the title screen's switches.</summary>
public static class ApplicationDefs
{
    public const string KEY_APP_SAVE_VERSION = "keyAppSaveVersion";
    public const string KEY_LEVEL_STRUCTURE = "keyLevelStructure";
    public const string KEY_LEVELS_PLAYED = "keyLevelsPlayed";
    /// <summary>
    /// Read as a list of level ids; whether it holds level 90 decides the map when no valid choice
    /// is stored.
    /// </summary>
    public const string KEY_LEVELS_COMPLETE = "keyLevelsComplete";
    public const string KEY_LAST_PLAYED = "keyLastPlayed";
    public const string KEY_OBJECTIVES = "keyObjectives";
    public const string KEY_SHAPES = "keyShapes";
    public const string KEY_HELP_GROUP = "keyHelpGroup";
    public const string KEY_HELP_PAGE = "keyHelpPage";
    public const string KEY_CLIENT_ID = "keyAnalyticsClientID";
    public const string KEY_TRACKING_ANALYTICS = "keyTrackingAnalytics";
    public const string KEY_TOOLTIP_NOSIGNALS = "keyTooltipNoSignals";
    /// <summary>
    /// 1 is on and 0 is off. While the key is absent, ApplicationController picks a value on waking
    /// from the device's memory and processors.
    /// </summary>
    public const string KEY_LOW_POWER_MODE = "keyLowPowerMode";
    public const string KEY_AUDIO_FX = "keyAudioFX";
    public const string KEY_AUDIO_MUSIC = "keyAudioMusic";
    public const string KEY_CHEAT_UNLOCK_ALL = "keyCheatUnlockAll";
    public const string KEY_TRACKING_SESSIONS = "keyTrackingSessions";
    public const string KEY_ACHIEVEMENTS_ENABLED = "keyAchievementsEnabled";
    public const string KEY_CONFIG_BANNER_ENABLED = "keyConfigBannerEnabled";
    public const string KEY_CONFIG_BANNER_TEXT = "keyConfigBannerText";
    public const string KEY_CONFIG_BANNER_URL = "keyConfigBannerURL";

    public static bool CONFIG_APPS_ENABLED { get; set; } = true;
    public static bool CONFIG_BANNER_ENABLED { get; set; }
    public static string CONFIG_BANNER_TEXT { get; set; } = "";
    public static string CONFIG_BANNER_URL { get; set; } = "";

    public static string URL_APP_STORE => Links.AppStore;
    public static string URL_GOOGLE_PLAY => Links.GooglePlay;
    public static string URL_HALVERY => Links.Home;
    public static string URL_HALVERY_TC => Links.Privacy;
    public static string URL_CORDANE => Links.Gallery;
    public static string URL_CONFIG => Links.Config;

    /// <summary>
    /// Looked up on each access, so the links follow whichever services OndrelGame holds at the
    /// time.
    /// </summary>
    private static Links Links => OndrelGame.Services.Links;

    /// <summary>Whether a link's button may be shown: one that leads nowhere is not.</summary>
    public static bool IsLinkSet(string link) => ApplicationController.IsWebAddress(link, out _);

    /// <summary>
    /// Has to repeat the initial values above: apps start enabled, the banner starts off.
    /// </summary>
    internal static void ResetStatics() =>
        (CONFIG_APPS_ENABLED, CONFIG_BANNER_ENABLED, CONFIG_BANNER_TEXT, CONFIG_BANNER_URL) = (true, false, "", "");
}
