/*
 * Drives the leave hooks of the party and equipment-change scenes, and the accessory scene's
 * filter reset, against a server that replies with queued answers. The constructor fills the store
 * with characters and decks and creates the modal dialog, then a test has Arrive run the scene's
 * arrival hook, edits the store and queues replies. Leave steps frames until the hook ends,
 * recording and tapping each dialog it meets. The assertions then compare the hook's last yielded
 * value, the commands that reached the server, the dialogs and what the store holds. Edits have to
 * come after Arrive and answers have to be queued before Leave.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>
/// The party and equipment-change scenes' leave hooks against a canned server: characters 1 and 2 owned, each with
/// accessory 8 in slot 1 and slot 2 empty; deck 1 led by character 1, deck 2 by character 2, deck 1 selected.
/// </summary>
public sealed class SceneLeaveEditTests : IDisposable
{
    /// <summary>
    /// A reply with result 0, which the edits take as accepted; the refusal rows use other result
    /// numbers or a failed status.
    /// </summary>
    private const string Ok = """{"result":0,"server_time":"2026/12/26 09:30:00"}""";

    private readonly ApiHost api = new();
    private readonly DataManager store;

    public SceneLeaveEditTests()
    {
        api.Wire.Host.ScreenSize = new Vector2(1920f, 1080f);
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        store.UpdateCharacterListResponse(Decode<CharacterListResponse>(CharacterList));
        // Both decks have only a leader, so a deck edit in a test shows up as a changed
        // MainCharacterDataID.
        store.UpdateDeckListResponse(Decode<DeckListResponse>(RecordHost.Answer(new()
        {
            ["ls"] = JsonNode.Parse("""[{"no":1,"main":1,"m1":0,"m2":0},{"no":2,"main":2,"m1":0,"m2":0}]"""),
            ["deckno"] = 1,
        })));
        ModalDialog.Create();
        // Steps one frame after the dialog host is created; ShownDialog later reads its Instance
        // and parent without a null check.
        api.Wire.Host.Step();
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// Builds a fresh object on each read, so the constructor and the "lists" answers get equal but
    /// separate copies.
    /// </summary>
    private static JsonObject CharacterList => RecordHost.Table("ls", Character(1), Character(2));

    /// <summary>
    /// Filled by Leave, one entry per dialog in the order shown. The texts are copied before the
    /// tap, so they can be read after the dialog has gone.
    /// </summary>
    private List<(string Title, string Message, string Button)> Dialogs { get; } = [];

    private string[] DialogTitles => [.. Dialogs.Select(d => d.Title)];

    public static TheoryData<string> Scenes => new() { "party", "equipment" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void LeavingWithoutAChangeSendsNothing(string scene)
    {
        var manager = Arrive(scene);

        Assert.Equal(true, Leave(manager).Result);
        // Nothing was queued and nothing may be asked: an unchanged visit must end with true
        // without contacting the server.
        Assert.Empty(api.Server.Requests);
        Assert.Empty(Dialogs);
    }

    [Fact]
    public void TheDecksGoFirstThenTheEquipmentOfTheChangedCharactersOnly()
    {
        var manager = Arrive("party");
        // Three edits with different effects: deck 1 gets character 2 as leader, deck 2 becomes
        // the selected one, and accessory 12 goes into the empty second slot of character 2.
        // Character 1's equipment stays as it was, so its id must be missing from the equipment
        // request.
        store.UpdateEditDeck(1, PartyRoleTypes.Leader, store.GetCharacterDataOfId(2));
        store.SetEditDeckNumber(2);
        store.GetCharacterDataOfId(2)!.EquipmentChangeAccessory(2, 12);
        // Two answers for two requests, used in order: the first for the decks, the second for the
        // equipment.
        api.Server.Answer(Answer.Json(Ok), Answer.Json(Ok));

        var leave = Leave(manager);

        Assert.Equal(true, leave.Result);
        Assert.Equal(["DeckEdit", "EquipEdit"], Paths());
        Assert.Contains("\"deck_no\":2", api.Server.Requests[0].Body);
        var equipment = api.Server.Requests[1].Body;
        Assert.Contains("\"tcid\":2", equipment);
        Assert.DoesNotContain("\"tcid\":1", equipment);
        // The stored decks must now match the edit: deck 2 selected and deck 1 led by character 2,
        // with no pending change left to send again.
        Assert.Equal((2, 2L), (store.SelectDeckNumber, store.GetDeckData(1)!.MainCharacterDataID));
        Assert.False(store.IsChangeDeck());
        Assert.Empty(Dialogs);
    }

    // A refused edit: the server's answers, then the hook's last value, the commands sent, the dialogs shown (the
    // save-error notice only when the scene change goes on and no message of the command's own told the player) and
    // whether the stored decks took the edit.
    public static TheoryData<string, string[], bool, string, string, bool> Refusals => new()
    {
        { "party: deck edit lost on the network", ["500"], true, "DeckEdit,DeckEdit,DeckEdit,DeckEdit", "通信エラー,通信エラー,通信エラー,通信エラー,保存エラー", false },
        { "party: deck edit refused by its data error", ["30"], false, "DeckEdit", "データエラー", false },
        { "party: deck edit of a closed account", ["6"], false, "DeckEdit", "アカウントエラー", false },
        { "party: equipment edit lost after the decks", [Ok, "500"], true, "DeckEdit,EquipEdit,EquipEdit,EquipEdit,EquipEdit", "通信エラー,通信エラー,通信エラー,通信エラー,保存エラー", true },
        { "equipment: edit lost on the network", ["500"], true, "EquipEdit,EquipEdit,EquipEdit,EquipEdit", "通信エラー,通信エラー,通信エラー,通信エラー,保存エラー", false },
        { "equipment: duplicate refused with its own message", ["59", "lists", "lists"], true, "EquipEdit,EquipList,CharaList", "装備変更エラー", false },
        { "equipment: unknown code ends at the title", ["61"], false, "EquipEdit", "データエラー", false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedEditGoesOnWithTheVisitsEquipmentPutBackOrEndsAtTheTitle(
        string road, string[] answers, bool goesOn, string sent, string dialogs, bool decksTaken)
    {
        // The part before the colon picks the scene, so "party: deck edit lost on the network"
        // gives "party". The rest only describes the row.
        var scene = road.Split(':')[0];
        var manager = Arrive(scene);
        // Both edits are made in either scene. The equipment rows expect no DeckEdit, so there the
        // deck edit must be dropped: deck 1 keeps character 1 as its leader.
        store.UpdateEditDeck(1, PartyRoleTypes.Leader, store.GetCharacterDataOfId(2));
        store.GetCharacterDataOfId(2)!.EquipmentChangeAccessory(2, 12);
        api.Server.Answer([.. answers.Select(Canned)]);

        var leave = Leave(manager);

        Assert.Equal(goesOn, leave.Result);
        Assert.Equal(sent, string.Join(",", Paths()));
        Assert.Equal(dialogs, string.Join(",", DialogTitles));
        // The save-error wording depends on the scene and is checked only for rows that expect
        // that notice. It must be the last dialog, after the four network errors.
        if (Dialogs.Exists(d => d.Title == SceneLeaveEdits.SaveErrorTitle))
        {
            var message = scene == "party" ? SceneLeaveEdits.PartySaveErrorMessage : SceneLeaveEdits.EquipmentSaveErrorMessage;
            Assert.Equal((message, "OK"), (Dialogs[^1].Message, Dialogs[^1].Button));
        }
        // Deck 1 is led by character 2 only if DeckEdit was accepted. A later equipment failure
        // doesn't undo that, as the row with Ok followed by "500" shows.
        Assert.Equal(decksTaken ? 2L : 1L, store.GetDeckData(1)!.MainCharacterDataID);
        Assert.False(store.IsChangeDeck());
        // Slot 2 was empty on arrival, so putting the equipment back means null again and not
        // accessory 12. Rows that end at the title make no claim about the equipment.
        if (goesOn)
        {
            Assert.Null(store.GetCharacterDataOfId(2)!.Accessory2DataID);
        }
    }

    [Fact]
    public void TheAccessoryFilterLastsOneVisit()
    {
        var manager = new GameObject("Manager").AddComponent<AccessorySceneContentsManager>();
        Run(manager.ArriveSceneProcessing());
        // Narrows the filter to group 3 so that leaving has something to reset; the check after it
        // proves the filter was really on.
        manager.FilterStatus.SetStatus(false, [3]);
        Assert.False(manager.FilterStatus.IsAll);

        Assert.Equal(true, Run(manager.LeaveSceneProcessing()).Result);

        Assert.True(manager.FilterStatus.IsAll);
        Assert.Empty(manager.FilterStatus.FilterGroupIdList);
    }

    /// <summary>
    /// Overrides two columns of the sample row: taid1 fills the first accessory slot, and 0 in
    /// taid2 leaves the second empty, which the store reports as a null Accessory2DataID.
    /// </summary>
    private static JsonObject Character(long dataId) => SampleRows.CharacterData(dataId).With("""{"taid1":8,"taid2":0}""");

    private static T Decode<T>(JsonObject answer) where T : APIResponse, new()
    {
        // Reads the canned object the way a server reply is read and fails at once on an error, so
        // broken test data can't pass for a scene fault.
        var response = RecordHost.Read<T>(answer);
        Assert.False(response.IsError);
        return response.Data!;
    }

    /// <summary>"500" is a server failure, a number a result code, "lists" the character list; anything else is sent as it is.</summary>
    private static Answer Canned(string answer) => answer switch
    {
        "500" => Answer.WithStatus(500),
        "lists" => Answer.Json(CharacterList.ToJsonString()),
        _ when int.TryParse(answer, out var code) => Answer.Json($$"""{"result":{{code}}}"""),
        _ => Answer.Json(answer),
    };

    private SceneContentsManager Arrive(string scene)
    {
        // A name other than "party" gives the equipment-change manager, so a misspelt scene would
        // not be noticed here.
        SceneContentsManager manager = scene == "party"
            ? new GameObject("Manager").AddComponent<PartyOrganizeSceneContentsManager>()
            : new GameObject("Manager").AddComponent<EquipmentChangeSceneContentsManager>();
        Assert.Equal(true, Run(manager.ArriveSceneProcessing()).Result);
        return manager;
    }

    /// <summary>Runs the leave hook to its end, reading every dialog it shows on the way and tapping its button.</summary>
    private Routine Leave(SceneContentsManager manager)
    {
        var leave = manager.StartRoutine(manager.LeaveSceneProcessing());
        // Remembers the last dialog tapped. That view can remain the parent's first child for some
        // frames after the tap, and without the comparison it would be recorded and tapped twice.
        ModalDialogView? answered = null;
        while (!leave.IsDone)
        {
            // Stops on either event, the hook's end or a dialog not yet answered. Waiting only for
            // the end would hang, because the hook itself waits for the tap.
            api.StepUntil(() => leave.IsDone || (ShownDialog() is { } shown && shown != answered));
            if (ShownDialog() is { } view && view != answered)
            {
                Dialogs.Add((view.TitleText!.Text, view.MessageText!.Text, view.OkButtonText!.Text));
                // Lets the new dialog settle for 30 frames before the click goes through the real
                // pointer path.
                api.Wire.Host.StepFrames(30);
                new UITestPointer(api.Wire.Host).Click(view.OkButton!.GameObject);
                answered = view;
            }
        }
        return leave;
    }

    private Routine Run(IEnumerator hook)
    {
        // Runs the hook on the store's object and answers no dialogs, so it suits only hooks that
        // finish by themselves.
        var routine = store.StartRoutine(hook);
        api.StepUntil(() => routine.IsDone);
        return routine;
    }

    private static ModalDialogView? ShownDialog()
    {
        // Looks at the first child only, so it expects one dialog at a time; null means none is
        // shown.
        var parent = ModalDialog.Instance!.Parent_DialogView!;
        return parent.ChildCount > 0 ? parent.GetChild(0).GetComponent<ModalDialogView>() : null;
    }

    /// <summary>
    /// Cuts the query and keeps the last path segment, so a target such as "/a/DeckEdit?x=1"
    /// becomes "DeckEdit".
    /// </summary>
    private string[] Paths() => [.. api.Server.Requests.Select(r => r.Target.Split('?')[0].Split('/')[^1])];
}
