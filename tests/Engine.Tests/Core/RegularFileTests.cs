/*
 * Checks that RegularFile tells regular files from other kinds of entry at a path, and that its
 * read methods refuse the other kinds with a message naming the path and the kind. The kinds come
 * from WrongKindEntries, which also makes the entries. Links count as what they finally lead to.
 */
using Nocthelm.Engine;
using Nocthelm.TestSupport;

namespace Nocthelm.Engine.Tests.Core;

public sealed class RegularFileTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, so every case gets an empty folder,
    /// which Dispose deletes with its contents.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("nocthelm-kinds-");

    public static TheoryData<string> WrongKinds => new(WrongKindEntries.Kinds);

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void AnEntryOfAnotherKindIsNamedAndRefusedWithoutBeingOpened(string kind)
    {
        var path = Path.Combine(folder.FullName, "entry");
        using var entry = WrongKindEntries.Make(kind, path);
        var refusal = $"{path} is {WrongKindEntries.Described[kind]}, not a file.";

        Assert.Equal(WrongKindEntries.Described[kind], RegularFile.WrongKind(path));
        // Something is there, yet Exists answers false because it is not a regular file.
        Assert.False(RegularFile.Exists(path));
        // Record.Exception turns the refusal into a return value, so it comes back out of
        // Unblocked to be checked for type and exact text.
        Assert.Equal(refusal, Assert.IsType<IOException>(WrongKindEntries.Unblocked(() => Record.Exception(() => RegularFile.ReadAllBytes(path)))).Message);
        Assert.Equal(refusal, Assert.IsType<IOException>(WrongKindEntries.Unblocked(() => Record.Exception(() => RegularFile.ReadAllText(path)))).Message);
    }

    [Theory]
    [InlineData("file", true)]
    [InlineData("link to a file", true)]
    [InlineData("link to a link to a file", true)]
    [InlineData("nothing", false)]
    public void ARegularFileOrALinkToOneReadsAndNothingThereIsNoWrongKind(string entry, bool exists)
    {
        var file = Path.Combine(folder.FullName, "file");
        File.WriteAllText(file, "内容");
        File.CreateSymbolicLink(Path.Combine(folder.FullName, "link to a file"), file);
        File.CreateSymbolicLink(Path.Combine(folder.FullName, "link to a link to a file"), Path.Combine(folder.FullName, "link to a file"));
        // For "nothing" no entry has been made under that name. WrongKind gives null both for a
        // good file and for an absent one, so Exists is what separates the two.
        var path = Path.Combine(folder.FullName, entry);

        Assert.Null(RegularFile.WrongKind(path));
        Assert.Equal(exists, RegularFile.Exists(path));
        if (exists)
        {
            Assert.Equal("内容", RegularFile.ReadAllText(path));
            Assert.Equal(File.ReadAllBytes(file), RegularFile.ReadAllBytes(path));
        }
    }

    public void Dispose() => folder.Delete(recursive: true);
}
