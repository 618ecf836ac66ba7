/*
 * Builds the hidden replace dialog that WeaponSharedScreens registers as a template. BuildTemplate
 * adds the dialog to a stretched root, lets DialogChrome make the window, then places two
 * WeaponReplaceController panels and two buttons bound to the dialog's tap methods. The weapons'
 * own texts arrive later, through ActiveProcess.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponReplaceDialog
{
    private static readonly Vector2 WindowSize = new(1520f, 820f);

    /// <summary>The replace dialog template: "武器変更", the slot's weapon and the picked one side by side, "キャンセル" and "変更する".</summary>
    public static WeaponReplaceDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("WeaponReplaceDialog", holder).Stretch();
        var dialog = root.Add<WeaponReplaceDialog>();
        dialog.dialogType = DialogTypes.WeaponReplace;
        dialog.dialogName = "WeaponReplace";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "武器変更");
        dialog.beforeWeaponReplaceController = WeaponReplaceController.Build(window, "BeforeWeapon", "装備中", new Vector2(60f, 160f));
        window.Node("Arrow").TopLeft(700f, 350f, 120f, 80f).Write("▶", TextStyles.Display.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter));
        // The row has no slack: the left panel ends at 60 + 640 = 700, the arrow fills 700 to 820,
        // and this panel ends at 1460, leaving 60 of the window's 1520. Widening PanelSize means
        // moving all three.
        dialog.afterWeaponReplaceController = WeaponReplaceController.Build(window, "AfterWeapon", "変更後", new Vector2(820f, 160f));
        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-200f, 48f), new Vector2(340f, 100f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        window.Node("ChangeButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(200f, 48f), new Vector2(340f, 100f))
            .MakeButton(sprites.GoldButton, dialog.ChangeButtonTapped).Caption("変更する", Palette.ButtonInk);
        root.GameObject.SetActive(false);
        return dialog;
    }
}
