/*
 * Loads story chapters, textures and sounds from the placeholder bundles and checks that the
 * master's scenarios can be played. Load turns a file name into a bundle and an asset name, and
 * LoadChapter builds on it to parse a chapter. One theory inspects each scenario's commands and
 * files without running them, while another test boots the chapters together in a ScenarioEngine
 * and steps the host until pages begin. The test framework creates the class anew for each case,
 * so host and bundles are not shared between cases.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Scenario;
using Nocthelm.LocalServer.Assets;

namespace Nocthelm.LocalServer.Tests.Assets;

/// <summary>The story files the client asks for, read from the placeholder bundles by the client's naming rule.</summary>
public sealed class PlaceholderStoryTests : IDisposable
{
    private readonly EngineHost host = new();
    private readonly Dictionary<string, byte[]> bundles = PlaceholderBundles.For(BuiltInMasters.Instance).ToDictionary(b => b.Name, b => b.Bundle);

    public static TheoryData<string, string> ScenarioLabels()
    {
        var rows = BuiltInMasters.Instance.Rows("Scenario").Select(r => (r!["cpt"]!.GetValue<string>(), r["lbl"]!.GetValue<string>()));
        var data = new TheoryData<string, string>();
        foreach (var (chapter, label) in rows)
        {
            data.Add(chapter, label);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenarioLabels))]
    public void EveryScenarioOfTheMasterPlaysWithEveryFileItNames(string chapterName, string label)
    {
        var chapter = LoadChapter(chapterName);

        Assert.Empty(chapter.Errors);
        // Fails when the label is missing and also when the chapter holds it twice.
        var commands = Assert.Single(chapter.Labels, l => l.Name == label).Commands;
        Assert.Contains(commands, c => c.Kind == ScenarioCommandKind.Page);
        foreach (var fileName in commands.Select(c => c.FileName).OfType<string>())
        {
            // A file that is not a texture is expected to be a sound.
            var kind = new ScenarioFileInfo(fileName).FileKind;
            var asset = Load(fileName, kind == ScenarioFileKind.Texture ? typeof(Texture2D) : typeof(AudioClip));
            // A null asset fails here too, since its type compares as null; the message names the
            // file.
            Assert.True(asset?.GetType() == (kind == ScenarioFileKind.Texture ? typeof(Texture2D) : typeof(AudioClip)), fileName);
        }
    }

    [Fact]
    public void EveryLabelOfTheShippedChaptersPlaysItsOwnChapterWhenAllAreBootedTogether()
    {
        var rows = BuiltInMasters.Instance.Rows("Scenario").Select(r => (Chapter: r!["cpt"]!.GetValue<string>(), Label: r["lbl"]!.GetValue<string>())).ToList();
        var imports = new ScenarioImports();
        // The common chapter goes in first, and Distinct keeps a chapter with several labels from
        // being added more than once.
        foreach (var name in rows.Select(r => r.Chapter).Prepend("common").Distinct())
        {
            imports.AddChapter(LoadChapter(name));
        }

        var labels = imports.Chapters.SelectMany(c => c.Labels).ToList();
        // JumpScenario takes a label without its chapter, so a name used twice would make the
        // target ambiguous.
        Assert.Empty(labels.GroupBy(l => l.Name).Where(g => g.Count() > 1).Select(g => g.Key + " in " + string.Join(", ", g.Select(l => l.Chapter))));

        var engine = new GameObject("Scenario", typeof(ScenarioEngine)).GetComponent<ScenarioEngine>()!;
        var played = new List<ScenarioPage>();
        engine.OnBeginPage += played.Add;
        engine.Boot(imports, "");
        host.Step();
        foreach (var (chapter, label) in rows)
        {
            // Pages of the previous label must be gone before the jump, or the loop below would
            // stop at once on an old page.
            played.Clear();
            engine.JumpScenario(label);
            // Stepping stops at the first page, or after 600 steps, in which case the Single below
            // fails on the empty list.
            for (var frame = 0; frame < 600 && played.Count == 0; frame++)
            {
                host.Step();
            }

            var page = Assert.Single(played);
            Assert.Equal((chapter, label), (page.Chapter, page.Label));
            // The scenario is ended and the host stepped once before the next label is started on
            // the same engine.
            engine.EndScenario();
            host.Step();
        }
    }

    [Fact]
    public void TheCommonChapterNamesTheFourteenStudents()
    {
        var chapter = LoadChapter("common");

        Assert.Empty(chapter.Errors);
        // Counts distinct values, not keys, so several keys may show the same name.
        Assert.Equal(14, chapter.Speakers.Select(s => s.Value).Distinct().Count());
        Assert.Contains(new KeyValuePair<string, string>("akari", "月城 灯"), chapter.Speakers);
    }

    public void Dispose() => host.Dispose();

    private ScenarioChapter LoadChapter(string name)
    {
        Assert.True(ScenarioChapter.TryFrom(Load($"adv/chapter/{name}.chapter.asset", typeof(DataAsset)), out var chapter), name);
        return chapter;
    }

    /// <summary>The client's rule: the bundle is the lower-case path without its last extension, the asset the file's own name.</summary>
    private object? Load(string fileName, Type type)
    {
        // For "adv/chapter/common.chapter.asset" the stem is "adv/chapter/common.chapter" and the
        // asset "common.chapter". Only the bundle lookup is lower-cased; the asset name keeps its
        // case.
        var stem = fileName[..fileName.LastIndexOf('.')];
        Assert.True(bundles.TryGetValue(stem.ToLowerInvariant(), out var bytes), "no bundle for " + fileName);
        var bundle = AssetBundle.LoadFromBytes(bytes, stem)!;
        var asset = stem[(stem.LastIndexOf('/') + 1)..];
        return type == typeof(DataAsset) ? bundle.LoadAsset<DataAsset>(asset) : type == typeof(Texture2D) ? bundle.LoadAsset<Texture2D>(asset) : bundle.LoadAsset<AudioClip>(asset);
    }
}
