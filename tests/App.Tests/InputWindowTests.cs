using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

[Collection(WindowRuns.Name)]
public class InputWindowTests
{
    // Drives the gallery as a person would, with quick clicks (button down and up at once) and key taps.
    private const string Input = """
        xdotool mousemove --window "$window" 1040 578 click 1
        xdotool type ab
        xdotool key BackSpace
        xdotool mousemove --window "$window" 352 378 click 1
        xdotool mousemove --window "$window" 87 428 click 1
        """;

    [Fact]
    public void QuickClicksSelectATabAndToggleACheckBoxAndKeyTapsTypeIntoTheNameField()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-input-");
        try
        {
            var before = Shoot(folder, "gallery", 5);
            var after = Drive(folder, "gallery", 10, Input);

            // The "防具" tab took the gold of the selected tab from "武器".
            Assert.InRange(Count(before, 305, 365, 400, 392, IsGold), 0, 100);
            Assert.InRange(Count(after, 305, 365, 400, 392, IsGold), 1500, int.MaxValue);
            Assert.InRange(Count(after, 192, 365, 288, 392, IsGold), 0, 100);

            // The notification check box lost its gold mark.
            Assert.InRange(Count(before, 76, 418, 98, 438, IsGold), 100, int.MaxValue);
            Assert.InRange(Count(after, 76, 418, 98, 438, IsGold), 0, 10);

            // "a" stands after the name (where only the caret stood, just left of it) and the "b" typed after it
            // was taken back by Backspace.
            Assert.InRange(Count(before, 991, 566, 1030, 592, IsText), 0, 3);
            Assert.InRange(Count(after, 991, 566, 1000, 592, IsText), 15, int.MaxValue);
            Assert.InRange(Count(after, 1001, 566, 1030, 592, IsText), 0, 3);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static bool IsGold(Color32 p) => p.R > 190 && p.G > 150 && p.B < 150;

    // Small text on the dark field is anti-aliased and never reaches full white.
    private static bool IsText(Color32 p) => p.R > 0x70;
}
