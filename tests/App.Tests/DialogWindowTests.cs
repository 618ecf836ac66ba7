using Nocthelm.Engine;
using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

[Collection(WindowRuns.Name)]
public class DialogWindowTests
{
    private static bool IsGold(Color32 p) => p.R > 190 && p.G > 150 && p.B < 140;

    private static bool IsParchment(Color32 p) => p.R > 225 && p.G > 215 && p.B > 190;

    [Theory]
    [InlineData("dialogs", true)]
    [InlineData("dialogs-system", false)]
    public void ADialogWindowIsDrawnInTheMiddleWithItsButtons(string scene, bool parchment)
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-dialog-");
        try
        {
            var image = Shoot(folder, scene, 60);

            // The gold button face sits in the lower part of the window; the information dialog is a light
            // parchment panel, the system dialog a dark one with a pale code line and message.
            Assert.InRange(Count(image, 520, 470, 910, 535, IsGold), 2000, int.MaxValue);
            var light = Count(image, 300, 170, 980, 250, IsParchment);
            if (parchment)
            {
                Assert.InRange(light, 20000, int.MaxValue);
            }
            else
            {
                Assert.InRange(light, 0, 3000);
                Assert.InRange(BrightPixels(image, 480, 320, 800, 360, minimum: 200), 300, int.MaxValue);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheDownloadWindowFillsItsBarToFortyPercent()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-download-");
        try
        {
            var image = Shoot(folder, "dialogs-download", 60);

            // The bar runs from x 355 to 925: gold up to 40 % of its length, dark after it.
            Assert.InRange(Count(image, 360, 378, 575, 392, IsGold), 2000, int.MaxValue);
            Assert.InRange(Count(image, 600, 378, 920, 392, IsGold), 0, 50);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
