/*
 * Damages saved data at random and checks that the game still starts and that what it could not
 * read is not lost. One test spoils a single record inside otherwise good settings, the other
 * spoils the bytes of the settings file beside a good spare copy. Both run many rounds through
 * StartAndSaveOver, which starts the game, lets the caller check the loaded state, and then
 * completes a level so that a save follows.
 */
using System.Text.Json;
using System.Text;

namespace Ondrel.Tests.Progress;

public sealed class DamagedSaveTests
{
    private const int Rounds = 60;

    /// <summary>
    /// A fixed seed, and a new instance for each test case, so each case meets the same damage in
    /// every run.
    /// </summary>
    private readonly Random _chance = new(2024);

    [Theory]
    [InlineData("keyGameProgress")]
    [InlineData("offlineAchievements")]
    public void ADamagedRecordNeverStopsTheStartUpAndIsReadWholeOrKept(string key)
    {
        var good = new MemorySettings();
        // Starting with full progress and disposing at once leaves a complete record in the
        // storage.
        new GameDriver(new GameOptions { Storage = good, Progress = StartingProgress.Everything }).Dispose();
        for (var round = 0; round < Rounds; round++)
        {
            // Bytes that are no longer valid UTF-8 become replacement characters here, so the
            // record is always a proper string, though perhaps not proper JSON.
            var damaged = Encoding.UTF8.GetString(Damage(Encoding.UTF8.GetBytes((string)good[key])));
            var storage = new MemorySettings();
            storage.Write(new Dictionary<string, object>(good.Values) { [key] = damaged });

            StartAndSaveOver(storage, afterLoad: () =>
            {
                // Saves straight after loading. The damaged text must still be found under one of
                // the keys, in its place or set aside.
                PlayerController.Save();
                Assert.Contains(damaged, storage.Values.Values);
            });
        }
    }

    [Fact]
    public void ADamagedFileNeverStopsTheStartUpAndIsKeptIfItCannotBeRead()
    {
        using var folder = new TempFolder();
        new GameDriver(new GameOptions { Storage = new SettingsFile(folder["good"]), Progress = StartingProgress.Everything }).Dispose();
        var everything = Completed(folder["good"]);
        var unreadable = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var (file, damaged) = (folder[$"{round}"], Damage(File.ReadAllBytes(folder["good"])));
            File.WriteAllBytes(file, damaged);
            // Both copies count as many saves, so the damaged first copy is read first, unless the damage hit its count.
            File.Copy(folder["good"], file + ".bak");
            var hasEverything = false;

            var errors = StartAndSaveOver(new SettingsFile(file), afterLoad: () => hasEverything = PlayerController.GetStars() == DataController.GetTotalStars());

            // Whether the damage hit the file or a record inside it, the spare copy makes it good, and both copies hold it all after.
            Assert.True(hasEverything);
            Assert.All([file, file + ".bak"], copy => Assert.Equal(everything, Completed(copy)));
            // Damage inside a record can leave the file itself readable, and then there is no copy
            // of the whole file to look for.
            if (!errors.Exists(error => error.StartsWith($"Cannot read {file}")))
                continue;
            unreadable++;
            Assert.Equal(damaged, File.ReadAllBytes(file + ".damaged1"));
        }
        // From 20 to 59 of the 60 rounds, so both outcomes must have occurred: files that could
        // not be read and files that could.
        Assert.InRange(unreadable, Rounds / 3, Rounds - 1);
    }

    /// <summary>Returns the errors that were logged, none of which may be an escaped exception.</summary>
    private static List<string> StartAndSaveOver(ISettingsStorage storage, Action afterLoad)
    {
        using var game = new GameDriver(new GameOptions { Storage = storage });
        Assert.True(PlayerController.IsLoaded);
        // Runs before any step or completion, so the caller sees what loading alone has produced.
        afterLoad();
        game.Step(10);
        PlayerController.CompleteLevel(new ResultsVO(DataController.GetLevelAt(1), null, forceComplete: true));

        // A copy, because the next line empties the list it is taken from.
        List<string> errors = [.. game.Errors];
        game.Errors.Clear();
        Assert.All(errors, error => Assert.StartsWith("Cannot read", error));
        return errors;
    }

    /// <summary>The completed levels that a settings file holds, as stored.</summary>
    private static string Completed(string file)
    {
        // Goes through SettingsFile to get the record, then takes the list as raw text, so its
        // order counts in a comparison.
        using var record = JsonDocument.Parse((string)new SettingsFile(file).Read()["keyGameProgress"]);
        return record.RootElement.GetProperty("_completed").GetRawText();
    }

    /// <summary>
    /// Cuts the data short in one case of three, possibly down to nothing. Otherwise it overwrites
    /// one to three bytes, half of the time with any value and half with one of 16 characters
    /// common in numbers and JSON, which can leave the text readable but wrong. Overwriting changes
    /// the caller's array, so a caller has to pass one it can spare.
    /// </summary>
    private byte[] Damage(byte[] bytes)
    {
        if (_chance.Next(3) == 0)
            return bytes[.._chance.Next(bytes.Length)];
        for (var count = _chance.Next(1, 4); count > 0; count--)
            bytes[_chance.Next(bytes.Length)] = _chance.Next(2) == 0 ? (byte)_chance.Next(256) : "0123456789-e.,\"x"u8[_chance.Next(16)];
        return bytes;
    }
}
