using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

[Collection(WindowRuns.Name)]
public class MotionWindowTests
{
    [Fact]
    public void TheMotionSceneMovesBetweenTwoScreenshots()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-motion-");
        try
        {
            var early = Shoot(folder, 20);
            var late = Shoot(folder, 110);

            // At the start both placeholder characters stand in their panel: the blue hero and the red enemy.
            Assert.InRange(Count(early, 920, 320, 1125, 420, IsHeroBlue), 1500, int.MaxValue);
            Assert.InRange(Count(early, 1135, 320, 1235, 420, IsEnemyRed), 1500, int.MaxValue);

            // The ease dots, the sequence and the particles have moved on.
            Assert.InRange(Differing(early, late, 170, 40, 470, 660), 1000, int.MaxValue);
            Assert.InRange(Differing(early, late, 505, 60, 885, 265), 1000, int.MaxValue);
            Assert.InRange(Differing(early, late, 905, 500, 1265, 715), 300, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static Texture2D Shoot(DirectoryInfo folder, int frames) => ProgramRunner.Shoot(folder, "motion", frames);

    private static bool IsHeroBlue(Color32 p) => p.B > 180 && p.R < 120 && p.G < 160;

    private static bool IsEnemyRed(Color32 p) => p.R > 150 && p.G < 110 && p.B < 120;
}
