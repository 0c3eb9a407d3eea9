/*
 * Brings up progress, achievements and analytics on a temporary content folder, without any view.
 * The constructor writes the map, loads it, then connects the platform service and loads progress
 * through it; that order matters because stored ids are checked against the content. The results
 * live in static controllers, so Level and Complete work on the rig built last, while Record can
 * be called before a rig exists.
 */
namespace Ondrel.Tests.Progress;

/// <summary>
/// The progress services without the screens, on a small map of seven stars:
/// level 1; then 11 (objectives 111, 112) and 12 (objective 121) in a free world; 21 for three stars; 31 for three as well.
/// </summary>
internal sealed class ProgressRig : StageDriver
{
    /// <summary>
    /// The space before the closing quotes is needed: a raw string cannot end in a quote that
    /// touches its delimiter.
    /// </summary>
    private const string Colours = """buttonColor="0,0,0" bgcolor1="0,0,0" bgcolor2="0,0,0" bgcolorDark1="0,0,0" bgcolorDark2="0,0,0" """;
    private const string Place = """x="0" y="0" resource="none" """;

    /// <summary>
    /// The seven stars are levels 11, 12, 21 and 31 and the three objectives; level 1 earns none.
    /// Worlds 2 and 3 share a threshold, so the third star opens both.
    /// </summary>
    private const string Map = $"""
        <worlds>
          <world id="0" name="INTRO" starsToUnlock="0" {Colours}><level id="1" name="0.1" {Place}/></world>
          <world id="1" name="FIRST" starsToUnlock="0" {Colours}>
            <level id="11" name="1.1" next="12,21" {Place}>
              <objective id="111" type="Signals" copy="" /><objective id="112" type="Target" copy="" />
            </level>
            <level id="12" name="1.2" {Place}><objective id="121" type="Signals" copy="" /></level>
          </world>
          <world id="2" name="SECOND" starsToUnlock="3" {Colours}><level id="21" name="2.1" {Place}/></world>
          <world id="3" name="THIRD" starsToUnlock="3" {Colours}><level id="31" name="3.1" {Place}/></world>
        </worlds>
        """;

    private readonly TempFolder _content;

    /// <summary>
    /// Creates the folder and services here so that the private constructor can both pass them to
    /// the base and keep them. Analytics is a RecordingAnalytics in each case, which its cast
    /// relies on.
    /// </summary>
    public ProgressRig(MemorySettings? storage = null, ICloudStore? cloud = null, IGameServices? gameServices = null)
        : this(new TempFolder(), storage ?? new MemorySettings(), new PlatformServices
        {
            Cloud = cloud,
            GameServices = gameServices ?? new FakeGameServices(),
            Analytics = new RecordingAnalytics(),
        })
    {
    }

    private ProgressRig(TempFolder content, MemorySettings storage, PlatformServices services)
        : base(host => host with { ContentFolder = content.Root, Storage = storage }, services)
    {
        // Subscribed before the services start, so that errors during setup are recorded too. The
        // comparison relies on the order of LogKind, with exceptions ranked above errors.
        Log.Received += (_, _, kind) =>
        {
            if (kind >= LogKind.Error)
                ErrorKinds.Add(kind);
        };
        (_content, Storage, Analytics) = (content, storage, (RecordingAnalytics)services.Analytics!);
        content.Write("Data/map.xml", Map);
        DataController.LoadLevelData("map");
        new SceneObject("Analytics").Add<AnalyticsController>();
        Service = new NativePlatformService(services.GameServices, services.Cloud);
        Service.Connect(reconnect: false, null);
        // Local progress is available on return, but a cloud record is merged in a later step.
        PlayerController.Load(Service);
        AchievementController.Connect(Service, Service, Service);
    }

    public MemorySettings Storage { get; }

    /// <summary>Whether each of the errors was logged as an error or as an exception.</summary>
    public List<LogKind> ErrorKinds { get; } = [];

    public RecordingAnalytics Analytics { get; }

    public NativePlatformService Service { get; }

    public static LevelVO Level(int id) => DataController.GetLevelForID(id)!;

    /// <summary>
    /// Completes a level without playing it. The initializer runs after the constructor and
    /// replaces its list of objectives, so a forced result counts just the ids given; an id from
    /// another level is dropped, as with Complete(11, 121).
    /// </summary>
    public static ResultsVO Complete(int levelId, params int[] objectiveIds)
    {
        var results = new ResultsVO(Level(levelId), null, forceComplete: true)
        {
            completedObjectives = [.. Level(levelId).objectives.Where(objective => objectiveIds.Contains(objective.id))],
        };
        PlayerController.CompleteLevel(results);
        return results;
    }

    /// <summary>The stored form of a record with these levels complete.</summary>
    public static string Record(params int[] completed) => RecordJson.ToText(new GameProgressVO(-1, [], completed, [], []));

    protected override void Dispose(bool disposing)
    {
        // The base goes first because the folder is its host's content folder.
        base.Dispose(disposing);
        _content.Dispose();
    }
}
