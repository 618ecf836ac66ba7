using Nocthelm.Engine.Text;
using Nocthelm.LocalServer.Assets;

namespace Nocthelm.LocalServer.Tests.Assets;

/// <summary>
/// The battle's built-in resources are committed under assets/BattleGame and the prologue's pictures under
/// assets/adv/texture; they must be exactly what the placeholder art draws from the built-in masters. With NOCTHELM_WRITE_RESOURCES=1 the test writes them first (after a change
/// of the art or the masters), then compares as always.
/// </summary>
public sealed class BuiltInBattleResourceTests
{
    [Fact]
    public void TheCommittedBattleResourcesAreWhatThePlaceholderArtDraws() => AssertCommitted("BattleGame", art => art.BattleResources());

    [Fact]
    public void TheCommittedStoryPicturesAreWhatThePlaceholderArtDraws() => AssertCommitted("adv/texture", art => art.StoryResources());

    private static void AssertCommitted(string root, Func<PlaceholderArt, IEnumerable<(string Path, byte[] File)>> resources)
    {
        var assets = Path.Combine(RepositoryRoot(), "assets");
        List<(string Path, byte[] File)> drawn;
        using (var font = FontFile.Load(FontFile.DefaultPath))
        {
            drawn = resources(new PlaceholderArt(BuiltInMasters.Instance, font)).ToList();
        }

        var folder = Path.Combine(assets, root);
        if (Environment.GetEnvironmentVariable("NOCTHELM_WRITE_RESOURCES") == "1")
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }

            foreach (var (path, file) in drawn)
            {
                var target = Path.Combine(assets, path);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.WriteAllBytes(target, file);
            }
        }

        Assert.True(Directory.Exists(folder), root);
        var committed = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(assets, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal);
        Assert.Equal(drawn.Select(d => d.Path).Order(StringComparer.Ordinal), committed);
        Assert.All(drawn, d => Assert.True(d.File.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(assets, d.Path))), d.Path));
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Nocthelm.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("Nocthelm.slnx not found above the test folder.");
        }

        return folder.FullName;
    }
}
