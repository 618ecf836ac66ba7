/*
 * Loads the two prologue chapters from the assets folder beside the test binaries, parses both,
 * and checks that the pictures named in the single label of the second load as textures from that
 * same folder. An engine host is held for the life of the test object and disposed with it.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Scenario;

namespace Nocthelm.App.Tests;

/// <summary>The prologue ships with the program and plays before any bundle exists.</summary>
public sealed class BuiltInStoryTests : IDisposable
{
    private readonly EngineHost host = new();

    [Fact]
    public void ThePrologueChaptersParseAndNameOnlyPicturesThatShipWithTheProgram()
    {
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "assets");
        Assert.True(ScenarioChapter.TryFrom(Resources.Load<DataAsset>("adv/chapter/tutorialcommon.chapter"), out var common));
        Assert.True(ScenarioChapter.TryFrom(Resources.Load<DataAsset>("adv/chapter/tutorial.chapter"), out var prologue));

        Assert.Equal(14, common.Speakers.Count);
        var label = Assert.Single(prologue.Labels);
        Assert.Equal("prologue", label.Name);
        Assert.InRange(label.Commands.Count(c => c.Kind == ScenarioCommandKind.Page), 8, 14);
        var files = label.Commands.Select(c => c.FileName).OfType<string>().ToList();
        Assert.Contains(label.Commands, c => c.Kind == ScenarioCommandKind.Background);
        Assert.Contains(label.Commands, c => c.Kind == ScenarioCommandKind.Character);
        // Resources are looked up without an extension, so the name is cut at its last dot:
        // "a.b.png" becomes "a.b". A name with no dot would make the slice throw.
        Assert.All(files, f => Assert.NotNull(Resources.Load<Texture2D>(f[..f.LastIndexOf('.')])));
    }

    public void Dispose() => host.Dispose();
}
