using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Screens.Weapons;

namespace Nocthelm.Game.Tests.Screens.Weapons;

public sealed class WeaponListScrollIconLayoutTests : CanvasHost
{
    // A badge on a corner is drawn after the band or veil it shares that corner with, else the band shades it.
    [Theory]
    [InlineData("Quality", "LevelPanel")]
    [InlineData("Quality", "BlinkPanel")]
    [InlineData("NumberPanel", "LevelPanel")]
    [InlineData("Equipment", "BlinkPanel")]
    public void ACornerBadgeIsDrawnAboveTheBandItOverlaps(string badge, string band)
    {
        WeaponListScrollIconController.Build(Root, "Icon", 0f);
        var icon = Root.Find("Icon")!;

        var (over, under) = (icon.Find(badge)!, icon.Find(band)!);

        Assert.True(over.GetSiblingIndex() > under.GetSiblingIndex(), $"{badge} at {over.GetSiblingIndex()}, {band} at {under.GetSiblingIndex()}");
    }

    // A status band ("限界突破 +1", "ロック中") leaves the skill and slot badges of the lower corners and the chosen
    // order in sight.
    [Theory]
    [InlineData("Skill")]
    [InlineData("Equipment")]
    [InlineData("NumberPanel")]
    public void TheStatusBandCoversNoBadge(string badge)
    {
        WeaponListScrollIconController.Build(Root, "Icon", 0f);
        Host.Step();
        var icon = Root.Find("Icon")!;

        var (band, mark) = (((RectTransform)icon.Find("StatusPanel")!).GetScreenRect(), ((RectTransform)icon.Find(badge)!).GetScreenRect());

        Assert.False(band.Overlaps(mark), $"status band {band} over {badge} {mark}");
    }
}
