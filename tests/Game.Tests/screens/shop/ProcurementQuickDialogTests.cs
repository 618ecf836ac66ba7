/*
 * Checks the quick-return dialog's texts and button against a stored run. The constructor loads a
 * player holding 12 free and 3 paid diamonds, Run stores a run with the given slot option and
 * seconds, and Open shows the dialog. Each test calls Run before Open, so that the store already
 * holds the run when the dialog opens.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Shop;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Shop;

public sealed class ProcurementQuickDialogTests : IDisposable
{
    private readonly WireHost wire = new();
    private readonly DataManager store;
    private readonly ProcurementQuickDialog dialog;

    public ProcurementQuickDialogTests()
    {
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        masters.InstallMaster(RecordHost.Read<ProcurementMasterResponse>(JsonNode.Parse(RecordHost.Answer(JsonNode.Parse(
            """{"ls":[{"procid":2,"iids":[1001,1002]}]}""")!.AsObject()).ToJsonString())!.AsObject()).Data!);
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(JsonNode.Parse(RecordHost.Answer(JsonNode.Parse(
            """
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":12,"paid_pt":3,"fd_pt":5,"st":5,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":2,"total_pay":0,"tutorial":99,
             "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
            """)!.AsObject()).ToJsonString())!.AsObject()).Data!);
        dialog = ProcurementQuickDialog.Build(new GameObject("Dialogs").Transform);
    }

    public void Dispose() => wire.Dispose();

    /// <summary>
    /// The doubled dollar sign makes double braces the placeholders and leaves the single braces of
    /// the JSON literal. A dropup of 1 shows as 20 slots, 2 as 10.
    /// </summary>
    private void Run(int dropup, int seconds) =>
        store.UpdateProcurementInfoResponse(RecordHost.Read<ProcurementInfoResponse>(JsonNode.Parse(RecordHost.Answer(JsonNode.Parse(
            $$"""{"procflg":1,"procid":2,"proc_sec":{{seconds}},"dropup":{{dropup}},"gflg":2,"gprocid":0,"gsec":0}""")!.AsObject()).ToJsonString())!.AsObject()).Data!);

    private void Open()
    {
        var arg = new ProcurementQuickDialogArgument(ContentTypes.Home, false);
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
    }

    [Theory]
    [InlineData(1, "調達報酬：20枠")]
    [InlineData(2, "調達報酬：10枠")]
    public void TheRunsPlaceTimeAndSlotsShowWithTheCostAgainstTheDiamonds(int dropup, string slots)
    {
        // 7200 seconds is 2 hours and 0 minutes; the minutes are written even when zero.
        Run(dropup, 7200);

        Open();

        Assert.Equal(("調達場所：遺跡", "2時間 0分", slots), (dialog.procurementText!.Text, dialog.procurementTimeText!.Text, dialog.procurementDropText!.Text));
        // Free and paid diamonds count together: 12 + 3 = 15, and the cost of 10 leaves 5, so the
        // button is on.
        Assert.Equal(("15", "5", "10", true), (dialog.beforePaidCountText!.Text, dialog.afterPaidCountText!.Text, dialog.costText!.Text, dialog.quickButton!.Interactable));
    }

    [Fact]
    public void ARunEndingWhileTheDialogIsOpenReadsFinishedAndCannotBeReturned()
    {
        Run(2, 2);
        Open();
        Assert.True(dialog.quickButton!.Interactable);

        // The clock goes 3 seconds on, past the end of the 2-second run, before the step, because
        // the open dialog takes up the new time in that frame.
        wire.Clock.Now = wire.Clock.Now.AddSeconds(3);
        wire.Host.Step();

        Assert.Equal(("調達完了", false), (dialog.procurementTimeText!.Text, dialog.quickButton.Interactable));
    }
}
