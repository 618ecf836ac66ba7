/*
 * Runs the built program on its demo home scene with a fixed clock, once in the morning and once
 * in the evening, and judges the screenshot by its colours. Shoot starts the program through
 * ProgramRunner and decodes the PNG; the test then has pixels counted in fixed rectangles, each
 * with a colour predicate and an allowed range. The rectangles are absolute pixels of a 1280x720
 * picture, so a change of layout or palette means new numbers here.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

[Collection(WindowRuns.Name)]
public class HomeWindowTests
{
    private static bool IsSkyBlue(Color32 p) => p.B > 200 && p.B - p.R > 60;

    /// <summary>
    /// The sum keeps it dark and the second condition rules out a green cast: (20, 25, 60) sums to
    /// 105 and passes.
    /// </summary>
    private static bool IsNight(Color32 p) => p.R + p.G + p.B < 200 && p.B >= p.G;

    private static bool IsParchment(Color32 p) => p.R > 225 && p.G > 215 && p.B > 185;

    /// <summary>月城 灯's red hair, as her design paints it (a shade darker behind her head).</summary>
    private static bool IsLanternRed(Color32 p) => p.R > 130 && p.G < 80 && p.B < 70;

    private static bool IsButtonGold(Color32 p) => p.R > 140 && p.G > 110 && p.B < 130 && p.R - p.B > 60;

    private static bool IsCampaignRed(Color32 p) => p.R > 150 && p.G < 100 && p.B < 110;

    private static bool IsBannerViolet(Color32 p) => p.B > 90 && p.R > 60 && p.G < 70;

    [Theory]
    [InlineData("07:30:00", true)]
    [InlineData("21:00:00", false)]
    public void TheHomeScreenShowsTheBackgroundOfTheHourUnderTheFigureBalloonHeaderBannersAndCampaigns(string time, bool day)
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-home-");
        try
        {
            var image = Shoot(folder, "2026-12-26T" + time);

            // The sky between her head and the news banner: blue by day, dark at night.
            Assert.InRange(Count(image, 720, 130, 840, 250, day ? IsSkyBlue : IsNight), 9000, int.MaxValue);
            // 灯 in the middle, her hair on her head; the greeting beside it on her left, clear of her face.
            Assert.InRange(Count(image, 570, 170, 700, 290, IsLanternRed), 2500, int.MaxValue);
            // This rectangle lies inside the one above, and at most 200 of its 2400 pixels may be
            // red, so a patch of solid red fails.
            Assert.InRange(Count(image, 600, 240, 680, 270, IsLanternRed), 0, 200);
            Assert.InRange(Count(image, 150, 240, 550, 350, IsParchment), 25000, int.MaxValue);
            // A minimum of 180 asks for red and green of at least 180 but blue of only 140, so
            // cream text counts too.
            Assert.InRange(BrightPixels(image, 126, 14, 300, 40, minimum: 180), 100, int.MaxValue);
            Assert.InRange(Count(image, 870, 270, 1230, 360, IsBannerViolet), 15000, int.MaxValue);
            Assert.InRange(Count(image, 30, 110, 300, 135, IsCampaignRed), 3000, int.MaxValue);
            Assert.InRange(Count(image, 980, 590, 1250, 690, IsButtonGold), 15000, int.MaxValue);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static Texture2D Shoot(DirectoryInfo folder, string clock)
    {
        var shot = Path.Combine(folder.FullName, "home.png");
        var (code, output) = RunUnderXvfb("--scene", "home-demo", "--clock", clock, "--screenshot", shot, "--frames", "90",
            "--data-dir", Path.Combine(folder.FullName, "data"));
        Assert.True(code == 0, $"exit code {code}: {output}");
        var image = Texture2D.FromPng(File.ReadAllBytes(shot));
        Assert.NotNull(image);
        // Checked before any counting, because the rectangles only fit this size.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }
}
