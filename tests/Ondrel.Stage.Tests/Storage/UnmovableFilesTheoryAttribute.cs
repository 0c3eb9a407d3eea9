/*
 * Sets Skip when UnmovableFile.CanBeMade is false, so theories under this attribute are reported
 * as skipped instead of failing.
 */
namespace Ondrel.Stage.Tests;

/// <summary>A test that needs an <see cref="UnmovableFile"/>.</summary>
internal sealed class UnmovableFilesTheoryAttribute : TheoryAttribute
{
    public UnmovableFilesTheoryAttribute()
    {
        if (!UnmovableFile.CanBeMade)
            Skip = "Needs a file system that can make a file immutable, and the right to do so, or a user whom file modes bind.";
    }
}
