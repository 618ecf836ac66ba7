/*
 * Changes the support character through the interface and compares what each side holds
 * afterwards: the client's store, the last HelperEdit body caught by the relay, and the
 * helper_tcid column in the server's database. The relay is attached before the first edit,
 * because the body checks read only what it has recorded. The first test works in the picker,
 * where AnswerResult finishes each edit; the second works on the organisation screen, which shows
 * no result window. Icons are looked up afresh after each edit instead of being kept.
 */
using System.Text.RegularExpressions;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer.Players;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Team;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;

using static Nocthelm.EndToEnd.Tests.RoadSteps;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player's support character in the game as built: the picker reached from home removes, sets and
/// replaces it, and the organisation screen shows it and takes it back, each screen left and visited again, with
/// HelperEdit's bodies and the server's record checked.
/// </summary>
public sealed partial class SupportOrganizeRoadTests
{
    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    private static DataManager Store => DataManager.Instance!;

    [Fact]
    public void ThePickerFromHomeRemovesSetsAndReplacesTheSupportCharacterAsTheServerRecordsIt()
    {
        using var road = new TitleRoad(start: "open:100");
        var relay = road.RecordExchanges();
        var findings = new List<string>();
        var picker = FromHome(road);
        // Reading Value throws if the player starts without a support character, so the test
        // depends on one being set beforehand.
        var lent = Store.SupportCharacterDataId!.Value;
        // Comparing the whole sequence proves that exactly one icon carries the mark, and that it
        // is the lent character's.
        Assert.Equal([lent], Icons(picker).Where(i => i.characterIconData!.IsBaseCharacter).Select(i => i.characterIconData!.Data!.ID));
        findings.AddRange(Check(road, "picker, visit 1"));

        road.Tap(() => Child(picker, "RemoveButton"));
        // AnswerResult steps the game until the edit is over, so it must run before the relay and
        // the database are read.
        Assert.Equal(SupportSelectCharacterContent.RemovedMessage, AnswerResult(road, picker));
        Assert.Equal(("0", "0"), LastEdit(relay));
        // An empty place is null in the client's store but 0 in the server's row.
        Assert.Equal((null, 0L), (Store.SupportCharacterDataId, ServerHelper(road)));

        // With the place now empty, a tap on an icon sets the character at once, without the
        // replace dialog.
        var first = Icons(picker)[0].characterIconData!.Data!;
        road.Tap(() => Icon(picker, first.ID)?.GameObject);
        Assert.Equal(first.CharacterMaster!.Name + "\nをサポートメンバーに編成しました", AnswerResult(road, picker));
        Assert.Equal(("1", Plain(first.ID)), LastEdit(relay));
        Assert.Equal((first.ID, first.ID), (Store.SupportCharacterDataId, ServerHelper(road)));
        Assert.True(Icon(picker, first.ID)!.characterIconData!.IsBaseCharacter);

        // With a support character a tap asks first (the lent one's own icon takes no tap): cancelled, then accepted.
        var edits = Edits(relay);
        // Any visible character other than the current one will do; First throws if the list shows
        // just one.
        var second = Icons(picker).Select(i => i.characterIconData!.Data!).First(c => c.ID != first.ID);
        road.Tap(() => Icon(picker, second.ID)?.GameObject);
        road.StepUntil(() => Screens.CurrentDialog is CharacterReplaceDialog { IsActive: true });
        Settle(road);
        findings.AddRange(Check(road, "replace dialog"));
        road.Tap(() => Child(Screens.CurrentDialog, "CancelButton"));
        road.StepUntil(() => Screens.CurrentDialog is null && picker.IsActive);
        // An unchanged count shows that cancelling sent no edit to the server.
        Assert.Equal(edits, Edits(relay));
        road.Tap(() => Icon(picker, second.ID)?.GameObject);
        road.StepUntil(() => Screens.CurrentDialog is CharacterReplaceDialog { IsActive: true });
        road.Tap(() => Child(Screens.CurrentDialog, "ChangeButton"));
        Assert.Equal(second.CharacterMaster!.Name + "\nをサポートメンバーに編成しました", AnswerResult(road, picker));
        Assert.Equal(("1", Plain(second.ID)), LastEdit(relay));
        Assert.Equal(second.ID, ServerHelper(road));

        // Left for home and picked again from the common menu: the mark stands where the server put it.
        road.Tap(() => Child(picker, "ReturnButton"));
        var home = Arrive<HomeContent>(road);
        road.Tap(() => Child(home, "MenuButton"), () => home.IsActive);
        road.StepUntil(() => Screens.CurrentDialog is CommonMenuDialog { IsActive: true });
        road.Tap(() => Child(Screens.CurrentDialog, "SupportOrganizeButton"));
        picker = Arrive<SupportSelectCharacterContent>(road);
        // Arriving does not mean the list is filled, so the icons are awaited before they are
        // read.
        road.StepUntil(() => Icons(picker).Count > 0);
        Settle(road);
        Assert.Equal([second.ID], Icons(picker).Where(i => i.characterIconData!.IsBaseCharacter).Select(i => i.characterIconData!.Data!.ID));
        findings.AddRange(Check(road, "picker, visit 2"));
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void TheOrganisationScreenKeepsItsPageAcrossADetailAndTakesTheCharacterBackWithoutAMessage()
    {
        using var road = new TitleRoad(start: "open:600");
        var relay = road.RecordExchanges();
        var findings = new List<string>();
        var screen = Arrive<SupportOrganizeContent>(road);
        Settle(road);
        var lent = Store.GetSupportCharacterData()!;
        // The screen must hold the very object from the store, not an equal one.
        Assert.Same(lent, screen.SupportCharacterData);
        Assert.Equal((false, true), (screen.emptyPanel!.ActiveSelf, screen.detailPanel!.ActiveSelf));
        findings.AddRange(Check(road, "organisation, character page"));

        road.Tap(() => Child(screen, "Tab1"));
        road.StepUntil(() => screen.weaponTab!.ActiveSelf);
        Settle(road);
        findings.AddRange(Check(road, "organisation, weapon page"));
        road.Tap(() => Child(screen.weaponInfoController, "MainWeaponIcon"));
        var detail = Arrive<WeaponDetailContent>(road);
        Settle(road);
        road.Tap(() => Child(detail, "ReturnButton"));
        // The screen is taken anew from the arrival, since the earlier reference belongs to the
        // visit before the detail.
        screen = Arrive<SupportOrganizeContent>(road);
        Settle(road);
        // The page survives through the screen's argument: tab number 1 is the weapon page opened
        // before the detail.
        Assert.Equal((1, true), (screen.ContentArg.TabNumber, screen.weaponTab!.ActiveSelf));
        findings.AddRange(Check(road, "organisation, weapon page again"));

        road.Tap(() => Child(screen, "RemoveButton"));
        // No result window marks the end of this edit, so the wait also needs the connecting
        // window gone before the request and the server's row are checked.
        road.StepUntil(() => screen.emptyPanel!.ActiveSelf && !road.Dialogs.connectingWindow!.GameObject.ActiveSelf);
        Settle(road);
        Assert.Null(road.TopDialog);
        Assert.Equal(("0", "0"), LastEdit(relay));
        Assert.Equal(0L, ServerHelper(road));
        findings.AddRange(Check(road, "organisation, empty"));

        // Without a support character the change button opens the picker without an argument: its way back is home.
        road.Tap(() => Child(screen, "ChangeButton"));
        var picker = Arrive<SupportSelectCharacterContent>(road);
        Assert.Equal(ContentTypes.Home, picker.ContentArg.ReturnContent);
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    /// <summary>
    /// Matches only when et is directly followed by tcid, both bare digits: a body holding
    /// "et":1,"tcid":42 gives the groups 1 and 42.
    /// </summary>
    [GeneratedRegex("\"et\":(\\d+),\"tcid\":(\\d+)")]
    private static partial Regex EditFields();

    /// <summary>
    /// Goes from home through the student panel to the picker, and returns once its list has icons,
    /// so callers can index them straight away.
    /// </summary>
    private static SupportSelectCharacterContent FromHome(TitleRoad road)
    {
        var home = Arrive<HomeContent>(road);
        road.Tap(() => Child(home, "StudentButton"), () => home.IsActive);
        Settle(road);
        // The entry is found by its label's text and the label's parent is tapped. Until the panel
        // is shown the lookup gives null, which keeps Tap waiting.
        road.Tap(() => home.Transform.FindInDescendants("StudentSubPanel", includeInactive: false)?.GetComponentsInChildren<Label>()
            .FirstOrDefault(l => l.Text == "サポート編成")?.Transform.Parent?.GameObject);
        var picker = Arrive<SupportSelectCharacterContent>(road);
        road.StepUntil(() => Icons(picker).Count > 0);
        Settle(road);
        return picker;
    }

    /// <summary>Waits for the result window of a HelperEdit, taps it away, and returns its message.</summary>
    private static string AnswerResult(TitleRoad road, SupportSelectCharacterContent picker)
    {
        // Waiting for this title means another dialog on top is not taken for the result; the wait
        // would run out of frames instead.
        road.StepUntil(() => road.TopDialog is { } shown && shown.TitleText!.Text == SupportSelectCharacterContent.ResultTitle);
        var message = road.TopDialog!.MessageText!.Text;
        road.Pointer.Click(road.TopDialog.OkButton!.GameObject);
        // The window closing is not enough: the edit must have ended and the list be filled again,
        // or the next icon lookup could come back empty.
        road.StepUntil(() => road.TopDialog is null && !picker.IsEditing && Icons(picker).Count > 0);
        Settle(road);
        return message;
    }

    /// <summary>
    /// Counts the recorded HelperEdit requests, so two readings can be compared to see whether one
    /// was sent in between.
    /// </summary>
    private static int Edits(RecordingRelay relay) => relay.Exchanges.Count(e => e.Target.Contains("/HelperEdit", StringComparison.Ordinal));

    /// <summary>
    /// Returns the digits as text from the latest HelperEdit. Last throws if none was recorded, and
    /// a body that does not match gives two empty strings, which fail the caller's comparison.
    /// </summary>
    private static (string Et, string Tcid) LastEdit(RecordingRelay relay)
    {
        var match = EditFields().Match(relay.Exchanges.Last(e => e.Target.Contains("/HelperEdit", StringComparison.Ordinal)).Body);
        return (match.Groups[1].Value, match.Groups[2].Value);
    }

    /// <summary>
    /// Reads the row of the player the client is logged in as directly from the server's database,
    /// independently of what the client believes.
    /// </summary>
    private static long ServerHelper(TitleRoad road) =>
        road.Server.Store.Read(db => db.Scalar("SELECT helper_tcid FROM users WHERE player_id = $pid", ("$pid", Store.PlayerId)));

    /// <summary>
    /// Hidden icons and icons without character data are left out, which is why callers read
    /// characterIconData and Data without a null check.
    /// </summary>
    private static List<CharacterListScrollIconController> Icons(SupportSelectCharacterContent picker) =>
        [.. picker.listController!.GetComponentsInChildren<CharacterListScrollIconController>()
            .Where(i => i.GameObject.ActiveInHierarchy && i.characterIconData?.Data is not null)];

    /// <summary>
    /// Gives null while the character has no visible icon, so a Tap on it waits for the icon to
    /// appear.
    /// </summary>
    private static CharacterListScrollIconController? Icon(SupportSelectCharacterContent picker, long dataId) =>
        Icons(picker).FirstOrDefault(i => i.characterIconData!.Data!.ID == dataId);

    /// <summary>
    /// Formats the id culture-independently, to compare with the digits taken from the request
    /// body.
    /// </summary>
    private static string Plain(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
