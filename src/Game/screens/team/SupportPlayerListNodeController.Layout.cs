/*
 * Lays out the template row of the support list, in fixed positions on a 1512 by 200 area. Build
 * creates the nodes, stores the changing labels and the icon controllers in the row's fields, and
 * ends by blanking them. UpdateItem later writes a record into those same fields, while the fixed
 * captions are written once here and not kept.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class SupportPlayerListNodeController
{
    /// <summary>The row's size on the reference canvas.</summary>
    public static readonly Vector2 RowSize = new(1512f, 200f);

    /// <summary>
    /// With the 20 offset above and 20 left below, 20 + 160 + 20 fills the row height of 200.
    /// </summary>
    private const float IconSide = 160f;

    /// <summary>
    /// The row template under <paramref name="content"/>: the whole row as the pick button; the character and main
    /// weapon icons on the left; rank, name and comment; total power, luck and ability; the follow mark and the
    /// friend points on the right.
    /// </summary>
    public static SupportPlayerListNodeController Build(RectTransform content)
    {
        var sprites = PanelSprites.Current;
        var root = content.Node("SupportRow").TopLeft(0f, 0f, RowSize.X, RowSize.Y);
        var row = root.Add<SupportPlayerListNodeController>();
        // The button sits on the row's root, and the icons are child nodes with press events of
        // their own, so a press on an icon can be reported separately from a press on the row.
        root.MakeButton(sprites.ParchmentFrame, row.SupportPlayerNodeButtonTapped);

        row.characterIconController = CharacterScrollIconController.Build(root.Node("CharacterIcon").TopLeft(20f, 20f, IconSide, IconSide));
        // 56 + 124 = 180 puts the bottom edge level with the character icon's, 20 + 160.
        row.weaponIconController = WeaponScrollIconController.Build(root.Node("WeaponIcon").TopLeft(196f, 56f, 124f, 124f));

        var ink = TextStyles.Body.In(Palette.NavyInk) with { Wrap = false };
        var caption = TextStyles.Small.In(Palette.CodeInkOnParchment) with { Wrap = false };
        root.Node("RankCaption").TopLeft(348f, 22f, 70f, 40f).Write("Rank", caption);
        row.playerRankText = root.Node("Rank").TopLeft(416f, 22f, 90f, 40f).Write(string.Empty, ink with { Style = FontStyles.Bold });
        // Names and comments are other players' own texts: shown as typed, never read as markup.
        row.playerNameText = root.Node("Name").TopLeft(512f, 16f, 520f, 52f).Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk) with { Wrap = false });
        row.playerNameText.RichText = false;
        row.playerMessageText = root.Node("Message").TopLeft(348f, 72f, 700f, 40f).Write(string.Empty, TextStyles.Caption.In(Palette.CodeInkOnParchment) with { Wrap = false });
        row.playerMessageText.RichText = false;

        root.Node("PowerCaption").TopLeft(348f, 128f, 110f, 48f).Write("総合力", caption);
        row.totalPowerText = root.Node("TotalPower").TopLeft(450f, 124f, 170f, 52f).Write(string.Empty, TextStyles.Entry.In(Palette.NavyInk) with { Style = FontStyles.Bold, Wrap = false });
        root.Node("LuckCaption").TopLeft(636f, 128f, 90f, 48f).Write("ラック", caption);
        row.totalLuckText = root.Node("TotalLuck").TopLeft(722f, 124f, 110f, 52f).Write(string.Empty, TextStyles.Entry.In(Palette.NavyInk) with { Style = FontStyles.Bold, Wrap = false });

        // The panel ends at 1060 + 300 = 1360, which is 16 short of the follow mark at 1376; that
        // mark ends at 1492 and leaves a margin of 20. Widening one column means moving the
        // others.
        var ability = root.Node("AbilityPanel").TopLeft(1060f, 24f, 300f, 152f);
        ability.Paint(sprites.Well, Palette.WellOnParchment);
        ability.Node("AbilityCaption").TopLeft(16f, 10f, 150f, 36f).Write("アビリティ", caption);
        row.abilityLevelText = ability.Node("AbilityLevel").TopLeft(170f, 10f, 116f, 36f).Write(string.Empty, ink.Aligned(TextAnchor.MiddleRight));
        // Wrapping is not switched off here, as it is for the row's other labels, because the box
        // is 84 high and has room for a long name.
        row.abilityNameText = ability.Node("AbilityName").TopLeft(16f, 56f, 270f, 84f).Write(string.Empty, TextStyles.Body.In(Palette.NavyInk));

        row.followIconController = FollowIconController.Build(root.Node("FollowIcon").TopLeft(1376f, 28f, 116f, 76f));
        row.friendPointText = root.Node("FriendPoint").TopLeft(1376f, 120f, 116f, 48f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.DeepGold).Aligned(TextAnchor.MiddleCenter) with { Style = FontStyles.Bold, Wrap = false });
        // Has to come after the fields are assigned: SetEmpty skips icon controllers that are
        // still null, so an earlier call would not hide the follow mark or clear the icons.
        row.SetEmpty();
        return row;
    }
}
