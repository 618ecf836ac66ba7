/*
 * Builds the node tree of one stage slot and fills the fields that the rest of the class works
 * with. Build creates the component first, hands it its sprites, adds the button with its marks,
 * then the name plate and the figure, and ends with SetEmpty. The slot stays invisible until
 * SetController gives it a stage and ShowAnimation scales its button in.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public partial class QuestStageIconController
{
    /// <summary>The slot's size on the reference canvas.</summary>
    public static readonly Vector2 SlotSize = new(220f, 220f);

    /// <summary>
    /// With this anchor, the x and y given to SetPosition count from the middle of the map's left
    /// edge.
    /// </summary>
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    /// <summary>
    /// A stage slot under <paramref name="map"/>, anchored at the map's left middle: the stage picture as the button
    /// (scaled in by the map), the progress logo, the boss and next marks, the name plate under it and the small
    /// figure above it; empty and inactive.
    /// </summary>
    public static QuestStageIconController Build(RectTransform map, string name)
    {
        var sprites = PanelSprites.Current;
        var marks = QuestSprites.Current;
        var root = map.Node(name).AnchorAt(LeftMiddle, new Vector2(0.5f, 0.5f), Vector2.Zero, SlotSize);
        var slot = root.Add<QuestStageIconController>();
        // SetEmpty and SetController read these sprites, so they are assigned before SetEmpty runs
        // below.
        slot.emptyStageIconImage = marks.EmptyStageIcon;
        slot.clearLogoImage = marks.ClearLogo;
        slot.completeLogoImage = marks.CompleteLogo;

        // The logo and the boss and next marks are children of the button and scale in with it;
        // the name plate and the figure hang on the root and keep their size.
        var button = root.Node("StageIconButton").Centred(Vector2.Zero, new Vector2(180f, 180f));
        slot.stageIconButton = button.MakeButton(marks.EmptyStageIcon, slot.QuestStageButtonTapped);
        slot.stageIconImage = slot.stageIconButton.TargetGraphic as Image;
        var logo = button.Node("Logo").Centred(new Vector2(0f, -70f), new Vector2(144f, 40f));
        slot.logoImage = logo.Paint(null, Color.White);
        slot.logoText = logo.Node("Word").Stretch(8f, 0f, 8f, 0f).Write(string.Empty, TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Style = FontStyles.Bold, Wrap = false });
        var boss = button.Node("BossIcon").Centred(new Vector2(70f, 70f), new Vector2(96f, 40f));
        boss.Paint(marks.BossMark, Color.White);
        boss.Node("Label").Stretch().Write("BOSS", TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Style = FontStyles.Bold, Wrap = false });
        slot.bossIcon = boss.GameObject;
        var next = button.Node("NextIcon").Centred(new Vector2(-70f, 70f), new Vector2(96f, 40f));
        // Uses the same badge as the new logo, with its own word on top.
        next.Paint(marks.NewLogo, Color.White);
        next.Node("Label").Stretch().Write("NEXT", TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Style = FontStyles.Bold, Wrap = false });
        slot.nextIcon = next.GameObject;

        var plate = root.Node("StageNamePanel").Centred(new Vector2(0f, -128f), new Vector2(260f, 52f));
        plate.Paint(sprites.Pill, Palette.Panel);
        slot.stageNameText = plate.Node("StageName").Stretch(8f, 0f, 8f, 0f)
            .Write(string.Empty, TextStyles.Body.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        slot.stageNamePanel = plate.GameObject;
        slot.characterImage = root.Node("Character").Centred(new Vector2(0f, 150f), new Vector2(120f, 120f)).Paint(null, Color.White);
        // Must come last, since it resets the controls through the fields assigned above and
        // switches the slot off.
        slot.SetEmpty();
        return slot;
    }
}
