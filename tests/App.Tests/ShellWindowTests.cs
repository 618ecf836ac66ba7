using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

[Collection(WindowRuns.Name)]
public class ShellWindowTests
{
    // A quick click on the menu button.
    private const string MenuClick = """xdotool mousemove --window "$window" 1165 658 click 1""";

    // Under the menu's back panel the screen is drawn at about two fifths of its brightness.
    private static bool IsStaminaGreen(Color32 p, bool dimmed) => p.G > (dimmed ? 65 : 170) && p.G - p.R > (dimmed ? 25 : 70) && p.G > p.B;

    private static bool IsRankBlue(Color32 p, bool dimmed) => p.B > (dimmed ? 80 : 220) && p.B - p.R > (dimmed ? 40 : 100);

    private static bool IsBadgeCoral(Color32 p, bool dimmed) => p.R > (dimmed ? 80 : 200) && p.R - p.G > (dimmed ? 35 : 90) && p.B > p.G;

    private static bool IsButtonGold(Color32 p) => p.R > 140 && p.G > 110 && p.B < 130 && p.R - p.B > 60;

    private static bool IsLit(Color32 p) => p.R + p.G + p.B > 90;

    [Fact]
    public void TheHeaderIconsAndBadgesAreDrawnWithTheMenuClosed()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-shell-");
        try
        {
            var image = Shoot(folder, "shell", 30);

            AssertScreen(image, dimmed: false);
            Assert.InRange(BrightPixels(image, 930, 28, 1040, 60, minimum: 180), 60, int.MaxValue);
            Assert.InRange(Count(image, 198, 422, 784, 474, IsButtonGold), 0, 50);
            Assert.InRange(Count(image, 1082, 628, 1250, 690, IsButtonGold), 4000, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AClickOnTheMenuButtonOpensTheMenuOverTheDimmedScreen()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-shell-menu-");
        try
        {
            var image = Drive(folder, "shell", 60, MenuClick);

            AssertScreen(image, dimmed: true);
            // The menu: its four gold dialog shortcuts in the last row and its gold close button; under the window
            // only the backdrop shows.
            Assert.InRange(Count(image, 198, 422, 784, 474, IsButtonGold), 8000, int.MaxValue);
            Assert.InRange(Count(image, 542, 512, 738, 572, IsButtonGold), 4000, int.MaxValue);
            Assert.InRange(Count(image, 180, 600, 1060, 700, IsLit), 0, 200);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The header's partly filled rank and stamina gauges, the badges of 12 and 99+ and the five icons.</summary>
    private static void AssertScreen(Texture2D image, bool dimmed)
    {
        Assert.InRange(Count(image, 126, 46, 300, 62, p => IsRankBlue(p, dimmed)), 600, int.MaxValue);
        Assert.InRange(Count(image, 466, 48, 814, 64, p => IsStaminaGreen(p, dimmed)), 600, 4000);
        Assert.InRange(Count(image, 1220, 100, 1275, 150, p => IsBadgeCoral(p, dimmed)), 300, int.MaxValue);
        Assert.InRange(Count(image, 1220, 190, 1275, 240, p => IsBadgeCoral(p, dimmed)), 300, int.MaxValue);
        foreach (var (left, top) in new[] { (27, 127), (27, 294), (27, 460), (1141, 294), (1141, 460) })
        {
            Assert.InRange(Count(image, left, top, left + 112, top + 112, IsLit), 2000, int.MaxValue);
        }
    }
}
