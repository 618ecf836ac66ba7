/*
 * Builds the status dialog's widget tree in code and stores the widgets in the fields that the
 * Open methods fill later. Build lays a closing veil under a window, has Gauge make the HP and AP
 * bars, and puts a row template from UnitTurnValueController.BuildTemplate into the list that
 * SetImage fills with copies. Unit texts start empty and the tree is returned inactive, so nothing
 * shows until a call to Open.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class UnitStatusDialogDisplay
{
    /// <summary>
    /// The rows and the note take their width from this: 980 - 100 = 880, the width
    /// UnitTurnValueController.BuildTemplate gives a row, so change both together.
    /// </summary>
    private static readonly Vector2 WindowSize = new(980f, 760f);

    /// <summary>The status dialog, hidden, over <paramref name="parent"/>: the unit's head, its bars and the effect rows, closed by a tap anywhere.</summary>
    public static UnitStatusDialogDisplay Build(RectTransform parent, BattleGameManager? battleGameManager, BattleSetting? battleSetting)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("UnitStatusDialog").Stretch();
        var dialog = root.Add<UnitStatusDialogDisplay>();
        BattleDialogs.Veil(root, "BackPanel").RectTransform.Add<Button>(b =>
        {
            b.Transition = Transition.None;
            b.OnClick.AddListener(dialog.Close);
        });
        var window = root.Node("Window").Centred(Vector2.Zero, WindowSize);
        window.Node("Frame").Stretch().Paint(sprites.NavyFrame, Color.White);
        dialog.charaIcon = window.Node("CharaIcon").TopLeft(50f, 44f, 120f, 120f).Paint(null, Color.White);
        dialog.typeIcon = window.Node("TypeIcon").TopLeft(190f, 50f, 48f, 48f).Paint(null, Color.White);
        dialog.nameText = window.Node("NameText").TopLeft(250f, 44f, 480f, 60f).Write(string.Empty, TextStyles.Headline with { Wrap = false });
        var type = window.Node("TypeText").TopLeft(740f, 50f, 200f, 48f);
        dialog.typeText = type.GameObject;
        dialog.typeTextValue = type.Write(string.Empty, TextStyles.Body.In(Palette.MutedInk) with { Wrap = false });
        (dialog.hp, dialog.hpText) = Gauge(window, "HP", 120f, Palette.Leaves);
        (dialog.ap, dialog.apText) = Gauge(window, "AP", 170f, Palette.BrightGold);
        var list = window.Node("Rows").TopLeft(50f, 240f, WindowSize.X - 100f, 480f);
        // Rows keep the height of 72 their template sets and are not stretched to fill the list:
        // five of them take 5 × 72 + 4 × 10 = 400 of its 480.
        list.Add<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 10f;
            l.ChildControlHeight = false;
            l.ChildForceExpandHeight = false;
        });
        dialog.panelParentTF = list;
        // The template sits in the same list as its copies, so SetImage has to spare it when
        // clearing and hide it after copying.
        dialog.panelObject = UnitTurnValueController.BuildTemplate(list, battleGameManager, battleSetting).GameObject;
        // Lies over the top of the list area, which works because SetImage shows it only when
        // there are no rows.
        var nothing = window.Node("NothingText").TopLeft(50f, 260f, WindowSize.X - 100f, 60f);
        nothing.Write("効果はありません", TextStyles.Lead.In(Palette.MutedInk));
        dialog.nothingText = nothing.GameObject;
        root.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Makes caption, track and figure side by side at one height and returns the two parts that
    /// change. The track sits 12 below y, so its 18 units fall near the middle of the 40-high
    /// texts.
    /// </summary>
    private static (Image Fill, Label Text) Gauge(RectTransform window, string name, float y, Color colour)
    {
        window.Node(name + "Caption").TopLeft(250f, y, 60f, 40f).Write(name, TextStyles.Body with { Wrap = false });
        var track = window.Node(name + "Track").TopLeft(320f, y + 12f, 360f, 18f);
        track.Paint(PanelSprites.Current.Pill, Palette.Track);
        var fill = track.Node("Fill").Stretch().Paint(PanelSprites.Current.Pill, colour);
        // Open sets the level through FillAmount, which needs the Filled type to cut the bar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var text = window.Node(name + "Text").TopLeft(700f, y, 240f, 40f).Write(string.Empty, TextStyles.Body with { Wrap = false });
        return (fill, text);
    }
}
