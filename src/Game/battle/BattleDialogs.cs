using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

/// <summary>The three detail dialogs that disc buttons open on a long press.</summary>
public sealed record BattleDialogs(DiscDetailDialogDisplay Disc, AbilityDialogDisplay Ability, NormalAttackDialogDisplay NormalAttack)
{
    /// <summary>
    /// A dialog's veil over the whole of <paramref name="parent"/>, catching taps: it covers the battle's buttons only
    /// while its dialog is open, which the layout check is told.
    /// </summary>
    public static Image Veil(RectTransform parent, string name)
    {
        var veil = parent.Blocker(name, Palette.BackPanel);
        veil.RectTransform.Add<LayoutCheckExemption>(e => e.Reason = "a dialog's veil covers the battle while the dialog is open");
        return veil;
    }

    /// <summary>The three dialogs, hidden, over the whole of <paramref name="parent"/>.</summary>
    public static BattleDialogs Build(RectTransform parent, BattleDataManager? battleDataManager) => new(
        DiscDetailDialogDisplay.Build(parent, battleDataManager),
        AbilityDialogDisplay.Build(parent),
        NormalAttackDialogDisplay.Build(parent, battleDataManager));

    /// <summary>
    /// A hidden dialog over the whole parent: a veil catching taps, a framed panel of that size with a close button
    /// at its foot calling <paramref name="close"/>. Returns the dialog's root and its panel.
    /// </summary>
    public static (RectTransform Root, RectTransform Panel) Frame(RectTransform parent, string name, Vector2 size)
    {
        var root = parent.Node(name).Stretch();
        Veil(root, "Veil");
        var panel = root.Node("Panel").Centred(Vector2.Zero, size);
        panel.Paint(PanelSprites.Current.NavyFrame, Color.White);
        root.GameObject.SetActive(false);
        return (root, panel);
    }

    /// <summary>The weapon's icon at the panel's top left and its name beside it.</summary>
    public static (Image Icon, Label Name) WeaponHeader(RectTransform panel, float nameWidth) => (
        panel.Node("WeaponIcon").TopLeft(40f, 40f, 160f, 160f).Paint(null, Color.White),
        panel.Node("WeaponName").TopLeft(230f, 50f, nameWidth, 60f).Write("", TextStyles.WindowTitle.Aligned(TextAnchor.MiddleLeft)));

    /// <summary>The panel's close button, calling <paramref name="close"/>.</summary>
    public static void CloseButton(RectTransform panel, Action close) =>
        panel.Node("Close").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(280f, 90f))
            .MakeButton(PanelSprites.Current.NavyButton, close).Caption("閉じる", Palette.Cream);

    /// <summary>A line of text at <paramref name="top"/> (y down from the panel's top) across the panel.</summary>
    public static Label Line(RectTransform panel, string name, float top, float height, TextStyle style) =>
        panel.Node(name).Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(-80f, height))
            .Write("", style);
}
