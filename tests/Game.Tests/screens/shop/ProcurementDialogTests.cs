/*
 * Checks what the start and quick-return dialogs write into the argument their opener keeps when
 * they are dismissed by the cancel button or by a tap outside. The constructor fills the master
 * and user stores, and Open builds the requested dialog and returns it with its cancel handler,
 * its argument and a reader for that argument's own flag. The rows of Closings pair each dialog
 * with each way out.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Shop;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Shop;

/// <summary>Both procurement dialogs closed without their command: the opener is told no run went out or came back.</summary>
public sealed class ProcurementDialogTests : IDisposable
{
    private readonly WireHost wire = new();

    /// <summary>
    /// xUnit makes a new instance for each case, so every case gets its own dialog and argument;
    /// the wire field is initialized before this body runs.
    /// </summary>
    public ProcurementDialogTests()
    {
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        masters.InstallMaster(RecordHost.Read<ProcurementMasterResponse>(JsonNode.Parse(RecordHost.Answer(JsonNode.Parse(
            """{"ls":[{"procid":2,"iids":[1001,1002]}]}""")!.AsObject()).ToJsonString())!.AsObject()).Data!);
        var store = new GameObject("DataManager").AddComponent<DataManager>();
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(JsonNode.Parse(RecordHost.Answer(JsonNode.Parse(
            """
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":12,"paid_pt":3,"fd_pt":5,"st":5,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":2,"total_pay":0,"tutorial":99,
             "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
            """)!.AsObject()).ToJsonString())!.AsObject()).Data!);
        // Stores a run of 600 seconds at place 2, the place the installed master describes.
        store.UpdateProcurementInfoResponse(RecordHost.Read<ProcurementInfoResponse>(JsonNode.Parse(RecordHost.Answer(JsonNode.Parse(
            """{"procflg":1,"procid":2,"proc_sec":600,"dropup":2,"gflg":2,"gprocid":0,"gsec":0}""")!.AsObject()).ToJsonString())!.AsObject()).Data!);
    }

    public void Dispose() => wire.Dispose();

    public static TheoryData<string, bool> Closings => new()
    {
        { "start", true },
        { "start", false },
        { "quick", true },
        { "quick", false },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void CancelOrATapOutsideHandsBackNoRun(string kind, bool byButton)
    {
        var (dialog, cancel, arg, done) = Open(kind);

        if (byButton)
        {
            cancel();
        }
        else
        {
            dialog.OutSideTapProcess();
        }

        // The first flag was opened as true, so closing has to write false over it. It comes
        // through a delegate because it must be read after the closing, not when Open returned.
        Assert.Equal((false, false, false), (done(), arg.UpdateUI, arg.UpdateMission));
    }

    /// <summary>The dialog of <paramref name="kind"/> opened with an argument that says its run already went out.</summary>
    private static (BaseDialog Dialog, Action Cancel, ProcurementDialogArgument Arg, Func<bool> Done) Open(string kind)
    {
        var holder = new GameObject("Dialogs").Transform;
        if (kind == "start")
        {
            var start = ProcurementStartDialog.Build(holder, UINode.Create("Canvas"));
            var startArg = new ProcurementStartDialogArgument(ContentTypes.Home, 2, true);
            start.ActiveSkipTransition(startArg);
            start.DialogActive(startArg);
            // The flag has a different name on each argument type, Started here and Quick below;
            // the delegate lets one test read either.
            return (start, start.CancelButtonTapped, startArg, () => startArg.Started);
        }
        var quick = ProcurementQuickDialog.Build(holder);
        var quickArg = new ProcurementQuickDialogArgument(ContentTypes.Home, true);
        quick.ActiveSkipTransition(quickArg);
        quick.DialogActive(quickArg);
        return (quick, quick.CancelButtonTapped, quickArg, () => quickArg.Quick);
    }
}
