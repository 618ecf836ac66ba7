/*
 * Checks how scenario script text becomes labels, commands, speakers and errors, and how the
 * engine merges the labels of several chapters. Parser tests call ScenarioChapter.Parse directly
 * and compare either the error text or the line that Describe makes of the one parsed command. The
 * label test boots the fixture's engine with two chapters and plays from a label. A line that
 * fails to parse ends up in Errors with its chapter and line number instead of throwing.
 */
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Scenario;

namespace Nocthelm.Engine.Tests.Scenario;

public sealed class ScenarioChapterTests : ScenarioFixture
{
    /// <summary>
    /// Expected texts are in Describe's notation, with a bar between the parts of a page. In the
    /// last row the script holds a backslash and an n, which become a real line break, and doubled
    /// braces become literal ones: there is no bar, so the page is one part.
    /// </summary>
    [Theory]
    [InlineData("@bg old_building fade=0.5", "Background old_building fade 0.5 adv/texture/bg/old_building.png")]
    [InlineData("@bg color=#101830", "Background color #101830")]
    [InlineData("@bg off", "Background off")]
    [InlineData("@chara akari chr10130001 pos=left fade=0.3", "Character akari chr10130001 Left fade 0.3 adv/texture/character/chr10130001.png")]
    [InlineData("@chara akari off", "Character akari off")]
    [InlineData("@bgm night_patrol fade=1.0", "Music night_patrol fade 1 adv/sound/bgm/night_patrol.wav")]
    [InlineData("@bgm stop fade=1.0", "Music off fade 1")]
    [InlineData("@amb wind", "Ambience wind adv/sound/ambience/wind.wav")]
    [InlineData("@amb stop", "Ambience off")]
    [InlineData("@se door", "Sound door adv/sound/se/door.wav")]
    [InlineData("@voice akari_001", "Voice akari_001 adv/sound/voice/akari_001.wav")]
    [InlineData("@wait 1.5", "Wait 1.5")]
    [InlineData("@jump stage_102", "Jump stage_102")]
    [InlineData("@end", "End")]
    [InlineData("【akari】こんばんは、{username}さん。", "Page akari こんばんは、|{username}|さん。")]
    [InlineData("……誰もいない。\\n{{静か}}だ。", "Page ……誰もいない。\n{静か}だ。")]
    public void GoodLinesParseIntoTheirStatements(string line, string expected)
    {
        // The comment and the blank line must add no command, which the single command asserted
        // below confirms.
        var chapter = ScenarioChapter.Parse("main_01", "*start\n# a comment\n\n" + line);

        Assert.Empty(chapter.Errors);
        Assert.Equal(expected, Describe(Assert.Single(Assert.Single(chapter.Labels).Commands)));
    }

    [Theory]
    [InlineData("@bgx hall", "unknown command @bgx")]
    [InlineData("@bg Old_Building", "an unsafe asset name (lower-case letters, digits, \"_\" and \"-\" only): Old_Building")]
    [InlineData("@se ../../etc/passwd", "an unsafe asset name (lower-case letters, digits, \"_\" and \"-\" only): ../../etc/passwd")]
    [InlineData("@chara akari chr01 pos=top", "pos is left, center or right: top")]
    [InlineData("@bg hall speed=2", "unknown option speed of @bg")]
    [InlineData("@bg color=blue", "a colour written #RRGGBB or #RRGGBBAA: blue")]
    [InlineData("@wait soon", "@wait takes seconds: soon")]
    [InlineData("@bgm", "@bgm takes 1 argument, not 0")]
    [InlineData("@jump stage-2", "a label name of letters, digits and \"_\" only: stage-2")]
    [InlineData("【akari こんばんは", "a speaker key without its closing 】")]
    [InlineData("{username さん", "a parameter without its closing }")]
    [InlineData("閉じ}ない", "a lone }: write }} for a brace")]
    [InlineData("*bad-label", "a label name of letters, digits and \"_\" only: *bad-label")]
    public void BadLinesGiveAnErrorNamingChapterAndLine(string line, string message)
    {
        // The bad line is the third, hence the 3 in the expected message. The good page before it
        // must not add an error.
        var chapter = ScenarioChapter.Parse("main_01", "*start\n【akari】はい。\n" + line);

        Assert.Equal("main_01:3: " + message, Assert.Single(chapter.Errors));
    }

    [Fact]
    public void OnlySpeakerNamesMayStandBeforeTheFirstLabel()
    {
        var chapter = ScenarioChapter.Parse("common", "@speaker akari 月城 灯\nこんばんは。\n*start\n");

        Assert.Equal(new KeyValuePair<string, string>("akari", "月城 灯"), Assert.Single(chapter.Speakers));
        Assert.Equal("common:2: a page outside a label", Assert.Single(chapter.Errors));
    }

    [Fact]
    public void ChapterDataIsAChapterOrAScenarioAssetThatParses()
    {
        // In a raw string the \n stays as two characters and is turned into a line break by the
        // JSON reader.
        var good = new DataAsset("main_01.chapter", "scenario", """{"name": "main_01", "script": "*start\nはい。"}""");
        var bad = new DataAsset("main_02.chapter", "scenario", """{"name": "main_02", "script": "*start\n@bgx"}""");

        Assert.True(ScenarioChapter.TryFrom(good, out var chapter));
        Assert.Equal(("main_01", "start"), (chapter.Name, chapter.Labels[0].Name));
        Assert.True(ScenarioChapter.TryFrom(good, out var again));
        // Asking twice for the same asset gives the same chapter object, not a second parse
        // result.
        Assert.Same(chapter, again);
        Assert.False(ScenarioChapter.TryFrom(bad, out _));
        // The asset's type decides, not its content: "json" is refused even with a script inside.
        // A bare string is no asset and is refused too.
        Assert.False(ScenarioChapter.TryFrom(new DataAsset("x", "json", """{"script": "*a"}"""), out _));
        Assert.False(ScenarioChapter.TryFrom("*start\nはい。", out _));
    }

    [Fact]
    public void LabelsFollowTheChaptersAndADuplicateKeepsTheFirst()
    {
        var warnings = new List<string>();
        Nocthelm.Engine.Log.MessageReceived += (text, _, level) => warnings.Add(level + " " + text);
        Nocthelm.Engine.Log.Enabled = true;
        try
        {
            Boot(("common", "*b_one\n一。\n*a_two\n二。"), ("main_01", "*c_three\n三。\n*b_one\n別。"));
        }
        finally
        {
            // Logging is switched off even when booting throws, so the setting does not leak into
            // later tests.
            Nocthelm.Engine.Log.Enabled = false;
        }

        // The names are out of alphabetical order on purpose, so a sorted list would fail here;
        // the order is that of chapters and of labels within them.
        Assert.Equal(["b_one", "a_two", "c_three"], Engine.Labels);
        Assert.True(Engine.HasScenario("c_three"));
        Assert.False(Engine.HasScenario("d_four"));
        Assert.Contains(warnings, w => w.StartsWith("Warning Scenario label b_one of main_01", StringComparison.Ordinal));
        Engine.JumpScenario("b_one");
        Engine.Advance();
        // The page comes from the first chapter's b_one; the duplicate in main_01 would have shown
        // 別。 instead.
        Assert.Equal("一。", Shown);
    }

    /// <summary>
    /// Writes a command as one line, leaving out what is not set, so a table row can state the
    /// whole result. Values that stand at zero are dropped, which means an explicit zero fade reads
    /// like no fade.
    /// </summary>
    private static string Describe(ScenarioCommand c)
    {
        var parts = new List<string> { c.Kind.ToString() };
        if (c.Page is { } page)
        {
            if (page.SpeakerKey is { } key)
            {
                parts.Add(key);
            }
            // Bars make the split visible: a greeting with a name in it becomes
            // こんばんは、|{username}|さん。, three parts with the middle one a parameter.
            parts.Add(string.Join("|", page.Parts.Select(p => p.IsParameter ? "{" + p.Text + "}" : p.Text)));
            return string.Join(" ", parts);
        }
        parts.Add(c.Key);
        parts.Add(c.Name);
        if (c.Off)
        {
            parts.Add("off");
        }
        if (c.Place is { } place)
        {
            parts.Add(place.ToString());
        }
        if (c.Color is { } color)
        {
            parts.Add("color #" + ((Color32)color).R.ToString("X2") + ((Color32)color).G.ToString("X2") + ((Color32)color).B.ToString("X2"));
        }
        if (c.Fade > 0)
        {
            // The invariant culture keeps the decimal point on machines set to a decimal comma;
            // 1.0 comes out as 1.
            parts.Add("fade " + c.Fade.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (c.Seconds > 0)
        {
            parts.Add(c.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        parts.Add(c.FileName ?? "");
        // Drops the empty key, name and file name, so unused fields leave no double spaces.
        return string.Join(" ", parts.Where(p => p.Length > 0));
    }
}
