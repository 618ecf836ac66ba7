using Nocthelm.Engine;
using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

[Collection(WindowRuns.Name)]
public class TitleWindowTests
{
    // Frames are held to 60 a second, so 200 frames outlast the title animation and the logo's fade-in (1.5 s).
    private const int IntroFrames = 200;

    private static bool IsGold(Color32 p) => p.R > 150 && p.G > 110 && p.B < 140 && p.R - p.B > 60;

    // The boot screen's backdrop (#070B1F), not the window's black.
    private static bool IsBootBackdrop(Color32 p) => p.R < 16 && p.G is > 5 and < 20 && p.B is > 22 and < 42;

    // The play command shows its first frame cleared and draws the boot screen from the second on; a run that ends
    // on either frame still saves the screen as drawn.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AScreenshotOfTheBootScreensFirstFramesShowsItsBackdrop(int frames)
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-boot-");
        try
        {
            var image = Shoot(folder, "Boot", frames);

            Assert.InRange(Count(image, 0, 0, 1280, 640, IsBootBackdrop), 1280 * 640 * 99 / 100, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheReadyTitleShowsItsLogoPromptAndVersionOverTheNightAcademy()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-title-");
        try
        {
            var image = Shoot(folder, "title", IntroFrames);

            // The name, the emblem's gold ring and the tagline of the logo.
            Assert.InRange(BrightPixels(image, 390, 215, 890, 310), 6000, int.MaxValue);
            Assert.InRange(Count(image, 580, 70, 700, 190, IsGold), 800, int.MaxValue);
            Assert.InRange(BrightPixels(image, 500, 360, 780, 400, minimum: 180), 400, int.MaxValue);
            // The prompt (pulsing, so counted from its faintest) and the version line.
            Assert.InRange(Count(image, 500, 655, 780, 700, p => p.R + p.G + p.B > 250), 500, int.MaxValue);
            Assert.InRange(BrightPixels(image, 1120, 672, 1250, 700, minimum: 180), 150, int.MaxValue);
            // The academy's lit windows.
            Assert.InRange(Count(image, 280, 590, 1000, 640, IsGold), 1500, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
