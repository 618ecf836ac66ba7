using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public abstract partial class UnlockNoticeDialog<TData>
{
    private static readonly Vector2 WindowSize = new(1100f, RowsFrameHeight);

    /// <summary>
    /// A list dialog's template under <paramref name="holder"/>: the back panel that closes it, the navy window with its
    /// title, the line above the list, the (hidden) note under it, a masked recycled list of rows made by
    /// <paramref name="row"/> with its bar and empty note, and "×".
    /// </summary>
    protected static T BuildTemplate<T>(Transform holder, string name, DialogTypes type, Func<RectTransform, NodeController> row)
        where T : UnlockNoticeDialog<TData>
    {
        var root = UINode.Create(name, holder).Stretch();
        var dialog = root.Add<T>();
        dialog.dialogType = type;
        dialog.dialogName = name;
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, string.Empty);
        dialog.dialogViewRectTransform = window;
        dialog.titleText = window.Find("Title")?.GetComponent<Label>();
        dialog.messageText = window.Node("Remarks").TopStrip(140f, 50f, 60f).Write(string.Empty, TextStyles.DialogMessage.In(Palette.Cream));
        dialog.errorMessageText = window.Node("ErrorNote").TopStrip(192f, 44f, 60f).Write(string.Empty, TextStyles.Body.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter));
        dialog.errorMessageText.GameObject.SetActive(false);
        window.Node("CloseButton").AnchorAt(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-28f, -28f), new Vector2(90f, 90f))
            .MakeButton(PanelSprites.Current.NavyButton, dialog.CloseButtonTapped).Caption("×", Palette.Cream);

        var area = window.Node("ListView").Stretch(60f, 200f, 60f, -ListHeightOffset - 200f);
        dialog.listViewRectTransform = area;
        area.Add<RectMask>();
        area.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = area.Add<LongPressScrollRect>();
        var content = area.Node("Content").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var list = content.MakeList<NoticeListController<TData>, ScrollRect>(scroll, root, 0, row, (list, _) =>
        {
            list.instantateItemCount = 6;
            list.Spacing = 12f;
        });
        list.scrollView = area.GameObject;
        list.scrollBar = window.Node("ScrollBar").Stretch(WindowSize.X - 52f, 200f, 36f, -ListHeightOffset - 200f).MakeScrollBar(scroll);
        // Rows that fit show no track: there is nothing to scroll.
        scroll.VerticalScrollbarVisibility = ScrollbarVisibility.AutoHide;
        var empty = window.Node("EmptyPanel").Stretch(60f, 200f, 60f, -ListHeightOffset - 200f);
        empty.Write("表示する項目はありません", TextStyles.Lead.In(Palette.MutedInk));
        list.emptyPanel = empty.GameObject;
        dialog.listController = list;
        dialog.SetEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
