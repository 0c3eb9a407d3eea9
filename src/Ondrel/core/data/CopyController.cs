/*
 * Loads texts and help pages from two content files into static tables, on waking or at the first
 * GetCopy. Texts go into a common table and one for the running edition, which GetCopy asks first.
 * Help pages are looked up by group, and GetHelpForGroup needs Setup to have run.
 */
namespace Ondrel.Core;

/// <summary>The game's texts by id, and its help pages by group.</summary>
public sealed class CopyController : Component
{
    public const string kCopyMissing = "[Not Found]";

    private static Dictionary<string, string>? _copyTable;
    private static Dictionary<string, string> _platformTable = [];
    private static Dictionary<string, HelpVO[]> _helpGroups = [];

    /// <summary>Reads the edition, so the application controller has to be awake.</summary>
    public static void Setup()
    {
        (_copyTable, _platformTable, _helpGroups) = ([], [], []);
        var variant = ApplicationController.platform == Platform.Mobile ? "mobile" : "web";
        foreach (var entry in DataController.LoadXMLResource(ResourceDefs.kData + "copy").Records())
        {
            var (id, platform) = (entry.Text("id"), entry.OptionalText("platform"));
            // An entry for the other edition is dropped. With two tables, an id may occur once as
            // common text and once for this edition; a repeat within one table throws.
            if (platform is null || platform == variant)
                entry.AddTo(platform is null ? _copyTable : _platformTable, "id", id, entry.InnerText);
        }

        foreach (var group in DataController.LoadXMLResource(ResourceDefs.kData + "help").Records())
        {
            var name = group.Text("name");
            group.AddTo(_helpGroups, "name", name, [.. group.Records().Select(page => new HelpVO(page, name))]);
        }
    }

    /// <summary>The running edition's own text, else the common one.</summary>
    public static string GetCopy(string id)
    {
        if (_copyTable is null)
            Setup();
        return _platformTable.GetValueOrDefault(id) ?? _copyTable!.GetValueOrDefault(id, kCopyMissing);
    }

    /// <summary>
    /// An unknown group throws, unlike an unknown text id, which yields kCopyMissing.
    /// </summary>
    public static HelpVO[] GetHelpForGroup(string group) => _helpGroups[group];

    internal static void ResetStatics() => (_copyTable, _platformTable, _helpGroups) = (null, [], []);

    protected override void OnWake() => Setup();
}
