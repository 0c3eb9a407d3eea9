/*
 * Checks that PrivatePaths replaces the data folder, the home folder and the source folders of
 * stack traces with placeholders, and leaves other text as it was.
 */
namespace Ondrel.Desktop.Tests;

public sealed class PrivatePathsTests
{
    private const string Data = "/home/ann/.local/share/Ondrel";

    /// <summary>
    /// Data lies inside the home folder, so the longer path must win, giving &lt;data&gt; and not
    /// ~/.local/share/Ondrel. Only whole folder names match: annabel and Ondrel2 are not cut short.
    /// A home of / hides nothing, and source paths keep just their file name, even with a space in
    /// a folder.
    /// </summary>
    [Theory]
    [InlineData("/home/ann", "Cannot save /home/ann/.local/share/Ondrel/settings.json: full", "Cannot save <data>/settings.json: full")]
    [InlineData("/home/ann/", "'/home/ann/.local/share/Ondrel' and /home/ann/Sync/ondrel-x.json", "'<data>' and ~/Sync/ondrel-x.json")]
    [InlineData("/home/ann", "/home/annabel/Ondrel and /home/ann.", "/home/annabel/Ondrel and ~.")]
    [InlineData("/home/ann", "/home/ann/.local/share/Ondrel2/settings.json", "~/.local/share/Ondrel2/settings.json")]
    [InlineData("/", "/usr/lib and /home/ann/.local/share/Ondrel/", "/usr/lib and <data>/")]
    [InlineData("", "/home/ann/x", "/home/ann/x")]
    [InlineData(
        "/home/ann",
        "   at Ondrel.Stage.Log.Error(String message) in /home/ann/src/Ondrel.Stage/Machine/Log.cs:line 12\n   at A.B() in C:\\build\\A.B.cs:line 3",
        "   at Ondrel.Stage.Log.Error(String message) in <source>/Log.cs:line 12\n   at A.B() in <source>/A.B.cs:line 3")]
    [InlineData("/home/ann", "   at A.B() in /home/ann/my src/A.cs:line 3\n   at C.D()", "   at A.B() in <source>/A.cs:line 3\n   at C.D()")]
    public void TheFoldersOfThisMachineBecomePlaceholders(string home, string text, string hidden) =>
        Assert.Equal(hidden, new PrivatePaths(Data, home).Hide(text));
}
