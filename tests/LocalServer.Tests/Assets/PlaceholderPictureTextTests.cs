/*
 * Draws the placeholder pictures once while recording the strings written on them, then checks
 * those strings. The generators report each text through their TextWritten callback, and the same
 * run collects the names of what they produce. One test compares texts with names, the other looks
 * for the notice titles among the texts.
 */
using System.Text.RegularExpressions;
using Nocthelm.Engine.Text;
using Nocthelm.LocalServer.Assets;

namespace Nocthelm.LocalServer.Tests.Assets;

/// <summary>What the placeholder pictures say: only words a player reads, never the name or id of an asset.</summary>
public sealed partial class PlaceholderPictureTextTests
{
    private static readonly Lazy<(List<string> Texts, List<string> Names)> Drawn = new(Draw);

    [Fact]
    public void NoPictureCarriesTheNameOfAnAssetOrAnId()
    {
        var (texts, names) = Drawn.Value;

        // Without this, the two checks below would pass on an empty list.
        Assert.NotEmpty(texts);
        Assert.DoesNotContain(texts, t => names.Any(n => t.Contains(n, StringComparison.OrdinalIgnoreCase)));
        Assert.DoesNotContain(texts, t => AssetLikeWord().IsMatch(t));
    }

    [Fact]
    public void EveryNoticeBannerShowsItsTitle()
    {
        var titles = Schedule.BuiltIn.Notices.Select(n => n.Title).ToList();

        Assert.All(titles, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        // The first argument is the superset: a title must match a drawn text whole, so one split
        // over two writes would fail.
        Assert.Subset(Drawn.Value.Texts.ToHashSet(), titles.ToHashSet());
    }

    private static (List<string> Texts, List<string> Names) Draw()
    {
        var texts = new List<string>();
        using var font = FontFile.Load(FontFile.DefaultPath);
        var art = new PlaceholderArt(BuiltInMasters.Instance, font) { TextWritten = texts.Add };
        var home = new HomePlaceholderArt(BuiltInMasters.Instance, Schedule.BuiltIn, font) { TextWritten = texts.Add };
        var events = new EventPlaceholderArt(BuiltInMasters.Instance, font) { TextWritten = texts.Add };
        // ToList runs the whole chain here, before the font is disposed. Names lose their folder
        // and everything from the first dot, so "a/b.chapter.asset" gives "b"; names under three
        // characters are dropped because they would turn up inside ordinary words.
        var names = art.Bundles().Concat(home.Bundles()).Concat(events.Bundles()).Select(b => b.Name)
            .Concat(art.BattleResources().Concat(art.StoryResources()).Select(r => r.Path))
            .Select(n => n[(n.LastIndexOf('/') + 1)..])
            .Select(n => n.Contains('.', StringComparison.Ordinal) ? n[..n.IndexOf('.', StringComparison.Ordinal)] : n)
            .Where(n => n.Length >= 3)
            .Distinct()
            .ToList();
        return (texts, names);
    }

    /// <summary>Letters run into digits or joined by "_" ("wpnbicon101", "chara10130001_B", "old_building"), or an id of three digits or more.</summary>
    [GeneratedRegex(@"[A-Za-z][0-9]|[A-Za-z0-9]_[A-Za-z0-9]|[0-9]{3}")]
    private static partial Regex AssetLikeWord();
}
