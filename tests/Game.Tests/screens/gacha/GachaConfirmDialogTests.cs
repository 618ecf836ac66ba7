/*
 * Stores a list with one gacha, opens the confirmation on it and reads back its texts and buttons.
 * The dialog's argument carries just ids, which are looked up among the stored data, so StoreList
 * has to run before ActiveProcess. The answer travels back through the same argument object: the
 * tapped button changes its ConfirmOK, which the last test follows through a series of taps.
 */
using Nocthelm.Records;
using Nocthelm.Screens.Gacha;

namespace Nocthelm.Game.Tests.Screens.Gacha;

/// <summary>The confirmation as built, for a player with 1000 diamonds (400 paid), 50 friend points and two tickets.</summary>
public sealed class GachaConfirmDialogTests : IDisposable
{
    private readonly GachaLobbyHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each patch overrides fields of the sample pattern, ten draws for 300 diamonds. Costs sit at
    /// or just past the holding: 1000 of 1000 diamonds leaves "0", 1001 is short. Type 99 counts
    /// the 400 paid diamonds alone. Where a ticket price is set and covered, it replaces the main
    /// cost, so 5000 does not matter when two tickets are held. A free draw leaves the after text
    /// empty.
    /// </summary>
    public static TheoryData<string, string, string, string, bool, bool, string> Patterns => new()
    {
        // pattern, message, before, after, OK shown and interactable (shown, enabled), purchase shown, warning
        { """{"ctcg":1,"ctv":1000}""", "ダイヤを<color=red>1000</color>個消費してガチャを10回引きます\nよろしいですか？", "1,000", "0", true, false, "" },
        { """{"ctcg":1,"ctv":1001}""", "ダイヤを<color=red>1001</color>個消費してガチャを10回引きます\nよろしいですか？", "1,000", "不足", false, true, "※ダイヤが不足しています" },
        { """{"ctcg":99,"ctv":401}""", "有償ダイヤを<color=red>401</color>個消費してガチャを10回引きます\nよろしいですか？", "400", "不足", false, true, "※有償ダイヤが不足しています\n※このガチャは有償ダイヤで引くことができます" },
        { """{"ctcg":3,"ctv":51}""", "フレンドポイントを<color=red>51</color>pt消費してガチャを10回引きます\nよろしいですか？", "50", "不足", false, false, "※フレンドポイントが不足しています" },
        { """{"ctcg":8,"ctiid":5,"ctv":3}""", "星灯チケットを<color=red>3</color>枚消費してガチャを10回引きます\nよろしいですか？", "2", "不足", false, false, "※チケットが不足しています" },
        { """{"ctcg":99,"ctv":5000,"tiid":5,"ticnt":2}""", "星灯チケットを<color=red>2</color>枚消費してガチャを10回引きます\nよろしいですか？", "2", "0", true, false, "" },
        { """{"ctcg":88,"ctv":0,"cnt":1}""", "無料でガチャを1回引きます\nよろしいですか？", "0", "", true, false, "" },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void TheDialogNamesTheCostTheHoldingAndWhetherItCanBePaid(string patch, string message, string before, string after, bool ok, bool purchase, string warning)
    {
        host.StoreList(GachaLobbyHost.Entry(1, GachaLobbyHost.Lot(patch)));

        host.Confirm.ActiveProcess(new GachaConfirmDialogArgument(ContentTypes.ShopGacha, 1, 1));

        var dialog = host.Confirm;
        Assert.Equal("星灯ガチャ", dialog.titleText!.Text);
        Assert.Equal(message, dialog.messageText!.Text);
        Assert.Equal((before, after, warning), (dialog.beforeCostCountText!.Text, dialog.afterCostCountText!.Text, dialog.warningText!.Text));
        Assert.Equal(ok, dialog.okButton!.Interactable);
        // Visibility and interactability are checked apart because the shortages differ: too few
        // diamonds swaps OK for the purchase button, while too few points or tickets leaves OK
        // visible but disabled.
        Assert.Equal(!purchase, dialog.okButton.GameObject.ActiveSelf);
        Assert.Equal(purchase, dialog.purchaseButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Gacha 1 is stored but has no pattern 2, so its title stays and the message alone turns
    /// neutral. Gachas 4 and 0 are in neither the masters nor the stored list, so the title turns
    /// neutral too.
    /// </summary>
    [Theory]
    [InlineData(1u, 2u, "星灯ガチャ")]
    [InlineData(4u, 1u, GachaConfirmDialog.NeutralTitle)]
    [InlineData(0u, 1u, GachaConfirmDialog.NeutralTitle)]
    public void AGachaOrPatternNoLongerStoredLeavesTheNeutralTextsWithOkDisabled(uint gachaId, uint patternId, string title)
    {
        host.StoreList(GachaLobbyHost.Entry(1, GachaLobbyHost.Lot()));

        host.Confirm.ActiveProcess(new GachaConfirmDialogArgument(ContentTypes.ShopGacha, gachaId, patternId));

        Assert.Equal((title, GachaConfirmDialog.NeutralMessage), (host.Confirm.titleText!.Text, host.Confirm.messageText!.Text));
        Assert.False(host.Confirm.okButton!.Interactable);
    }

    [Fact]
    public void CancelAndPurchaseLeaveTheAnswerFalseAndOkSetsIt()
    {
        // A price of 5000 against 1000 diamonds puts the dialog in its purchase state. The
        // handlers are called directly, so the disabled OK button does not stop OkButtonTapped
        // below.
        host.StoreList(GachaLobbyHost.Entry(1, GachaLobbyHost.Lot("""{"ctv":5000}""")));
        var arg = new GachaConfirmDialogArgument(ContentTypes.ShopGacha, 1, 1, true);
        host.Confirm.ActiveProcess(arg);
        host.Confirm.DialogActive(arg);

        host.Confirm.PurchaseButtonTapped();
        Assert.False(arg.ConfirmOK);
        Assert.IsType<Nocthelm.Shell.PurchaseDialogArgument>(host.Manager.Dialogs[^1]);
        host.Confirm.OkButtonTapped();
        Assert.True(arg.ConfirmOK);
        // A tap outside after OK takes the answer back to false, so the last action decides what
        // the caller reads.
        host.Confirm.OutSideTapProcess();
        Assert.False(arg.ConfirmOK);
    }
}
