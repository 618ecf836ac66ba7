using Nocthelm.Engine;
using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

[Collection(WindowRuns.Name)]
public class ListWindowTests
{
    private static bool IsFrameGold(Color32 p) => p.R > 170 && p.G > 130 && p.B < 120 && p.R - p.B > 60;

    private static bool IsCarouselPurple(Color32 p) => p.R > 90 && p.B > 150 && p.G < 90;

    [Fact]
    public void TheScrolledIconGridAndTheCarouselAreDrawn()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-lists-");
        try
        {
            var image = Shoot(folder, "lists", 30);

            // Six framed icons a row across the grid panel, rows cut at the panel's top and bottom edges; the
            // carousel's page fills the panel on the right.
            for (var column = 0; column < 6; column++)
            {
                var left = 62 + column * 120;
                Assert.InRange(Count(image, left, 200, left + 105, 640, IsFrameGold), 400, int.MaxValue);
            }
            Assert.InRange(Count(image, 60, 100, 770, 118, IsFrameGold), 50, int.MaxValue);
            Assert.InRange(Count(image, 845, 110, 1220, 300, IsCarouselPurple), 30000, int.MaxValue);
            Assert.InRange(BrightPixels(image, 860, 180, 1210, 225, minimum: 200), 500, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
