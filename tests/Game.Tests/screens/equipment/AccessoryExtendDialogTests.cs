/*
 * Opens the slot unlock dialog through the scene manager over a picker screen and follows it to
 * the result that screen receives. Show brings the dialog up, OkButtonTapped sends the command,
 * and the queued answers decide between a success notice, an explained refusal and a return to the
 * home screen. DialogResults on the picker is the end point of each flow, and the argument given
 * to Show carries AccessoryExtend and UpdateUI back to it. Answers are queued before the tap and
 * frames are stepped between actions, since transitions and requests need them to finish.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Equipment;

/// <summary>The slot unlock dialog over the picker screen, sending AccessoryExtend to a canned server.</summary>
public sealed class AccessoryExtendDialogTests : IDisposable
{
    private readonly EquipmentHost world = new();
    private readonly SceneContentsManager manager;
    private readonly CannedHttpServer server;

    public AccessoryExtendDialogTests()
    {
        server = world.StartServer();
        manager = world.OpenScene((DialogTypes.AccessoryExtend, h => AccessoryExtendDialog.BuildTemplate(h)));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Slot 4 costs 2 and slot 5 costs 3: 5 held leaves 3 for slot 4, and 1234 leaves 1,231 for
    /// slot 5. Holding exactly the cost leaves 0 and keeps OK on; only a shortage gives 不足 and
    /// turns it off.
    /// </summary>
    [Theory]
    [InlineData(4, 5, "x <size=180%>2</size>", "5", "3", true)]
    [InlineData(4, 2, "x <size=180%>2</size>", "2", "0", true)]
    [InlineData(5, 0, "x <size=180%>3</size>", "0", "不足", false)]
    [InlineData(5, 1234, "x <size=180%>3</size>", "1,234", "1,231", true)]
    public void TheCostTheHoldingAndWhatIsLeftDecideTheOkButton(int slot, int held, string cost, string before, string after, bool ok)
    {
        world.HoldPrisms(held);
        var dialog = Show(new AccessoryExtendDialogArgument(ContentTypes.EquipmentChangeSimple, 1, slot));

        Assert.Equal($"プリズムを使用してアクセサリー{slot}の装備枠を解放します", dialog.messageText!.Text);
        Assert.Equal((cost, before, after, ok), (dialog.costCountText!.Text, dialog.beforeCostCountText!.Text, dialog.afterCostCountText!.Text, dialog.okButton!.Interactable));
    }

    /// <summary>
    /// Slots 1, 2 and 6 have no unlock cost, and characters 77 and 0 are not in the store. Nine
    /// prisms would pay for slot 4 or 5, so a shortage cannot be what turns OK off here.
    /// </summary>
    [Theory]
    [InlineData(1L, 1)]
    [InlineData(1L, 2)]
    [InlineData(1L, 6)]
    [InlineData(77L, 4)]
    [InlineData(0L, 4)]
    public void AnArgumentWithoutACostShowsAnEmptyDialogWithOkOff(long character, int slot)
    {
        world.HoldPrisms(9);
        var dialog = Show(new AccessoryExtendDialogArgument(ContentTypes.EquipmentChangeSimple, character, slot));

        Assert.Equal(("", "", "", false), (dialog.messageText!.Text, dialog.costCountText!.Text, dialog.afterCostCountText!.Text, dialog.okButton!.Interactable));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("outside")]
    public void AnUnlockMarksOnlyThatSlotTakesTheHeldCountFromTheAnswerAndCompletesWhenTheNoticeCloses(string close)
    {
        world.HoldPrisms(9);
        // The answer gives 4 prisms although 9 less the cost of 2 would be 7. The 4 asserted at
        // the end shows that the count is taken from the server and not worked out by the dialog.
        server.Answer(Answer.Json(RecordHost.Answer(new JsonObject { ["ils"] = new JsonArray(SampleRows.ItemInfo(3004, 4)) }).ToJsonString()));
        var arg = new AccessoryExtendDialogArgument(ContentTypes.EquipmentChangeSimple, 1, 4);
        var dialog = Show(arg);

        dialog.OkButtonTapped();
        world.StepUntil(() => NoticeOf(AccessoryExtendDialog.ResultTitle) is not null);
        var notice = NoticeOf(AccessoryExtendDialog.ResultTitle)!;
        // Half a second or so of frames with the notice left open: the screen must get no result
        // until the player closes it.
        world.Host.StepFrames(30);
        Assert.Equal("アクセサリー4\n装備枠を解放しました", notice.MessageText!.Text);
        Assert.Empty(world.Screen!.DialogResults);
        if (close == "button")
        {
            notice.OkButtonTapped();
        }
        else
        {
            // A tap outside the notice has to complete the unlock just as its button does, or the
            // picker would wait for a result that never comes.
            notice.OutSideTapped();
        }
        world.Host.StepFrames(60);

        Assert.Same(arg, Assert.Single(world.Screen.DialogResults));
        Assert.Equal((true, false), (arg.AccessoryExtend, arg.UpdateUI));
        // Slot 3 was open beforehand, so only the middle value changes. Slot 5 and character 2 are
        // checked for an unlock that spreads too far.
        Assert.Equal((true, true, false), (world.Character(1).Accessory3Unlocked, world.Character(1).Accessory4Unlocked, world.Character(1).Accessory5Unlocked));
        Assert.False(world.Character(2).Accessory4Unlocked);
        Assert.Equal(4, world.Store.GetItemInfoOfId(3004)!.Count);
        Assert.Contains("\"tcid\":1,\"no\":4", Assert.Single(server.Requests).Body, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(35, "すでに解放済みです", "chara")]
    [InlineData(20, "解放に必要なアイテムが不足しています", "items")]
    public void ARefusalIsExplainedAndClosesTheDialogAskingTheScreenToRebuild(int code, string message, string refetched)
    {
        world.HoldPrisms(9);
        // The refusal is answered first, then the list that this code makes the game fetch again:
        // characters for 35, items for 20. UpdateUI then tells the screen to rebuild from the
        // fresh data.
        server.Answer(Answer.Json($"{{\"result\":{code}}}"), Answer.Json(Lists(refetched)));
        var arg = new AccessoryExtendDialogArgument(ContentTypes.EquipmentChangeSimple, 1, 4);
        Show(arg).OkButtonTapped();

        world.StepUntil(() => world.Screen!.DialogResults.Count > 0);

        Assert.Equal(("アクセサリー枠解放エラー", message), (world.ErrorDialogs.Shown[0].Title, world.ErrorDialogs.Shown[0].Message));
        Assert.Same(arg, world.Screen!.DialogResults.Single());
        Assert.Equal((false, true), (arg.AccessoryExtend, arg.UpdateUI));
        Assert.False(world.Character(1).Accessory4Unlocked);
    }

    [Fact]
    public void AnUnknownCharacterSendsThePlayerHomeWithoutAnAnswer()
    {
        world.HoldPrisms(9);
        server.Answer(Answer.Json("{\"result\":30}"), Answer.Json(Lists("chara")));
        var arg = new AccessoryExtendDialogArgument(ContentTypes.EquipmentChangeSimple, 1, 4);
        Show(arg).OkButtonTapped();

        // The wait ends at the first result, which is null here because the dialog is closed from
        // outside. The further 120 frames let the change to the home screen finish before the
        // current content is read.
        world.StepUntil(() => world.Screen!.DialogResults.Count > 0);
        world.Host.StepFrames(120);

        Assert.Equal((world.Home, null), (manager.CurrentContent, manager.CurrentDialog));
        Assert.Equal([null], world.Screen!.DialogResults);
        // The argument stays untouched, since no screen is left to redraw.
        Assert.False(arg.UpdateUI);
        Assert.Equal("無効な生徒データです", world.ErrorDialogs.Shown[0].Message);
    }

    /// <summary>
    /// The frames let the dialog finish opening before it is read or tapped. The cast fails if
    /// another dialog is on top, or if none is after the wait.
    /// </summary>
    private AccessoryExtendDialog Show(AccessoryExtendDialogArgument arg)
    {
        manager.ShowDialog(DialogTypes.AccessoryExtend, arg);
        world.Host.StepFrames(60);
        return (AccessoryExtendDialog)manager.CurrentDialog!;
    }

    /// <summary>
    /// Looks for an active notice by its title, from the last child back, so the one added last
    /// wins when titles repeat. Returns null when there is none, which lets StepUntil poll it while
    /// the request is still running.
    /// </summary>
    private ModalDialogView? NoticeOf(string title)
    {
        var parent = world.Dialogs!.Parent_DialogView!;
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            if (parent.GetChild(i).GetComponent<ModalDialogView>() is { } view && view.TitleText?.Text == title && view.GameObject.ActiveSelf)
            {
                return view;
            }
        }
        return null;
    }

    // What a re-fetch of the characters or items reads after a refusal: the store as it was.
    private static string Lists(string kind) => RecordHost.Table("ls", kind == "chara"
        ? [SampleRows.CharacterData(dataId: 1).With("""{"acc3flg":1}"""), SampleRows.CharacterData(dataId: 2).With("""{"cid":10130002,"taid1":0,"taid3":0,"spwids":[],"mtwid":8}""")]
        : [SampleRows.ItemInfo(3004, 9)]).ToJsonString();
}
