using Nocthelm.Engine;
using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

[Collection(WindowRuns.Name)]
public class GalleryWindowTests
{
    [Fact]
    public void TheGalleryShowsItsWidgetsAndTextWhereTheLayoutPutsThem()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-gallery-");
        try
        {
            var image = Shoot(folder, "gallery", 5);

            // The window is 2/3 of the 1920x1080 layout. The gold confirm button fills its box; the disabled
            // button under it is dim navy with pale text.
            Assert.InRange(Count(image, 80, 185, 400, 225, IsGold), 8000, int.MaxValue);
            Assert.InRange(Count(image, 80, 302, 400, 340, IsGold), 0, 50);
            Assert.InRange(Count(image, 80, 302, 400, 340, IsInk), 80, int.MaxValue);

            // The quest list shows row text inside its viewport and nothing of the rows above it (the mask).
            Assert.InRange(Count(image, 880, 180, 1180, 440, IsInk), 1500, int.MaxValue);
            Assert.InRange(Count(image, 880, 166, 1180, 176, IsRowBlue), 0, 20);

            // Japanese text: the heading line in gold and the wrapped story in pale ink.
            Assert.InRange(Count(image, 75, 600, 320, 640, IsGold), 400, int.MaxValue);
            Assert.InRange(Count(image, 470, 535, 810, 615, IsInk), 600, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static bool IsGold(Color32 p) => p.R > 190 && p.G > 150 && p.B < 150;

    private static bool IsInk(Color32 p) => p.R > 180 && p.G > 180 && p.B > 160;

    private static bool IsRowBlue(Color32 p) => Math.Abs(p.R - 0x22) < 8 && Math.Abs(p.G - 0x30) < 8 && Math.Abs(p.B - 0x60) < 8;
}
