using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

[Collection(WindowRuns.Name)]
public class BattleLayoutWindowTests
{
    [Fact]
    public void TheLayoutShowsItsLabelsBannerAndNumbersAndATapOnTheSpeedButtonGoesFast()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-battle-layout-");
        try
        {
            var before = Shoot(folder, "battle-layout", 40);
            var after = Drive(folder, "battle-layout", 5, """xdotool mousemove --window "$window" 1187 138 click 1""");

            // The wave and turn figures at the top right, the turn banner's violet ribbon with its gold digits.
            Assert.InRange(Count(before, 960, 15, 1085, 95, IsCream), 200, int.MaxValue);
            Assert.InRange(Count(before, 300, 235, 980, 320, IsViolet), 20000, int.MaxValue);
            Assert.InRange(Count(before, 830, 235, 960, 320, IsGold), 500, int.MaxValue);

            // Beside the enemies on the left their criticals keep coming up, the labels in lemon (a label stands at full
            // colour until it goes, and a new one comes before; each stacks clear of those still standing), the field
            // below the party holds none.
            Assert.InRange(Count(before, 40, 230, 460, 710, IsGold), 200, int.MaxValue);
            Assert.InRange(Count(before, 500, 560, 900, 700, IsGold), 0, 10);

            // The speed button goes from its blue normal picture to its orange fast one.
            Assert.InRange(Count(before, 1130, 110, 1245, 165, IsOrange), 0, 50);
            Assert.InRange(Count(after, 1130, 110, 1245, 165, IsOrange), 2000, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static bool IsCream(Color32 p) => p.R > 220 && p.G > 210 && p.B > 180;

    private static bool IsViolet(Color32 p) => p.B > 150 && p.R is > 80 and < 180 && p.G < 110;

    private static bool IsGold(Color32 p) => p.R > 220 && p.G > 190 && p.B < 150;

    private static bool IsOrange(Color32 p) => p.R > 200 && p.G is > 90 and < 210 && p.B < 130;
}
