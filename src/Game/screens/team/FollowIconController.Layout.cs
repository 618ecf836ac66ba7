using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class FollowIconController
{
    /// <summary>
    /// Makes <paramref name="node"/> the mark: "フォロー" over "フォロワー", each on a lit or dim flat tag with its arrow.
    /// Tags, not button plates: the mark states a relation and takes no taps (a tap on it reaches the row below).
    /// </summary>
    public static FollowIconController Build(RectTransform node)
    {
        var sprites = PanelSprites.Current;
        var mark = node.Add<FollowIconController>();
        mark.followOnSprite = sprites.LitTag;
        mark.followerOnSprite = sprites.LitTag;
        mark.followOffSprite = sprites.DimTag;
        mark.followerOffSprite = sprites.DimTag;
        mark.arrowOnSprite = sprites.Pill;
        mark.arrowOffSprite = null;
        var small = TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false };
        var follow = node.Node("Follow").TopLeft(0f, 0f, 116f, 36f);
        mark.followIconImage = follow.Paint(sprites.DimTag, Color.White);
        mark.followArrowImage = follow.Node("Arrow").TopLeft(6f, 14f, 8f, 8f).Paint(null, Palette.Cream);
        mark.followText = follow.Node("Label").Stretch(14f, 0f, 4f, 0f).Write("フォロー", small);
        var follower = node.Node("Follower").TopLeft(0f, 40f, 116f, 36f);
        mark.followerIconImage = follower.Paint(sprites.DimTag, Color.White);
        mark.followerArrowImage = follower.Node("Arrow").TopLeft(6f, 14f, 8f, 8f).Paint(null, Palette.Cream);
        mark.followerText = follower.Node("Label").Stretch(14f, 0f, 4f, 0f).Write("フォロワー", small).ShrinkToFit();
        mark.SetupIcon(false, false);
        return mark;
    }
}
