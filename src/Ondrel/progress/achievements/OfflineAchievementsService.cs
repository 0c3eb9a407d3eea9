using System.Text.Json;

namespace Ondrel.Model.Services;

/// <summary>The game's own record of achievements, so that the trophies hold with or without the platform's services.</summary>
public sealed class OfflineAchievementsService
{
    public const string KEY_DATA = "offlineAchievements";

    private readonly IProgressService _progressPlatform;
    private OfflineAchievementData? _data;

    public OfflineAchievementsService(IProgressService progressPlatform)
    {
        _progressPlatform = progressPlatform;
        if (progressPlatform is IRemoteProgressService remote)
        {
            remote.RemoteProgressAvailable += (_, _) => Load();
            remote.RemoteProgressChanged += (_, _) => Load();
        }
        Load();
    }

    public bool IsComplete(string id) => _data?.GetProgress(id) >= 1;

    public void ReportAchievement(string id, float progress, bool save)
    {
        _data?.Report(id, progress);
        if (save)
            Save();
    }

    public void Save()
    {
        if (_data is not null)
            _progressPlatform.SaveProgress(KEY_DATA, _data);
    }

    public void Reset()
    {
        _data = new OfflineAchievementData();
        Save();
    }

    public void GetAchievements(Action<AchievementVO[]> callback) => callback(_data?.GetAchievements() ?? []);

    private void Load() => _progressPlatform.LoadProgress<OfflineAchievementData>(KEY_DATA, data => _data = data);

    /// <summary>Progress by achievement id, stored as two lists.</summary>
    public sealed class OfflineAchievementData : IProgressData
    {
        private List<string> _keys = [];
        private List<float> _values = [];
        private OrderedDictionary<string, float> _lookup = [];

        public float GetProgress(string id) => _lookup.GetValueOrDefault(id);

        /// <summary>Never lowers what is stored: a trophy stays held until progress is reset.</summary>
        public void Report(string id, float progress) => _lookup[id] = Math.Max(progress, GetProgress(id));

        public AchievementVO[] GetAchievements() => [.. _lookup.Select(entry => new AchievementVO(entry.Key, entry.Value))];

        public void OnBeforeSerialize() => (_keys, _values) = ([.. _lookup.Keys], [.. _lookup.Values]);

        public void OnAfterDeserialize() => _lookup = RecordJson.Pair(_keys, _values);

        /// <summary>Another machine's word for an achievement counts only when the progress here bears it out.</summary>
        public void Merge(IProgressData? other)
        {
            foreach (var (id, progress) in (other as OfflineAchievementData)?.GetAchievements() ?? [])
            {
                if (progress < 1 || AchievementController.IsEarned(id))
                    Report(id, progress);
            }
        }

        public void Write(Utf8JsonWriter writer)
        {
            OnBeforeSerialize();
            writer.WriteList(nameof(_keys), _keys, writer.WriteStringValue);
            writer.WriteList(nameof(_values), _values, writer.WriteNumberValue);
        }

        public void Read(JsonElement stored)
        {
            _keys = stored.ReadList(nameof(_keys), item => item.GetString() ?? throw new FormatException("An achievement has no id."));
            _values = stored.ReadList(nameof(_values), item => item.GetSingle());
            if (!_values.TrueForAll(float.IsFinite))
                throw new FormatException("An achievement's progress is out of range.");
            OnAfterDeserialize();

            // An id that the game does not have comes from damage; the text that held it no longer reads back the same, and is kept aside.
            _lookup = new(_lookup.Where(entry => AchievementController.IsKnown(entry.Key)));
        }
    }
}
