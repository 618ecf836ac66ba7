using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// What the sort dialog templates share: a back panel that closes the dialog, a navy window titled "並び替え" holding
/// one group of sort toggles, and "キャンセル" and "OK" at its foot.
/// </summary>
internal static class SortDialogLayout
{
    /// <summary>The dialog's root, the dialog on it, its titled window of <paramref name="windowSize"/> and the toggles' group.</summary>
    public static (RectTransform Root, TDialog Dialog, RectTransform Window, ToggleGroup Group) Create<TDialog>(
        Transform holder, string name, DialogTypes dialogType, Vector2 windowSize)
        where TDialog : BaseDialog
    {
        var root = UINode.Create(name + "Dialog", holder).Stretch();
        var dialog = root.Add<TDialog>();
        dialog.dialogType = dialogType;
        dialog.dialogName = name;
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, windowSize, "並び替え");
        var group = window.Add<ToggleGroup>();
        return (root, dialog, window, group);
    }

    /// <summary>
    /// The offered types' toggles in a grid of <paramref name="columns"/> centred in a window <paramref name="windowWidth"/> wide, row by row from
    /// <paramref name="gridTop"/>, then the hidden types' toggles, kept in the group but never shown.
    /// </summary>
    public static Dictionary<TSort, Toggle> Grid<TSort>(RectTransform window, ToggleGroup group, Func<TSort, string> text,
        TSort[] offered, TSort[] hidden, float windowWidth, int columns, Vector2 cellSize, Vector2 cellGap, float gridTop)
        where TSort : struct, Enum
    {
        var gridWidth = (columns * cellSize.X) + ((columns - 1) * cellGap.X);
        var left = (windowWidth - gridWidth) / 2f;
        var toggles = new Dictionary<TSort, Toggle>();
        for (var i = 0; i < offered.Length; i++)
        {
            var position = new Vector2(left + (i % columns * (cellSize.X + cellGap.X)), gridTop + (i / columns * (cellSize.Y + cellGap.Y)));
            toggles[offered[i]] = Toggle(window, group, offered[i] + "Toggle", text(offered[i]), position, cellSize);
        }
        foreach (var type in hidden)
        {
            toggles[type] = Toggle(window, group, type + "Toggle", text(type), Vector2.Zero, cellSize);
            toggles[type].GameObject.SetActive(false);
        }
        return toggles;
    }

    /// <summary>One sort toggle: a navy cell with its label, gold while on.</summary>
    public static Toggle Toggle(RectTransform window, ToggleGroup group, string name, string label, Vector2 position, Vector2 cellSize)
    {
        var sprites = PanelSprites.Current;
        var node = window.Node(name).TopLeft(position.X, position.Y, cellSize.X, cellSize.Y);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        var mark = node.Node("On").Stretch().Paint(sprites.GoldButton, Palette.Bronze);
        node.Node("Label").Stretch(10f, 4f, 10f, 10f)
            .Write(label, TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        return node.MakeToggle(box, mark, group);
    }

    /// <summary>"キャンセル" and "OK" side by side at the window's foot, each <paramref name="offset"/> from the middle; the root is left hidden.</summary>
    public static void Finish<TArgument, TSort>(RectTransform root, RectTransform window, SortDialog<TArgument, TSort> dialog,
        float offset, Vector2 buttonSize)
        where TArgument : SortDialogArgument<TSort>
        where TSort : struct, Enum
    {
        var sprites = PanelSprites.Current;
        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-offset, 48f), buttonSize)
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        window.Node("OkButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(offset, 48f), buttonSize)
            .MakeButton(sprites.GoldButton, dialog.OkButtonTapped).Caption("OK", Palette.ButtonInk);
        root.GameObject.SetActive(false);
    }
}
