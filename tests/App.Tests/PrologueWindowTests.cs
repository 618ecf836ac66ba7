using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

public class PrologueWindowTests
{
    [Fact]
    public void ThePrologueOpensOnItsFirstSpokenPageOverTheNightColour()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-prologue-");
        try
        {
            var image = Shoot(folder, "prologue", 120);

            // The name plate holds 月城 灯, the message window the first words; above them only the night colour.
            Assert.InRange(BrightPixels(image, 140, 458, 430, 492, minimum: 180), 40, int.MaxValue);
            Assert.InRange(BrightPixels(image, 140, 520, 700, 566, minimum: 180), 40, int.MaxValue);
            Assert.InRange(Count(image, 100, 120, 1000, 420, p => p.B > p.R && p.R + p.G + p.B < 150), 260_000, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
