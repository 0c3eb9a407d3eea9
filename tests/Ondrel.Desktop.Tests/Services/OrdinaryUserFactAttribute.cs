namespace Ondrel.Desktop.Tests;

/// <summary>A test that acts as an ordinary user, bound by file modes, through <see cref="OrdinaryUser"/>.</summary>
internal sealed class OrdinaryUserFactAttribute : FactAttribute
{
    public OrdinaryUserFactAttribute()
    {
        if (!OrdinaryUser.CanBeActed)
            Skip = "Needs a system that keeps the rights over files per thread.";
    }
}
