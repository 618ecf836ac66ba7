using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

[Collection(WindowRuns.Name)]
public class PrologueWindowTests
{
    [Fact]
    public void ThePrologueOpensOnItsFirstSpokenPageWithTheSpeakerStandingInTheNightScene()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-prologue-");
        try
        {
            var image = Shoot(folder, "prologue", 120);

            // The name plate holds 月城 灯, the message window the first words; above the window the speaker's face
            // (skin in the middle of the screen) stands in front of the night sky with its moon and stars.
            Assert.InRange(BrightPixels(image, 140, 458, 430, 492, minimum: 180), 40, int.MaxValue);
            Assert.InRange(BrightPixels(image, 140, 520, 700, 566, minimum: 180), 40, int.MaxValue);
            Assert.InRange(Count(image, 540, 100, 740, 260, p => p.R > 230 && p.G > 200 && p.B is > 170 and < 225), 4_000, int.MaxValue);
            Assert.InRange(Count(image, 0, 0, 1280, 420, p => p.B > p.R && p.R + p.G + p.B < 150), 200_000, int.MaxValue);
            Assert.InRange(BrightPixels(image, 880, 20, 1100, 240, minimum: 200), 1_000, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
