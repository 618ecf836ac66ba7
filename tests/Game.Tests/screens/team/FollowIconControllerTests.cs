/*
 * Checks the small mark that tells whether a player is followed and follows back: text colour,
 * arrow and sprite for both plates, set through SetupIcon, and how the mark behaves on top of a
 * tappable row. CanvasHost supplies the canvas and the Box helper used to place it.
 */
using System.Numerics;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Screens.Team;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Team;

public sealed class FollowIconControllerTests : CanvasHost
{
    // Each plate as built: a lit (gold) plate writes in dark ink with its arrow, a dim (navy) one in cream without.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void EachPlateIsReadableAndOnlyALitPlateDrawsItsArrow(bool follow, bool follower)
    {
        var mark = FollowIconController.Build(Box("FollowIcon", Root, Vector2.Zero, new Vector2(116f, 76f)));
        // Sets the opposite state first, so both plates have to change in the call under test and
        // a value left from building cannot pass for a correct one.
        mark.SetupIcon(!follow, !follower);

        mark.SetupIcon(follow, follower);

        Assert.Equal((Palette.InkOnPlate(follow), Palette.InkOnPlate(follower)), (mark.followText!.Color, mark.followerText!.Color));
        Assert.Equal((follow, follower), (mark.followArrowImage!.Enabled, mark.followerArrowImage!.Enabled));
        Assert.Equal((follow ? mark.followOnSprite : mark.followOffSprite, follower ? mark.followerOnSprite : mark.followerOffSprite),
            (mark.followIconImage!.Sprite, mark.followerIconImage!.Sprite));
    }

    [Fact]
    public void AFreshMarkShowsBothPlatesDimWithoutArrows()
    {
        // SetupIcon is not called here: the look comes from Build alone, so a mark is presentable
        // before its relation is known.
        var mark = FollowIconController.Build(Box("FollowIcon", Root, Vector2.Zero, new Vector2(116f, 76f)));

        Assert.Equal((false, false), (mark.followArrowImage!.Enabled, mark.followerArrowImage!.Enabled));
        Assert.Equal((Palette.Cream, Palette.Cream), (mark.followText!.Color, mark.followerText!.Color));
    }

    // The mark states a relation: flat tags, never the button plates, and a tap on it reaches the row it sits on.
    [Fact]
    public void TheMarkIsDrawnOnTagsAndATapOnItReachesTheRowBelow()
    {
        var rowTaps = 0;
        // The mark is a child of the row and lies over it, so the click lands on the mark's image
        // and counts only if it is passed up to the row's button.
        var row = Box("Row", Root, Vector2.Zero, new Vector2(600f, 200f));
        row.MakeButton(PanelSprites.Current.ParchmentFrame, () => rowTaps++);
        var mark = FollowIconController.Build(Box("FollowIcon", row, Vector2.Zero, new Vector2(116f, 76f)));
        mark.SetupIcon(true, false);
        var buttonPlates = new[] { PanelSprites.Current.GoldButton, PanelSprites.Current.NavyButton };

        Pointer.Click(mark.followIconImage!.GameObject);

        Assert.DoesNotContain(mark.followIconImage.Sprite, buttonPlates);
        Assert.DoesNotContain(mark.followerIconImage!.Sprite, buttonPlates);
        Assert.Equal(1, rowTaps);
    }
}
