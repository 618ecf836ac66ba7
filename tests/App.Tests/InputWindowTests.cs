using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using static Nocthelm.App.Tests.ProgramRunner;

namespace Nocthelm.App.Tests;

public class InputWindowTests
{
    // Drives the gallery as a person would, with quick clicks (button down and up at once) and key taps. Nothing
    // waits on time: the script waits for the program's ready file, and the program counts its last frames from
    // the F10 that follows the input in the same event queue, so every earlier event has reached it by then.
    private const string Script = """
        command -v xdotool >/dev/null || { echo "xdotool is missing: run ./test, which installs it" >&2; exit 2; }
        "$DOTNET" "$PROGRAM" --scene gallery --screenshot "$SHOT" --frames 10 --after-key --ready "$READY" --data-dir "$DATA" &
        program=$!
        while [ ! -e "$READY" ]; do
            kill -0 "$program" 2>/dev/null || { wait "$program"; exit 3; }
            sleep 0.05
        done
        window=$(xdotool search --sync --onlyvisible --name '^Nocthelm$' | head -n 1)
        xdotool mousemove --window "$window" 1040 578 click 1
        xdotool type ab
        xdotool key BackSpace
        xdotool mousemove --window "$window" 352 378 click 1
        xdotool mousemove --window "$window" 87 428 click 1
        xdotool key F10
        wait "$program"
        """;

    [Fact]
    public void QuickClicksSelectATabAndToggleACheckBoxAndKeyTapsTypeIntoTheNameField()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-input-");
        try
        {
            var before = Shoot(folder, "gallery", 5);
            var shot = Path.Combine(folder.FullName, "driven.png");
            var (code, output) = RunScriptUnderXvfb(Script, ("SHOT", shot), ("READY", Path.Combine(folder.FullName, "ready")),
                ("DATA", Path.Combine(folder.FullName, "data")));
            Assert.True(code == 0, $"exit code {code}: {output}");
            var after = Texture2D.FromPng(File.ReadAllBytes(shot));
            Assert.NotNull(after);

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
