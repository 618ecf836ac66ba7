/*
 * Opens screens through TitleRoad and collects layout faults as lines of text, so that one failing
 * run reports every finding of its test instead of stopping at the first. Most tests start on a
 * named screen, let it settle where they have moved on it, and run LayoutCheck through Check. The
 * chapter map and party badge tests add geometry of their own, measured in screen coordinates by
 * Rect, Ends and Under. AssertArrived guards the large theory, and other road tests use it too, so
 * that a wrong screen is not checked in place of the one asked for.
 */
using System.Numerics;
using Nocthelm.App.Scenes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;
using static Nocthelm.EndToEnd.Tests.RoadSteps;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The layout check over every screen and dialog the developer starts reach, as the showcase player sees them: nothing
/// drawn over what must be tapped, no text running out of its box, no list drawn outside its view.
/// </summary>
public sealed class ScreenLayoutTests
{
    [Fact]
    public void HomeItsSubPanelsAndItsDialogsAreWhole()
    {
        using var road = new TitleRoad(start: "open:100");
        // The cast also checks the arrival: a start that ended on another screen throws here.
        var home = (HomeContent)SceneContentsManager.Instance!.CurrentContent!;
        var findings = Check(road, "home");
        foreach (var button in new[] { "StudentButton", "EquipmentButton", "ShopButton" })
        {
            // The same button opens its panel and, tapped again below, closes it. Each panel has
            // to be closed before the next turn, because the wait after this tap ends on any of
            // the three flags and would end at once on one left set.
            road.Tap(() => Child(home, button), () => home.IsActive);
            road.StepUntil(() => home.isStudent || home.isEquipment || home.isShop);
            // The flags can change before the panel has come to rest, so the check waits for
            // animations and loads to end; otherwise it would measure parts still on the move.
            Settle(road);
            findings.AddRange(Check(road, button));
            road.Tap(() => Child(home, button));
            road.StepUntil(() => !home.isStudent && !home.isEquipment && !home.isShop);
            Settle(road);
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    // Every screen and dialog that a developer start reaches, each as the start leaves it (docs/scenes.md says what
    // each shows); the login bonus is live, so the start for it stops there and the others tap through it.
    [Theory]
    [InlineData("open:100+1")]
    [InlineData("open:100+310")]
    [InlineData("open:100+80")]
    [InlineData("open:100+110")]
    [InlineData("procurement")]
    [InlineData("shop")]
    [InlineData("open:320")]
    [InlineData("open:100+100")]
    [InlineData("open:60")]
    [InlineData("open:110")]
    [InlineData("open:120")]
    [InlineData("open:200")]
    [InlineData("open:200:101")]
    [InlineData("open:200+1")]
    [InlineData("open:215:9010101")]
    [InlineData("open:216:9010101")]
    [InlineData("open:200:101+3")]
    [InlineData("open:216:9010101+3")]
    [InlineData("open:220+3")]
    [InlineData("open:225:2010001")]
    [InlineData("open:280")]
    [InlineData("open:281:5010002")]
    [InlineData("open:285")]
    [InlineData("open:290")]
    [InlineData("open:295")]
    [InlineData("episode")]
    [InlineData("open:400:1")]
    [InlineData("open:410:3")]
    [InlineData("open:420:1")]
    [InlineData("open:430:1")]
    [InlineData("open:40:10050001")]
    [InlineData("open:530+76")]
    [InlineData("open:500")]
    [InlineData("open:500+70")]
    [InlineData("open:1210:10130001")]
    [InlineData("open:600")]
    [InlineData("open:610")]
    [InlineData("open:100+305")]
    [InlineData("open:100+46")]
    [InlineData("open:143")]
    [InlineData("friends")]
    [InlineData("open:511")]
    [InlineData("open:520")]
    [InlineData("open:520:1")]
    [InlineData("open:520+72")]
    [InlineData("open:1000")]
    [InlineData("open:1000:2")]
    [InlineData("recipe")]
    [InlineData("open:900:3")]
    [InlineData("open:910:3")]
    [InlineData("open:900+74")]
    [InlineData("open:800")]
    [InlineData("open:810")]
    [InlineData("open:820")]
    [InlineData("open:800+74")]
    [InlineData("open:800+76")]
    [InlineData("open:310")]
    [InlineData("open:310+330")]
    [InlineData("open:10:10130001")]
    [InlineData("open:10:10010001")]
    [InlineData("open:20")]
    [InlineData("open:142")]
    [InlineData("open:142+50")]
    [InlineData("open:1100")]
    [InlineData("open:1110")]
    [InlineData("open:1120:10130001")]
    [InlineData("open:1120:10050001")]
    [InlineData("open:1130:10050001")]
    [InlineData("open:1120:10130001+250")]
    [InlineData("open:1120:10130001+220")]
    [InlineData("open:1120:10130001+200")]
    [InlineData("open:1100+70")]
    [InlineData("open:1200")]
    [InlineData("open:700")]
    [InlineData("open:710")]
    [InlineData("open:720")]
    [InlineData("open:750")]
    [InlineData("open:760")]
    [InlineData("open:700+72")]
    [InlineData("open:700+20")]
    [InlineData("open:700+21")]
    [InlineData("open:100+45")]
    [InlineData("open:100+90")]
    [InlineData("open:100+60")]
    [InlineData("open:240")]
    [InlineData("open:241")]
    [InlineData("open:100+300")]
    [InlineData("open:100+340")]
    [InlineData("open:530:1")]
    [InlineData("open:220")]
    [InlineData("open:220:1")]
    [InlineData("open:100:1")]
    [InlineData("open:100+120")]
    [InlineData("open:1010:1")]
    [InlineData("open:510")]
    [InlineData("open:143:900001")]
    [InlineData("open:1210:10130001+1200")]
    [InlineData("open:300+80")]
    public void EveryScreenAndDialogADeveloperStartOpensIsWhole(string start)
    {
        // The login bonus is live, as in the program: the start for it stops there, the others tap through it.
        using var road = new TitleRoad(new LocalServerOptions { NewPlayerTutorialProgress = Users.TutorialDone, Clock = new RoadClock() }, start: start);
        // This comes before the layout check because a well laid out notice or a wrong screen
        // could pass that check.
        AssertArrived(road, start);
        var findings = Check(road, start);
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    // The second chapter's map (slots high, low, high) and the first's (low, high, low) once its stage panel closes:
    // no stage lies under the chapter heading and every way line ends under the two icons it joins.
    [Theory]
    [InlineData("open:200")]
    [InlineData("open:200:101")]
    public void TheChapterMapsHeadingAndWayLinesLeaveTheIconsWhole(string start)
    {
        using var road = new TitleRoad(start: start);
        var map = (MainQuestContent)SceneContentsManager.Instance!.CurrentContent!;
        // The stage panel may be open over the map on arrival. It is closed first, and the tap
        // waits until the panel is active and takes input.
        if (map.stageController!.IsEnable)
        {
            road.Tap(() => Child(map.stageController, "ReturnButton"), () => map.stageController.IsActive);
            road.StepUntil(() => !map.stageController.IsEnable);
        }
        Settle(road);
        var findings = Check(road, start);

        var panel = map.chapterPanelController!;
        var heading = Rect(Child(panel, "ChapterHeading"));
        // Slots and lines pair by index: line k joins slot k and slot k + 1, so five slots have
        // four lines. Reordering either array breaks the pairing.
        QuestStageIconController?[] slots = [panel.stageIcon1, panel.stageIcon2, panel.stageIcon3, panel.stageIcon4, panel.stageIcon5];
        var way = panel.stageWayLineController!;
        RectTransform?[] lines = [way.wayLine1, way.wayLine2, way.wayLine3, way.wayLine4];
        for (var k = 0; k < slots.Length; k++)
        {
            // A chapter may use fewer than five slots. A hidden slot is skipped together with the
            // line that would start from it.
            if (slots[k] is not { activeSelf: true } slot)
            {
                continue;
            }
            foreach (var part in new[] { "StageIconButton", "StageNamePanel" })
            {
                // Child returns null for a part that is not shown, and such a part cannot lie
                // under the heading.
                if (Child(slot, part) is { } shown && Overlaps(heading, Rect(shown)))
                {
                    findings.Add($"{start}: slot {k + 1} {part} lies under the chapter heading");
                }
            }
            // The length test comes first and keeps slots[k + 1] in range: k = 3 reads the last
            // slot, and k = 4 has no line and stops here.
            if (k < lines.Length && lines[k] is { GameObject.ActiveSelf: true } line && slots[k + 1] is { activeSelf: true } next)
            {
                var (from, to) = Ends(line);
                if (!Under(from, slot) && !Under(to, slot) || !Under(from, next) && !Under(to, next))
                {
                    findings.Add($"{start}: way line {k + 1} ends at {from} and {to}, not under slots {k + 1} and {k + 2}");
                }
            }
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void TheDeparturesPartyBadgesLeaveTheFacesClear()
    {
        using var road = new TitleRoad(start: "open:216:9010101");
        var departure = (QuestPartySelectContent)SceneContentsManager.Instance!.CurrentContent!;

        // Icons whose status panel is hidden carry no badge to measure and are left out.
        var badges = departure.GetComponentsInChildren<CharacterListScrollIconController>()
            .Where(icon => icon.statusPanel is { ActiveInHierarchy: true }).ToList();

        // The count is needed because Assert.All passes on an empty list, so a screen without
        // badges would otherwise succeed.
        Assert.Equal(3, badges.Count);
        Assert.All(badges, icon =>
        {
            // The face fills the upper half of the picture.
            var picture = Rect(icon.GameObject);
            var badge = Rect(icon.statusPanel);
            // Screen y grows downwards here, so the badge must begin at or below the middle of the
            // picture. With a picture top of 100 and a height of 80, a badge top of 140 passes and
            // 139 fails.
            Assert.True(badge.Top >= picture.Top + (picture.Height / 2f), $"{icon.statusText!.Text} badge at {badge} over the face of {picture}");
        });
    }

    [Fact]
    public void TheTitleTheTermsAndTheEntryOfAFirstStartAreWhole()
    {
        // Without a start the road stays at the title, which is checked before ClickTitle leaves
        // it. The terms and the entry follow in the order a first start shows them, and each is
        // settled before its check.
        using var road = new TitleRoad();
        road.StepUntil(() => road.IsReArmed);
        Settle(road);
        var findings = Check(road, "title");
        road.ClickTitle();
        road.PlayUntil(() => Shown<TermsOfServiceController>());
        Settle(road);
        findings.AddRange(Check(road, "terms"));
        road.PlayUntil(() => Shown<UserEntryController>());
        Settle(road);
        findings.AddRange(Check(road, "entry"));
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    /// <summary>The start ended on the screen and dialog it names, not on the notice of one not built.</summary>
    internal static void AssertArrived(TitleRoad road, string start)
    {
        // Tested first so that an unbuilt screen is reported as such and not as a wrong content
        // type below.
        Assert.False(road.TopDialog?.TitleText?.Text == SceneContentsManager.NotReadyTitle, $"{start} ends on the notice of a screen not built");
        // Short names such as "shop" and the "open:" forms both go through Resolve before Parse. A
        // start that yields no target throws here.
        var target = OpenStart.Parse(OpenStart.Resolve(start))!.Value;
        var screens = SceneContentsManager.Instance!;
        // Under a dialog the screen is not the active one, but it is the one shown.
        Assert.True(screens.CurrentContent is { } shown && shown.ContentType == target.Content && (shown.IsActive || target.Dialog is not null),
            $"{start} shows {screens.CurrentContent?.ContentType}");
        // Only a start that names a dialog is held to one, and that dialog must be active as well
        // as of the right type.
        if (target.Dialog is { } dialog)
        {
            Assert.True(screens.CurrentDialog is { IsActive: true } open && open.DialogType == dialog, $"{start} shows the dialog {screens.CurrentDialog?.DialogType}");
        }
    }

    /// <summary>
    /// A missing object gives false just as a hidden one does, so PlayUntil can poll this before
    /// the window exists.
    /// </summary>
    private static bool Shown<T>() where T : Component => EngineObject.FindFirstObjectByType<T>() is { GameObject.ActiveInHierarchy: true };

    /// <summary>
    /// Converts the engine's screen rectangle to the type whose Top, Height and IntersectsWith the
    /// tests use. The object must exist: null, as Child gives for a hidden part, throws.
    /// </summary>
    private static System.Drawing.RectangleF Rect(GameObject? shown)
    {
        var r = ((RectTransform)shown!.Transform).GetScreenRect();
        return new System.Drawing.RectangleF(r.XMin, r.YMin, r.Width, r.Height);
    }

    /// <summary>
    /// Touching edges do not count: a heading that ends at y = 120 and an icon that begins at 120
    /// do not overlap, while one that begins at 119 does, if they also share some width.
    /// </summary>
    private static bool Overlaps(System.Drawing.RectangleF a, System.Drawing.RectangleF b) => a.IntersectsWith(b);

    /// <summary>The screen points of the middles of the two short sides of a way line's stroke.</summary>
    private static (Vector2 From, Vector2 To) Ends(RectTransform way)
    {
        // The stroke is a child of the way line, and its own matrix is used so that a slanted line
        // keeps its true ends; an upright bounding box would not tell which corners it runs
        // between. A local rectangle from (-50, -4) to (50, 4) gives the points (-50, 0) and (50,
        // 0) before the transform.
        var line = (RectTransform)way.Find(QuestStageWayLineController.StrokeName)!;
        var r = line.Rect;
        var m = line.LocalToScreenMatrix;
        var from = Vector3.Transform(new Vector3(r.XMin, (r.YMin + r.YMax) / 2f, 0f), m);
        var to = Vector3.Transform(new Vector3(r.XMax, (r.YMin + r.YMax) / 2f, 0f), m);
        return (new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
    }

    /// <summary>True when the point lies within the round icon of the slot.</summary>
    private static bool Under(Vector2 point, QuestStageIconController slot)
    {
        // Measures a circle with half the button's width as radius, not its box. For an 80 by 80
        // icon at (100, 40) the centre is (140, 80) and the radius 40, so (170, 110) is about 42.4
        // away and outside, although the box contains it.
        var icon = Rect(slot.stageIconButton!.GameObject);
        var centre = new Vector2(icon.X + (icon.Width / 2f), icon.Y + (icon.Height / 2f));
        return Vector2.Distance(point, centre) <= icon.Width / 2f;
    }

    /// <summary>
    /// Hides the Check of RoadSteps inside this class and differs from it by singleLinesInside, so
    /// calls here use the check with that option on.
    /// </summary>
    private static List<string> Check(TitleRoad road, string where) =>
        [.. LayoutCheck.Run(road.Host, singleLinesInside: true).Select(f => $"{where}: {f}")];

    /// <summary>
    /// Gives null for a missing parent as well as for a part that is absent or hidden; callers
    /// either test for that or need the part to be shown.
    /// </summary>
    private static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
