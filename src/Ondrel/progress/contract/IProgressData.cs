using System.Text.Json;

namespace Pemvar.Services;

/// <summary>A record that is stored as one JSON object and can take in a copy from another machine.</summary>
public interface IProgressData
{
    /// <summary>Folds another record into this one. A record of another kind is ignored.</summary>
    void Merge(IProgressData? other);

    /// <summary>Writes the record's properties into an object that is already open.</summary>
    void Write(Utf8JsonWriter writer);

    /// <summary>Fills a fresh record. Missing properties keep their fresh values; wrong ones throw.</summary>
    void Read(JsonElement stored);
}
