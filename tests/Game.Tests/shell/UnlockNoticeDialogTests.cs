/*
 * Opens each unlock notice under a bare canvas and reads its texts, sizes and rows from the built
 * nodes. The constructor sets up a logging screen manager and the canvas, Open shows a dialog with
 * its argument, and Rows collects the visible row controllers. Closing is checked through the
 * manager's Hidden list, which must hold the very argument the dialog was opened with.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>The two unlock notices: their frame, title, line and rows, and the argument handed back on closing.</summary>
public sealed class UnlockNoticeDialogTests : IDisposable
{
    private readonly RecordHost host = new();
    private readonly ScreenRequestLog manager;
    private readonly RectTransform canvas;

    public UnlockNoticeDialogTests()
    {
        // Made before any dialog is built, and kept in a field because the closing tests read what
        // it logged.
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Two more rows make the frame 260 higher, from 520 to 780, which is 130 a row.
    /// </summary>
    [Theory]
    [InlineData(new[] { "月下の鐘楼" }, 520f)]
    [InlineData(new[] { "月下の鐘楼", "はじまりの路地", "月下の鐘楼" }, 780f)]
    public void ANoticeShowsItsTitleLineAndRowsInOrderInAFrameAsHighAsItsRowsNeed(string[] rows, float height)
    {
        var dialog = MessageListDialog.BuildTemplate(canvas);
        var arg = new MessageListDialogArgument(ContentTypes.BattleResult, "クエスト解放", "クエスト解放", [.. rows.Select(r => new MessageNodeData(r))]);

        Open(dialog, arg);

        // The list's size delta is -240 in both cases, so only the frame's own height follows the
        // number of rows.
        Assert.Equal(("クエスト解放", "クエスト解放", height, -240f), (dialog.titleText!.Text, dialog.messageText!.Text, dialog.dialogViewRectTransform!.SizeDelta.Y, dialog.listViewRectTransform!.SizeDelta.Y));
        Assert.Equal(rows, Rows<MessageListNodeController>(dialog).Select(r => r.messageText!.Text));
    }

    [Fact]
    public void AnArgumentWithoutRowsOpensAnEmptyFrameAndClosingHandsItBack()
    {
        var dialog = MessageListWithIconDialog.BuildTemplate(canvas);
        var arg = new MessageListWithIconDialogArgument(ContentTypes.BattleResult, "エピソード解放", "以下のエピソードが解放されました", []);

        Open(dialog, arg);
        dialog.OutSideTapped();

        // Without rows the title and line stay blank although the argument carries both, and the
        // scroll view is switched off.
        Assert.Equal(("", "", false), (dialog.titleText!.Text, dialog.messageText!.Text, dialog.listController!.scrollView!.ActiveSelf));
        Assert.Same(arg, Assert.Single(manager.Hidden));
    }

    [Fact]
    public void AFaceRowShowsTheFaceAndARowWithoutOneHidesTheImage()
    {
        var dialog = MessageListWithIconDialog.BuildTemplate(canvas);
        var face = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f));
        var arg = new MessageListWithIconDialogArgument(ContentTypes.BattleResult, "メッセージ解放", "以下のメッセージが解放されました",
            [new MessageIconNodeData(face, "朝の挨拶"), new MessageIconNodeData(null, "夜の約束")]);

        Open(dialog, arg);
        dialog.CloseButtonTapped();

        // The row without a face keeps its image component but disabled, with no sprite left in
        // it.
        Assert.Equal(
            [("朝の挨拶", face, true), ("夜の約束", null, false)],
            Rows<MessageIconListNodeController>(dialog).Select(r => (r.messageText!.Text, r.iconImage!.Sprite, r.iconImage.Enabled)));
        Assert.Same(arg, Assert.Single(manager.Hidden));
    }

    private void Open(BaseDialog dialog, BaseDialogArgument arg)
    {
        // The order is that of an opening without animation: the transition is skipped first, then
        // the dialog is activated with the same argument. The frames stepped afterwards let the
        // rows be built before a test reads them.
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
        host.Host.StepFrames(3);
    }

    /// <summary>
    /// Inactive rows are left out, and sorting by ItemCount makes the result independent of the
    /// order of nodes in the hierarchy.
    /// </summary>
    private static IEnumerable<T> Rows<T>(BaseDialog dialog) where T : NodeController =>
        dialog.GetComponentsInChildren<T>().Where(r => r.GameObject.ActiveInHierarchy).OrderBy(r => r.ItemCount);
}
