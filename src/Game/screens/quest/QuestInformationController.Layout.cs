/*
 * Lays out the quest information pop-up and hands its images and labels to the controller.
 * Everything is placed from the top left of the panel, in three bands: mission lines, drops, enemy
 * attributes. The slots start without pictures; SetController fills them when a quest is shown.
 */
using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public partial class QuestInformationController
{
    /// <summary>The pop-up's size on the reference canvas.</summary>
    public static readonly Vector2 PanelSize = new(900f, 640f);

    /// <summary>
    /// Six slots of 96 with gaps of 12 take 636, so from x 40 they end at 676 within the 900-wide
    /// panel. More slots or larger ones need this sum done again.
    /// </summary>
    private const int DropSlots = 6;
    private const int AttributeSlots = 5;

    /// <summary>
    /// The pop-up centred at <paramref name="position"/> in <paramref name="parent"/>, hidden: the quest name, three
    /// mission lines (mark, remark, reward), the drop slots, the enemy-attribute slots and a close button.
    /// </summary>
    public static QuestInformationController Build(RectTransform parent, Vector2 position)
    {
        var sprites = PanelSprites.Current;
        var marks = QuestSprites.Current;
        var root = parent.Node("QuestInformation").Centred(position, PanelSize);
        var info = root.Add<QuestInformationController>();
        root.Paint(sprites.NavyFrame, Color.White, raycastTarget: true);
        info.missionCompleteSprite = marks.MissionComplete;
        info.missionNoSprite = marks.MissionNo;
        info.questNameText = root.Node("QuestName").TopLeft(40f, 24f, 700f, 60f).Write(string.Empty, TextStyles.Headline with { Wrap = false });
        root.Node("CloseButton").TopLeft(PanelSize.X - 120f, 20f, 92f, 72f)
            .MakeButton(sprites.NavyButton, info.CloseButtonTapped).Caption("×", Palette.Cream);

        root.Node("MissionCaption").TopLeft(40f, 96f, 400f, 40f).Write("クエストミッション", TextStyles.Caption);
        var lines = new (Image Complete, Label Text, Image Reward)[3];
        for (var i = 0; i < lines.Length; i++)
        {
            // The lines start at 140, 232 and 324. Each is 84 high, which leaves a gap of 8, and
            // the last ends at 408, above the drop caption at 426.
            var line = root.Node("Mission" + (i + 1).ToString(CultureInfo.InvariantCulture)).TopLeft(40f, 140f + i * 92f, PanelSize.X - 80f, 84f);
            line.Paint(sprites.Well, Palette.WellOnNavy);
            // Positions are relative to the line, which is 820 wide. The reward starts at 736 and
            // ends at 808, clear of the text, which ends at 698.
            lines[i] = (line.Node("Complete").TopLeft(14f, 18f, 48f, 48f).Paint(null, Color.White),
                line.Node("Text").TopLeft(78f, 0f, 620f, 84f).Write(string.Empty, TextStyles.Body with { Wrap = false }),
                line.Node("Reward").TopLeft(PanelSize.X - 80f - 84f, 6f, 72f, 72f).Paint(null, Color.White));
        }
        (info.mission1CompleteImage, info.mission1Text, info.mission1RewardImage) = lines[0];
        (info.mission2CompleteImage, info.mission2Text, info.mission2RewardImage) = lines[1];
        (info.mission3CompleteImage, info.mission3Text, info.mission3RewardImage) = lines[2];

        root.Node("DropCaption").TopLeft(40f, 426f, 400f, 40f).Write("ドロップ", TextStyles.Caption);
        info.dropItemIcons = Slots(root, "Drop", DropSlots, new Vector2(40f, 470f), 96f);
        root.Node("AttributeCaption").TopLeft(40f, 574f, 200f, 40f).Write("敵属性", TextStyles.Caption.Aligned(TextAnchor.MiddleLeft));
        info.enemyAttributeIcons = Slots(root, "Attribute", AttributeSlots, new Vector2(200f, 568f), 52f);
        // Comes after all the slots are assigned, because SetEmpty reaches them through the fields
        // and disables those without a picture.
        info.SetEmpty();
        // The controller sits on this same object, so its Show and Hide switch the whole pop-up.
        root.GameObject.SetActive(false);
        return info;
    }

    /// <summary>
    /// Makes a row of empty images from left to right, each one side plus 12 further on: the drops
    /// stand at x 40, 148, 256 and so on.
    /// </summary>
    private static Image[] Slots(RectTransform root, string name, int count, Vector2 origin, float side)
    {
        var slots = new Image[count];
        for (var i = 0; i < count; i++)
        {
            slots[i] = root.Node(name + i.ToString(CultureInfo.InvariantCulture)).TopLeft(origin.X + i * (side + 12f), origin.Y, side, side).Paint(null, Color.White);
        }
        return slots;
    }
}
