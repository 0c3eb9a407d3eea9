namespace Ondrel.Stage;

/// <summary>Where <see cref="Settings"/> are kept between runs. Every value is an int or a string.</summary>
public interface ISettingsStorage
{
    IReadOnlyDictionary<string, object> Read();

    /// <summary>Older copies of what the last <see cref="Read"/> gave, newest first, to stand in for a value that proves damaged.</summary>
    IReadOnlyList<IReadOnlyDictionary<string, object>> ReadSpares() => [];

    /// <summary>
    /// Keys that the last <see cref="Read"/> left out of what it gave: those holding neither an integer nor a text, and those that
    /// are no Unicode or whose text is none.
    /// </summary>
    IReadOnlySet<string> UnreadableKeys => new HashSet<string>();

    /// <summary>Whether every copy of the store held what the last <see cref="Read"/> gave. If not, the next write brings them back in step.</summary>
    bool AreCopiesInStep => true;

    /// <summary>Replaces all that is stored. The table is the storage's to keep, and the writing may go on after the call.</summary>
    void Write(IReadOnlyDictionary<string, object> values);

    /// <summary>Every write handed over so far has ended, on the disk or in a failure that was logged.</summary>
    bool IsWritten { get; }

    /// <summary>Returns once nothing is left to write.</summary>
    void Flush();

    /// <summary>The last write of the run: the values, if there are any, and then <see cref="Flush"/>.</summary>
    void Close(IReadOnlyDictionary<string, object>? values)
    {
        if (values is not null)
            Write(values);
        Flush();
    }
}
