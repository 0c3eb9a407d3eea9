namespace Ondrel.Stage.Tests;

public sealed class LimitedFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public LimitedFileTests()
    {
        _folder.Write("synced/record.json", "{}");
        _folder.Write("private/key", "a secret of the player's");
    }

    public void Dispose()
    {
        LimitedFile.Opening = null;
        _folder.Dispose();
    }

    [Theory]
    [InlineData("private/key")]
    [InlineData("synced")]
    [InlineData("nowhere")]
    public void ALinkIsReadOnlyWhereLinksAreFollowed(string target)
    {
        File.CreateSymbolicLink(_folder["synced/link.json"], _folder[target]);

        var refusal = Assert.Throws<InvalidDataException>(() => LimitedFile.Read(_folder["synced/link.json"], 1 << 20, followsLinks: false));
        Assert.Equal("it is a link", refusal.Message);
        if (target == "private/key")
            Assert.Equal(File.ReadAllBytes(_folder[target]), LimitedFile.Read(_folder["synced/link.json"], 1 << 20));
        Assert.Equal("{}"u8.ToArray(), LimitedFile.Read(_folder["synced/record.json"], 1 << 20, followsLinks: false));
    }

    [Fact]
    public void AFileReplacedByALinkJustBeforeItIsOpenedIsRefused()
    {
        var path = _folder["synced/record.json"];
        LimitedFile.Opening = opening =>
        {
            File.Delete(opening);
            File.CreateSymbolicLink(opening, _folder["private/key"]);
        };

        var refusal = Assert.Throws<InvalidDataException>(() => LimitedFile.Read(path, 1 << 20, followsLinks: false));
        Assert.Equal("it was replaced as it was opened", refusal.Message);
    }
}
