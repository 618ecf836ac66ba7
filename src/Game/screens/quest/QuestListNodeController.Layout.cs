/*
 * Builds the node tree of a quest row in code and stores in the row's fields the labels, images
 * and sprites it needs later. The list passes Build to MakeList as the factory for its row
 * template, so the positions and handlers set here belong to that template. Captions such as AP
 * are written once and not kept, while the name, stamina and power texts start empty for
 * UpdateItem to fill. SetEmpty runs last to bring the finished row to its blank state.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public partial class QuestListNodeController
{
    /// <summary>The row's size on the reference canvas.</summary>
    public static readonly Vector2 RowSize = new(960f, 168f);

    /// <summary>
    /// The row's height of 168 less a margin of 16 above and below.
    /// </summary>
    private const float IconSide = 136f;

    /// <summary>
    /// The row template under <paramref name="content"/>: the whole row as the quest button, the first-clear reward
    /// icon on the left, name, stamina and recommended power, the progress logo and the boss mark, the information
    /// and (hidden) condition buttons on the right.
    /// </summary>
    public static QuestListNodeController Build(RectTransform content)
    {
        var sprites = PanelSprites.Current;
        var marks = QuestSprites.Current;
        var root = content.Node("QuestRow").TopLeft(0f, 0f, RowSize.X, RowSize.Y);
        var row = root.Add<QuestListNodeController>();
        root.MakeButton(sprites.ParchmentFrame, row.QuestNodeButtonTapped);

        var icon = root.Node("RewardIcon").TopLeft(16f, 16f, IconSide, IconSide);
        // There is no picture yet, but the image has to be a raycast target so that a press here
        // reaches the icon's button rather than the row behind it.
        var picture = icon.Paint(null, Color.White, raycastTarget: true);
        row.iconController = icon.Add<CommonScrollIconController>();
        var iconButton = icon.Add<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.Colors = Palette.PictureColors;
        });
        iconButton.OnClick.AddListener(row.iconController.OnClick);
        row.iconController.button = iconButton;
        row.iconController.buttonImage = picture;
        // Starts 8 units outside the icon's top-left corner, so the badge overlaps the edge.
        row.iconController.qualityIconImage = icon.Node("Quality").TopLeft(-8f, -8f, 52f, 52f).Paint(null, Color.White);
        // On a band of its own: the reward's picture, light or dark, runs under it.
        var caption = icon.Node("Caption").TopLeft(0f, IconSide - 30f, IconSide, 30f);
        caption.Paint(null, Palette.Shadow);
        caption.Node("Text").Stretch().Write("初回報酬", TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });

        var ink = TextStyles.Body.In(Palette.NavyInk) with { Wrap = false };
        // The text column starts at 176, which is 24 past the icon's right edge at 16 + 136 = 152.
        row.questNameText = root.Node("QuestName").TopLeft(176f, 18f, 560f, 52f).Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk) with { Wrap = false });
        root.Node("StaminaCaption").TopLeft(176f, 84f, 80f, 36f).Write("AP", ink);
        row.staminaText = root.Node("Stamina").TopLeft(236f, 84f, 100f, 36f).Write(string.Empty, ink with { Style = FontStyles.Bold });
        root.Node("PowerCaption").TopLeft(352f, 84f, 150f, 36f).Write("推奨戦力", ink);
        row.totalPowerText = root.Node("TotalPower").TopLeft(486f, 84f, 160f, 36f).Write(string.Empty, ink with { Style = FontStyles.Bold });
        row.limitDateText = root.Node("LimitDate").TopLeft(176f, 122f, 480f, 32f).Write(string.Empty, TextStyles.Small.In(Palette.CodeInkOnParchment));

        var logo = root.Node("Logo").TopLeft(712f, 14f, 144f, 40f);
        row.logoImage = logo.Paint(null, Color.White);
        row.logoText = logo.Node("Word").Stretch(8f, 0f, 8f, 0f).Write(string.Empty, TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Style = FontStyles.Bold, Wrap = false });
        // UpdateItem picks among these three by progress status, so the row holds them all.
        row.newLogoImage = marks.NewLogo;
        row.clearLogoImage = marks.ClearLogo;
        row.completeLogoImage = marks.CompleteLogo;
        var boss = root.Node("Boss").TopLeft(740f, 62f, 96f, 40f);
        row.bossImage = boss.Paint(marks.BossMark, Color.White);
        boss.Node("Label").Stretch().Write("BOSS", TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Style = FontStyles.Bold, Wrap = false });

        root.Node("InformationButton").TopLeft(852f, 40f, 88f, 88f)
            .MakeButton(sprites.NavyButton, row.InformationButtonTapped).Caption("i", Palette.Cream);
        // Takes the same rectangle as the information button; SetEmpty hides it, which leaves the
        // information button uncovered.
        var condition = root.Node("ConditionButton").TopLeft(852f, 40f, 88f, 88f);
        condition.MakeButton(sprites.NavyButton, row.ConditionButtonTapped).Caption("条件", Palette.Cream);
        row.conditionButtonObject = condition.GameObject;
        // Must follow the assignments above, because SetEmpty skips a reference that is still null
        // and would leave the boss mark and the condition button showing.
        row.SetEmpty();
        return row;
    }
}
