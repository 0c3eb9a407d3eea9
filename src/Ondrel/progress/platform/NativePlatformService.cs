namespace Ondrel.Model.Services;

/// <summary>The game's one way to storage and the platform: records with a cloud copy, sign-in, achievements and scores.</summary>
public sealed class NativePlatformService(IGameServices gameServices, ICloudStore? cloud)
    : IProgressService, IRemoteProgressService, IAchievementsService, ILeaderboardsService
{
    public const string kUserCancelledLogin = "keyUserCancelledLogin";

    private const float Percent = 100;

    // The cloud texts that could not be read, by key: another machine may have progress in one that is nowhere else.
    private readonly Dictionary<string, string> _unreadableCloudTexts = [];

    private bool _isCloudServicesInitialised;

    public event EventHandler? RemoteProgressAvailable;

    public event EventHandler? RemoteProgressChanged;

    public bool IsProgressServiceLoaded { get; private set; }
    public bool IsRemoteProgressAvailable { get; private set; }
    public bool IsAchievementsServiceLoaded => gameServices.IsSignedIn;
    public bool IsLeaderboardsServiceLoaded => gameServices.IsSignedIn;
    public bool HasAchievementBanner => gameServices.IsSignedIn;

    public void Connect(bool reconnect, Action<bool>? callback)
    {
        IsProgressServiceLoaded = true;
        if (gameServices is { IsAvailable: true, IsSignedIn: true })
        {
            HandleSignIn(success: true, callback);
        }
        else if (gameServices.IsAvailable && (reconnect || Settings.GetInt(kUserCancelledLogin) != 1))
        {
            Log.Info("Signing in to the game services");
            gameServices.SignIn((success, _) => HandleSignIn(success, callback));
        }
        else
        {
            callback?.Invoke(false);
        }
    }

    public void SaveProgress(string key, IProgressData data)
    {
        var text = LocalRecords.Save(key, data);

        // A cloud copy that cannot be read is not replaced by a record that did not come from it; it waits until it changes.
        if (!IsRemoteProgressAvailable || (_unreadableCloudTexts.TryGetValue(key, out var unreadable) && cloud?.GetText(key) == unreadable))
            return;
        try
        {
            cloud?.SetText(key, text);
        }
        catch (Exception failure)
        {
            Log.Error("Remote save failed", failure);
        }
    }

    public void LoadProgress<T>(string key, Action<T> callback) where T : IProgressData, new()
    {
        var record = LocalRecords.Load<T>(key);
        if (IsRemoteProgressAvailable && ReadCloudCopy<T>(key) is { } remote)
        {
            // The union is stored at once: the next save may be long in coming, and for a finished game's trophies it never comes.
            if (GainsFrom(record, remote) || GainsFrom(remote, record))
                SaveProgress(key, record);
        }
        callback(record);
    }

    public void Synchronize()
    {
        if (_isCloudServicesInitialised)
            cloud?.Synchronise();
    }

    public void ReportAchievement(string id, float progress, Action<bool>? callback)
    {
        if (gameServices.IsSignedIn)
            gameServices.ReportProgress(id, progress * Percent, (success, _) => callback?.Invoke(success));
        else
            callback?.Invoke(false);
    }

    public void LoadAchievements(Action<AchievementVO[]?> callback)
    {
        if (!gameServices.IsSignedIn)
        {
            callback(null);
            return;
        }
        gameServices.LoadAchievements((achievements, error) => callback(achievements is not null && string.IsNullOrEmpty(error)
            ? Array.ConvertAll(achievements, achievement => new AchievementVO(achievement.Id, (float)achievement.Percent / Percent))
            : null));
    }

    public void ReportScore(string id, long score, Action<bool>? callback)
    {
        if (gameServices.IsSignedIn)
            gameServices.ReportScore(id, score, (success, _) => callback?.Invoke(success));
    }

    public void LoadScores(string id, Action<LeaderboardVO?> callback, int start, int count, bool friendsOnly)
    {
        if (!gameServices.IsSignedIn)
            return;
        gameServices.LoadTopScores(id, count, friendsOnly, (scores, own, error) =>
            callback(scores is not null && string.IsNullOrEmpty(error) ? BuildLeaderboard(scores, own, friendsOnly) : null));
    }

    /// <summary>Merges, and tells whether that added anything. Copies that differ only in order must not be sent back and forth.</summary>
    private static bool GainsFrom(IProgressData record, IProgressData other)
    {
        var before = RecordJson.ToText(record);
        record.Merge(other);
        return RecordJson.ToText(record) != before;
    }

    private static LeaderboardVO BuildLeaderboard(PlatformScore[] scores, PlatformScore? own, bool friendsOnly)
    {
        var board = new LeaderboardVO(friendsOnly ? LeaderboardType.Friends : LeaderboardType.Global);
        foreach (var score in scores)
            board.AddScore(score.Rank, score.Value, score.UserName, isFriend: false, isPlayer: score.UserId == own?.UserId);
        if (own is not null && !board.HasPlayerEntry)
            board.AddPlayerScore(own.Rank, own.Value, own.UserName);
        return board;
    }

    /// <summary>A fresh record if the cloud has none, and none if its text cannot be read, which the cloud store then keeps a copy of.</summary>
    private T? ReadCloudCopy<T>(string key) where T : IProgressData, new()
    {
        if (cloud?.GetText(key) is not { Length: > 0 } text)
            return new T();
        if (_unreadableCloudTexts.GetValueOrDefault(key) == text)
            return default;
        if (RecordJson.TryRead<T>(text, $"the cloud copy of '{key}', which is left as it is until it changes") is { } record)
            return record;
        _unreadableCloudTexts[key] = text;
        cloud.CopyAside(key);
        return default;
    }

    private void HandleSignIn(bool success, Action<bool>? callback)
    {
        Settings.SetInt(kUserCancelledLogin, success ? 0 : 1);
        if (success)
            HandleAuthenicated();
        callback?.Invoke(success);
    }

    private void HandleAuthenicated()
    {
        if (cloud is null)
            return;
        if (!_isCloudServicesInitialised)
        {
            _isCloudServicesInitialised = true;
            cloud.Initialised += HandleCloudInitialised;
            cloud.ChangedExternally += HandleCloudChanged;
            cloud.Synchronised += _ => Raise(RemoteProgressChanged);
        }
        cloud.Initialise();
    }

    private void HandleCloudInitialised(bool success)
    {
        if (!success)
            return;
        IsRemoteProgressAvailable = true;
        Raise(RemoteProgressAvailable);
    }

    private void HandleCloudChanged(CloudChangeReason reason, IReadOnlyList<string> keys) =>
        Raise(reason == CloudChangeReason.InitialDownload ? RemoteProgressAvailable : RemoteProgressChanged ?? RemoteProgressAvailable);

    private void Raise(EventHandler? handlers) => handlers?.Invoke(this, EventArgs.Empty);
}
