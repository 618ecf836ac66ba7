using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class SpecialAbilityDialog
{
    private static readonly Vector2 WindowSize = new(1120f, 640f);

    /// <summary>Gives <paramref name="manager"/> the dialog's template, which the manager copies the first time an ability is tapped.</summary>
    public static void AddTemplate(SceneContentsManager manager)
    {
        var holder = new GameObject("SpecialAbilityDialogTemplate");
        manager.dialogTemplates[DialogTypes.SpecialAbility] = BuildTemplate(holder.Transform).GameObject;
        EngineObject.KeepAsTemplate(holder);
    }

    /// <summary>
    /// The dialog template under <paramref name="holder"/>: a back panel that closes it, a navy window titled
    /// "特殊能力" with the ability's icon, name and value in a well at the left, its description at the right, and "閉じる".
    /// </summary>
    public static SpecialAbilityDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("SpecialAbilityDialog", holder).Stretch();
        var dialog = root.Add<SpecialAbilityDialog>();
        dialog.dialogType = DialogTypes.SpecialAbility;
        dialog.dialogName = "SpecialAbility";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "特殊能力");

        var well = window.Node("IconWell").TopLeft(70f, 160f, 260f, 300f);
        well.Paint(sprites.Well, Palette.Control);
        dialog.iconController = SpecialAbilityIconController.Build(well, "Icon", new Vector2(45f, 40f));

        var body = window.Node("Remarks").TopLeft(370f, 160f, WindowSize.X - 440f, 300f);
        body.Paint(sprites.Well, Palette.Row);
        dialog.remarksText = body.Node("Text").Stretch(28f, 20f, 28f, 20f)
            .Write(string.Empty, TextStyles.Body.In(Palette.SoftInk).Aligned(TextAnchor.UpperLeft));

        window.Node("ReturnButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 96f))
            .MakeButton(sprites.NavyButton, dialog.ReturnButtonTapped).Caption("閉じる", Palette.Cream);
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
