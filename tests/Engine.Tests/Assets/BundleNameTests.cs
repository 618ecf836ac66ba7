/*
 * Pins down which asset names BundleName accepts and how it turns them into paths under a cache
 * folder. Accepted names must pass IsValid and resolve inside the root; refused names must fail
 * both calls. A blank root is refused even when the name is good.
 */
using Nocthelm.Engine.Assets;

namespace Nocthelm.Engine.Tests.Assets;

public sealed class BundleNameTests
{
    [Theory]
    [InlineData("audio/bgm/bgm_title")]
    [InlineData("icons.bundle")]
    [InlineData("character/c-101_2")]
    public void RelativeLowerCasePathsResolveUnderTheRoot(string name)
    {
        var root = Path.Combine(Path.GetTempPath(), "cache");

        Assert.True(BundleName.IsValid(name));
        Assert.True(BundleName.TryResolve(root, name, out var path));
        // The separator is part of the expected prefix, so a path in a sibling folder such as
        // cache2 would not pass.
        Assert.StartsWith(Path.GetFullPath(root) + Path.DirectorySeparatorChar, path);
        Assert.EndsWith(name.Replace('/', Path.DirectorySeparatorChar), path);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("..")]
    [InlineData("audio/../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/windows")]
    [InlineData("audio\\bgm")]
    [InlineData("Audio/bgm")]
    [InlineData("audio//bgm")]
    [InlineData("audio/./bgm")]
    [InlineData("audio/bgm/")]
    [InlineData("bgm title")]
    [InlineData("音楽")]
    public void UnsafeNamesAreRefusedBeforeAnyPathIsMade(string? name)
    {
        Assert.False(BundleName.IsValid(name));
        Assert.False(BundleName.TryResolve(Path.GetTempPath(), name, out var path));
        // A refusal hands back an empty string, not null.
        Assert.Equal("", path);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void NoPathIsMadeUnderACacheFolderThatIsNotSet(string root)
    {
        Assert.False(BundleName.TryResolve(root, "help/quest", out var path));
        Assert.Equal("", path);
    }
}
