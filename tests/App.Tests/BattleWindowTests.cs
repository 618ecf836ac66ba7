using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

/// <summary>
/// The battle starts end on their own moment, whatever the frame count: the first damage number of the first turn,
/// the first turn's ability staging as it opens, and the result screen once it is on.
/// </summary>
[Collection(WindowRuns.Name)]
public class BattleWindowTests
{
    // More frames than either start needs: the run ends at its moment, not at the count.
    private const int Plenty = 20000;

    [Fact]
    public void TheBattleIsShotInItsFirstPlayerActionWithUnitsGaugesLabelsADamageNumberAndThePanelShut()
    {
        var shot = Shot("battle");

        // The wave and turn figures at the top right, the first hit's number over the enemies with none above them.
        Assert.InRange(Count(shot, 960, 15, 1085, 95, IsCream), 150, int.MaxValue);
        Assert.InRange(Count(shot, 300, 200, 520, 330, IsCream), 400, int.MaxValue);
        Assert.InRange(Count(shot, 600, 100, 860, 220, IsCream), 0, 20);

        // The enemy at the back standing with its HP gauge under it; the panel's first weapon disc and its ability
        // button gone while the actions play.
        Assert.InRange(Count(shot, 485, 100, 560, 260, IsViolet), 2000, int.MaxValue);
        Assert.InRange(Count(shot, 470, 280, 610, 295, IsMint), 300, int.MaxValue);
        Assert.InRange(Count(shot, 205, 553, 327, 673, IsViolet), 0, 20);
        Assert.InRange(Count(shot, 913, 553, 1033, 673, IsPink), 0, 20);
    }

    [Fact]
    public void TheAbilityStartIsShotAsItsStagingOpensOverItsBackgroundsWithTheCutInAndNoCommands()
    {
        var shot = Shot("battle-ability");

        // The cut-in's picture across the middle, the field darkened by the staging's first background, and neither
        // the counters at the top right nor the command panel at the foot.
        Assert.InRange(Count(shot, 300, 170, 980, 440, IsLanternRed), 15000, int.MaxValue);
        Assert.InRange(Count(shot, 0, 560, 1280, 720, IsBright), 0, 20);
        Assert.InRange(Count(shot, 960, 15, 1085, 95, IsCream), 0, 20);
        Assert.InRange(Count(shot, 913, 553, 1033, 673, IsPink), 0, 20);
    }

    [Fact]
    public void TheResultIsShotWithItsHeaderFiguresAndRewardIcons()
    {
        var shot = Shot("battle-result");

        // "クエストクリア" on the header, the clear turn, experience and gold figures in their column with nothing
        // beside them, and the reward row's icons.
        Assert.InRange(Count(shot, 345, 20, 935, 85, IsLight), 250, int.MaxValue);
        Assert.InRange(Count(shot, 540, 160, 610, 275, IsGold), 150, int.MaxValue);
        Assert.InRange(Count(shot, 620, 180, 660, 275, IsGold), 0, 20);
        Assert.InRange(Count(shot, 305, 460, 800, 565, IsSky), 2500, int.MaxValue);
    }

    private static Texture2D Shot(string scene)
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-battle-window-");
        try
        {
            return Shoot(folder, scene, Plenty);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static bool IsCream(Color32 p) => p.R > 220 && p.G > 210 && p.B > 180;

    private static bool IsLight(Color32 p) => p.R > 200 && p.G > 180 && p.B > 100;

    private static bool IsGold(Color32 p) => p.R > 200 && p.G > 150 && p.B < 140;

    private static bool IsViolet(Color32 p) => p.B > 150 && p.R is > 80 and < 200 && p.G < 150;

    private static bool IsMint(Color32 p) => p.G > 180 && p.R < 170 && p.B is > 90 and < 210;

    private static bool IsPink(Color32 p) => p.R > 220 && p.G < 140 && p.B > 90;

    private static bool IsSky(Color32 p) => p.B > 180 && p.R < 130 && p.G > 130;

    private static bool IsBright(Color32 p) => p.R + p.G + p.B > 450;

    /// <summary>The leader 月城 灯's red hair, as her design paints it, also while the cut-in fades in over the field.</summary>
    private static bool IsLanternRed(Color32 p) => p.R > 100 && p.R - p.G > 60 && p.R - p.B > 70;
}
