namespace Ondrel.Desktop.Tests;

/// <summary>A test that needs an <see cref="ImmutableFile"/>.</summary>
internal sealed class ImmutableFilesFactAttribute : FactAttribute
{
    public ImmutableFilesFactAttribute()
    {
        if (!ImmutableFile.CanBeMade)
            Skip = "Needs a file system that can make a file immutable, and the right to do so.";
    }
}
