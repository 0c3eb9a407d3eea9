namespace Ondrel.Stage;

/// <summary>Where <see cref="Settings"/> are kept between runs. Every value is an int or a string.</summary>
public interface ISettingsStorage
{
    IReadOnlyDictionary<string, object> Read();

    /// <summary>Replaces all that is stored. The table is the storage's to keep, and the writing may go on after the call.</summary>
    void Write(IReadOnlyDictionary<string, object> values);

    /// <summary>Returns once nothing is left to write.</summary>
    void Flush();
}
