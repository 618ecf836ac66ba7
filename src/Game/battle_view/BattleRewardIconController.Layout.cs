/*
 * Assembles the icon template that RewardIconPanel clones for each reward. BuildTemplate creates
 * the child nodes, stores the images, labels and badge sprites in the component's fields, then
 * blanks and deactivates the result. SetBattleReward later works only through those fields.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.BattleView;

public partial class BattleRewardIconController
{
    public const float IconSide = 132f;

    /// <summary>The icon template, hidden, under <paramref name="parent"/>: picture, quality frame, origin tag with its word on top and the count under it.</summary>
    public static BattleRewardIconController BuildTemplate(Transform parent)
    {
        var root = UINode.Create("BattleRewardIcon", parent).TopLeft(0f, 0f, IconSide, IconSide);
        var icon = root.Add<BattleRewardIconController>();
        root.Node("Well").Stretch().Paint(PanelSprites.Current.Well, Palette.Row);
        icon.iconImage = root.Node("Icon").Stretch(8f, 8f, 8f, 8f).Paint(null, Color.White);
        icon.qualityIconImage = root.Node("Quality").TopLeft(-8f, -8f, 56f, 56f).Paint(null, Color.White);
        // With a side of 132 the tag starts at 32 and ends at 140, so it overhangs the right edge
        // by 8 and the top by 12.
        var badge = root.Node("RewardType").TopLeft(IconSide - 100f, -12f, 108f, 32f);
        icon.rewardTypeImage = badge.Paint(null, Color.White);
        icon.rewardTypeText = badge.Node("Word").Stretch().Write(string.Empty, TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        // Hangs below the icon, from 2 to 36 units under its bottom edge; the grid's row spacing
        // of 48 leaves room for it.
        icon.bottomText = root.Node("BottomText").Anchor(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(0f, 34f))
            .Write(string.Empty, TextStyles.Body.Aligned(TextAnchor.UpperCenter) with { Wrap = false });
        icon.firstClearSprite = Badge(Palette.Coral);
        icon.questClearSprite = Badge(Palette.PanelEdge);
        icon.questMissionSprite = Badge(Palette.Leaves);
        icon.luckSprite = Badge(Palette.Horizon);
        icon.SetEmpty();
        // The template stays inactive; GenerateRewardIconButton activates each clone once it is
        // filled.
        root.GameObject.SetActive(false);
        return icon;
    }

    private static Engine.Rendering.Sprite Badge(Color colour) => GeneratedSprites.RoundedRect(32, 10f, colour, Palette.Cream, 2f);
}
