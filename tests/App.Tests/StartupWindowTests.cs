/*
 * Plays the program by itself from an empty data folder to the home screen, once with a morning
 * clock and once with an evening one, and judges the run by its exit code, its output and one
 * screenshot. Colour predicates classify single pixels, and the test counts the matches inside
 * fixed rectangles. Each count has a lower bound only, so extra matching pixels do not fail it.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

[Collection(WindowRuns.Name)]
public class StartupWindowTests
{
    private static bool IsSkyBlue(Color32 p) => p.B > 200 && p.B - p.R > 60;

    /// <summary>
    /// The blue-over-green condition rejects dark foliage: (20, 25, 60) passes, (20, 60, 30) does
    /// not.
    /// </summary>
    private static bool IsNight(Color32 p) => p.R + p.G + p.B < 200 && p.B >= p.G;

    /// <summary>
    /// Red must exceed blue by more than 20, which keeps out white and neutral greys: (255, 255,
    /// 255) fails, (250, 220, 190) passes.
    /// </summary>
    private static bool IsSkin(Color32 p) => p.R > 220 && p.G > 180 && p.B > 140 && p.R > p.B + 20;

    private static bool IsBadgePink(Color32 p) => p.R > 200 && p.G < 150 && p.B > 100;

    private static bool IsButtonGold(Color32 p) => p.R > 140 && p.G > 110 && p.B < 130 && p.R - p.B > 60;

    private static bool IsCampaignRed(Color32 p) => p.R > 150 && p.G < 100 && p.B < 110;

    [Theory]
    [InlineData("07:30:00", true)]
    [InlineData("21:00:00", false)]
    public void AFirstPlayFromAnEmptyFolderReachesHomeWithTheBackgroundOfTheHourTheFigureHeaderBadgesAndCampaigns(string time, bool day)
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-startup-");
        try
        {
            var shot = Path.Combine(folder.FullName, "home.png");
            var (code, output) = RunUnderXvfb("--autoplay", "--clock", "2026-12-26T" + time, "--screenshot", shot,
                "--data-dir", Path.Combine(folder.FullName, "data"));
            // Checked before the screenshot is read, so a failed run reports its own output
            // instead of a missing file.
            Assert.True(code == 0, $"exit code {code}: {output}");
            // Only the presence of the two timings is required; their values have no limit here.
            Assert.Matches(@"title-first-frame-ms \d+", output);
            Assert.Matches(@"tap-to-home-ms \d+", output);
            var image = Texture2D.FromPng(File.ReadAllBytes(shot))!;
            // The rectangles below are pixel positions that hold only at this size.
            Assert.Equal((1280, 720), (image.Width, image.Height));

            // The sky left of her greeting, between the campaigns and the trees (her head may lean either way): the
            // built-in daytime picture, or the night one downloaded from the server.
            Assert.InRange(Count(image, 20, 195, 130, 280, day ? IsSkyBlue : IsNight), 7000, int.MaxValue);
            // Her face, wherever her greeting's motion leans her.
            Assert.InRange(Count(image, 560, 150, 830, 320, IsSkin), 2500, int.MaxValue);
            Assert.InRange(BrightPixels(image, 126, 14, 300, 40, minimum: 180), 100, int.MaxValue);
            Assert.InRange(Count(image, 1012, 415, 1048, 445, IsBadgePink), 400, int.MaxValue);
            Assert.InRange(Count(image, 30, 110, 300, 135, IsCampaignRed), 3000, int.MaxValue);
            // The rectangle covers about 270 × 100 = 27,000 pixels, so a little over half must be
            // gold.
            Assert.InRange(Count(image, 980, 590, 1250, 690, IsButtonGold), 15000, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
