/*
 * Checks the start dialog's layout, its cost preview and the lines its two options rewrite. The
 * constructor stores a player with 12 free and 3 paid diamonds and builds the dialog for the
 * option tests; the layout test builds another under a node of known size. One option test sets
 * the toggles silently and calls CheckPaidCount itself, while the other lets the toggles' change
 * events do the work.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Screens.Shop;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Shop;

public sealed class ProcurementStartDialogTests : IDisposable
{
    private readonly WireHost wire = new();
    private readonly ProcurementStartDialog dialog;

    public ProcurementStartDialogTests()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        var store = new GameObject("DataManager").AddComponent<DataManager>();
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(JsonNode.Parse(RecordHost.Answer(JsonNode.Parse(
            """
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":12,"paid_pt":3,"fd_pt":5,"st":5,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":2,"total_pay":0,"tutorial":99,
             "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
            """)!.AsObject()).ToJsonString())!.AsObject()).Data!);
        dialog = ProcurementStartDialog.Build(new GameObject("Dialogs").Transform, UINode.Create("Canvas"));
    }

    public void Dispose() => wire.Dispose();

    [Fact]
    public void TheItemGridIsNoWiderThanItsViewSoNoIconIsCutAtTheEdges()
    {
        var screen = UINode.Create("Screen");
        // A fixed size gives the widths compared below a known screen to be laid out in.
        screen.SizeDelta = new System.Numerics.Vector2(1920f, 1080f);
        var built = ProcurementStartDialog.Build(screen, screen);

        var view = (RectTransform)built.itemListController!.scrollView!.Transform;
        var grid = (RectTransform)view.Find("Content")!;

        Assert.True(grid.Rect.Width <= view.Rect.Width, $"{grid.Rect.Width} in {view.Rect.Width}");
    }

    // 15 diamonds held, both options at the default cost of 10.
    [Theory]
    [InlineData(true, true, "不足", false)]
    [InlineData(true, false, "5", true)]
    [InlineData(false, true, "5", true)]
    [InlineData(false, false, "", true)]
    public void TheOptionsCostIsWeighedAgainstTheDiamondsHeld(bool dropup, bool quick, string after, bool startable)
    {
        // Set without notification, so the result comes from the explicit CheckPaidCount call and
        // not from a listener.
        dialog.dropupToggle!.SetIsOnWithoutNotify(dropup);
        dialog.quickToggle!.SetIsOnWithoutNotify(quick);

        dialog.CheckPaidCount();

        // Both options cost 20, more than the 15 held, so the shortage text shows and start is
        // off; one option leaves 15 - 10 = 5; with none the text is empty and start stays on.
        Assert.Equal((after, startable), (dialog.afterPaidCountText!.Text, dialog.startButton!.Interactable));
    }

    [Fact]
    public void TheOptionsRewriteTheTimeAndTheRewardLines()
    {
        // Assigning IsOn raises the toggle's change event, which is what rewrites the lines here.
        dialog.quickToggle!.IsOn = true;
        dialog.dropupToggle!.IsOn = true;
        Assert.Equal(("調達時間：即時帰還", "調達報酬：20枠"), (dialog.procurementTimeText!.Text, dialog.procurementDropText!.Text));

        dialog.dropupToggle.IsOn = false;
        Assert.Equal("調達報酬：10枠", dialog.procurementDropText.Text);
    }
}
