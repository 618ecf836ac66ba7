using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

[Collection(WindowRuns.Name)]
public class WindowTests
{
    [Fact]
    public void TheStartSceneShowsTheTitleCardInA1280x720Window()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-window-");
        try
        {
            var image = Shoot(folder, "start", 5);

            // The title is pale ink on a dark sky: its band is full of bright pixels, the same band of sky to the
            // left holds only a few stars; the greeting sits below it.
            Assert.InRange(BrightPixels(image, 380, 170, 900, 285), 3000, int.MaxValue);
            Assert.InRange(BrightPixels(image, 40, 170, 360, 285), 0, 40);
            Assert.InRange(BrightPixels(image, 460, 355, 820, 405, minimum: 190), 800, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
