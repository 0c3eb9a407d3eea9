/*
 * Holds one player's progress, turns it into JSON and back, and merges it with another copy. Play
 * counts live in a dictionary, which is split into two parallel lists for storage and paired again
 * after reading. Read also drops ids that DataController does not know, so the game's content must
 * be available before a record is read.
 */
using System.Text.Json;

namespace Ondrel.Progress;

/// <summary>The player's saved progress. Lists keep the order in which things were done.</summary>
public sealed class GameProgressVO : IProgressData
{
    private const int NoLevel = -1;

    private int _lastPlayed = NoLevel;
    private List<int> _seenShapes = [];
    private List<int> _completed = [];
    private List<int> _objectives = [];
    /// <summary>
    /// Entry i here belongs to entry i of `_valuesPlayCount`: counts of 2 for level 3 and 1 for
    /// level 7 are stored as [3, 7] and [2, 1]. Both lists are refreshed only around saving and
    /// reading, so `_playCount` is the one to consult in between.
    /// </summary>
    private List<int> _keysPlayCount = [];
    private List<int> _valuesPlayCount = [];
    private OrderedDictionary<int, int> _playCount = [];

    public GameProgressVO()
    {
    }

    /// <summary>
    /// Copies each collection, so later changes to the caller's lists do not reach the record. A
    /// level that appears twice in playCount throws, as the dictionary takes each key once.
    /// </summary>
    public GameProgressVO(
        int lastPlayed, IEnumerable<int> seenShapes, IEnumerable<int> completed, IEnumerable<int> objectives, IEnumerable<KeyValuePair<int, int>> playCount) =>
        (_lastPlayed, _seenShapes, _completed, _objectives, _playCount) = (lastPlayed, [.. seenShapes], [.. completed], [.. objectives], new(playCount));

    public int lastPlayed
    {
        get => _lastPlayed;
        set => _lastPlayed = value;
    }

    public List<int> seenShapes => _seenShapes;
    public List<int> completed => _completed;
    public List<int> objectives => _objectives;
    public IReadOnlyDictionary<int, int> playCount => _playCount;

    /// <summary>
    /// Gives 0 for a level that has no entry.
    /// </summary>
    public int GetPlayCount(int levelID) => _playCount.GetValueOrDefault(levelID);

    public void SetPlayCount(int levelID, int count) => _playCount[levelID] = count;

    public void OnBeforeSerialize() => (_keysPlayCount, _valuesPlayCount) = ([.. _playCount.Keys], [.. _playCount.Values]);

    public void OnAfterDeserialize() => _playCount = RecordJson.Pair(_keysPlayCount, _valuesPlayCount);

    /// <summary>The level played last is this machine's own affair, and is never taken over.</summary>
    public void Merge(IProgressData? other)
    {
        // Null or another kind of progress data leaves this record unchanged.
        if (other is not GameProgressVO record)
            return;
        AddMissing(_completed, record._completed);
        AddMissing(_objectives, record._objectives);
        AddMissing(_seenShapes, record._seenShapes);
        // The larger count wins rather than the sum, so merging the same copy again changes
        // nothing. The fallback is the other record's own count, which a level missing here
        // therefore takes over: {3: 2} merged with {3: 5, 7: 1} becomes {3: 5, 7: 1}.
        foreach (var (levelID, count) in record._playCount)
            _playCount[levelID] = Math.Max(count, _playCount.GetValueOrDefault(levelID, count));
    }

    public void Write(Utf8JsonWriter writer)
    {
        // Must come first, or the two play count lists would be written as they stood at the last
        // save or read.
        OnBeforeSerialize();
        // The field names themselves are the JSON keys, here and in Read, so renaming a field
        // changes the stored format and existing saves lose that value.
        writer.WriteNumber(nameof(_lastPlayed), _lastPlayed);
        writer.WriteList(nameof(_seenShapes), _seenShapes, writer.WriteNumberValue);
        writer.WriteList(nameof(_completed), _completed, writer.WriteNumberValue);
        writer.WriteList(nameof(_objectives), _objectives, writer.WriteNumberValue);
        writer.WriteList(nameof(_keysPlayCount), _keysPlayCount, writer.WriteNumberValue);
        writer.WriteList(nameof(_valuesPlayCount), _valuesPlayCount, writer.WriteNumberValue);
    }

    public void Read(JsonElement stored)
    {
        _lastPlayed = stored.TryGetProperty(nameof(_lastPlayed), out var level) ? level.GetInt32() : NoLevel;
        _seenShapes = ReadIntegers(nameof(_seenShapes));
        _completed = ReadIntegers(nameof(_completed));
        _objectives = ReadIntegers(nameof(_objectives));
        _keysPlayCount = ReadIntegers(nameof(_keysPlayCount));
        _valuesPlayCount = ReadIntegers(nameof(_valuesPlayCount));
        // Needs both lists filled, and must run before KeepKnown, which filters the dictionary
        // made here.
        OnAfterDeserialize();
        KeepKnown();

        List<int> ReadIntegers(string name) => stored.ReadList(name, item => item.GetInt32());
    }

    /// <summary>
    /// Keeps only what the content knows, each level and objective once. Anything else came from damage or from another game, and
    /// would give stars for nothing; the text that held it is kept aside by whoever read it, since it no longer reads back the same.
    /// </summary>
    private void KeepKnown()
    {
        var levels = Enumerable.Range(0, DataController.GetNumOfLevels()).Select(DataController.GetLevelAt).ToList();
        var levelIDs = levels.Select(level => level.id).ToHashSet();
        var objectiveIDs = levels.SelectMany(level => level.objectives).Select(objective => objective.id).ToHashSet();
        var worldIDs = Enumerable.Range(0, DataController.GetNumOfWorlds()).Select(index => DataController.GetWorldAt(index).id).ToHashSet();
        _completed = [.. _completed.Where(levelIDs.Contains).Distinct()];
        _objectives = [.. _objectives.Where(objectiveIDs.Contains).Distinct()];
        _seenShapes = [.. _seenShapes.Where(worldIDs.Contains)];
        // Only the dictionary is filtered; the two parallel lists keep the unknown levels until
        // the next Write rebuilds them.
        _playCount = new(_playCount.Where(entry => levelIDs.Contains(entry.Key)));
    }

    /// <summary>
    /// Own ids stay in front and missing ones follow, each once, since Except also drops repeats:
    /// [1, 2] with [2, 3, 3] becomes [1, 2, 3].
    /// </summary>
    private static void AddMissing(List<int> ids, List<int> others) => ids.AddRange([.. others.Except(ids)]);
}
