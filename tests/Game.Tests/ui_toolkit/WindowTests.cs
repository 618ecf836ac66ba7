/*
 * Drives the toolkit's dialog windows (download, loading, connecting, confirmation and
 * illustration) through the Dialogs object that the DialogHost base provides, and checks the state
 * they are left in. The constructor writes three small pictures into a temporary folder and makes
 * it the resource root, so the illustration tests load real files by number. Tests call Dialogs or
 * the illustration window directly, advance frames with Host.Step or Host.StepFrames where work
 * spans frames, then read texts, sliders and active flags. Dispose tears down the host before the
 * picture folder is deleted.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class WindowTests : DialogHost
{
    /// <summary>
    /// The GUID gives each test its own folder, because xUnit builds a new instance per test case;
    /// deleting one folder therefore cannot disturb another test.
    /// </summary>
    private readonly string resourceFolder = Path.Combine(Path.GetTempPath(), "nocthelm-illustrations-" + Guid.NewGuid().ToString("N"));

    public WindowTests()
    {
        Directory.CreateDirectory(Path.Combine(resourceFolder, "Illustration"));
        foreach (var number in new[] { 1, 2, 3 })
        {
            // The width identifies the picture: 1 becomes 5 pixels wide, 2 becomes 6 and 3 becomes
            // 7. The illustration tests read the sprite's width to learn which number is on
            // screen.
            var texture = new Texture2D(4 + number, 4);
            File.WriteAllBytes(Path.Combine(resourceFolder, "Illustration", $"{number}.png"), texture.EncodeToPng());
        }
        Resources.Root = resourceFolder;
    }

    private IllustrationWindow Illustrations => Dialogs.illustrationWindow!;

    /// <summary>
    /// A total of zero counts as complete, so 0 of 0 reads 100.00% with a full bar. Otherwise the
    /// bar is loaded / total and the text rounds to two decimals, as 2 of 3 gives 66.67%.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "100.00%", 1f)]
    [InlineData(200, 50, "25.00%", 0.25f)]
    [InlineData(250, 100, "40.00%", 0.4f)]
    [InlineData(3, 1, "33.33%", 1f / 3f)]
    [InlineData(3, 2, "66.67%", 2f / 3f)]
    [InlineData(7, 7, "100.00%", 1f)]
    public void DownloadProgressReadsAsAPercentageWithTheSignAttached(int total, int loaded, string text, float bar)
    {
        Dialogs.StartDownloading();

        Dialogs.SetDownloadFileCount(total, loaded);

        var window = Dialogs.downloadWindow!;
        Assert.Equal(text, window.progressText!.Text);
        // The comparison is to five decimals, since thirds have no exact float value.
        Assert.Equal(bar, window.progressSlider!.Value, 5);
    }

    [Fact]
    public void DownloadWindowStartsAndStopsCleared()
    {
        var window = Dialogs.downloadWindow!;
        Dialogs.StartDownloading();
        Dialogs.SetDownloadTitle("ダウンロード中");
        Dialogs.SetDownloadFileCount(4, 1);

        // Finishing and stopping leave different states: finishing empties the text but keeps the
        // bar full at 1, while stopping hides the window, empties the title too and returns the
        // bar to 0.
        window.FinishDownload();
        Assert.Equal((string.Empty, 1f), (window.progressText!.Text, window.progressSlider!.Value));
        Dialogs.StopDownloading();

        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal((string.Empty, string.Empty, 0f), (window.titleText!.Text, window.progressText.Text, window.progressSlider.Value));
        // A title set while the window is hidden is lost, because StartDownloading clears it.
        // Callers must start first and set the title afterwards.
        Dialogs.SetDownloadTitle("次");
        Dialogs.StartDownloading();
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(string.Empty, window.titleText.Text);
    }

    [Fact]
    public void IllustrationsShowOnlyAtFullOpacity()
    {
        Dialogs.ShowIllustrationWindow(0.5f);
        Assert.False(Illustrations.IsShow);

        // The loading window itself appears at any of these opacities; at 0.2 only the
        // illustrations it was asked for are held back.
        Dialogs.StartLoading(0.2f, true);
        Assert.True(Dialogs.loadingWindow!.GameObject.ActiveSelf);
        Assert.Equal(0.2f, Dialogs.loadingWindow.cg!.Alpha);
        Assert.False(Illustrations.IsShow);

        Dialogs.StartLoading(1f, true);
        Assert.True(Illustrations.IsShow);
        // Asking again at a lower opacity does not hide illustrations that are already showing.
        Dialogs.ShowIllustrationWindow(0.5f);
        Assert.True(Illustrations.IsShow);
    }

    [Fact]
    public void TheLoadingRingStandsHiddenWhileAConfirmationWaitsForThePlayer()
    {
        // The full loading window with its illustrations, as the game start after the tutorial shows it: both rings.
        Dialogs.StartLoading(1f, true);
        Host.Step();
        // The ring is read through ActiveInHierarchy, which also turns false when a parent is
        // inactive, whereas the indicator is checked by its own flag.
        Assert.Equal((true, true), (Dialogs.loadingWindow!.indicator!.ActiveSelf, Illustrations.ring!.ActiveInHierarchy));

        var confirm = Dialogs.CreateInformationDialog("ダウンロード確認", "よろしいですか？", false)!;
        Host.Step();
        Assert.Equal((false, false), (Dialogs.loadingWindow.indicator.ActiveSelf, Illustrations.ring.ActiveInHierarchy));

        // The window plays its leave before it is gone.
        confirm.Dispose();
        // Sixty frames are one second of engine time, enough for the closing dialog to finish and
        // the rings to return.
        Host.StepFrames(60);
        Assert.Equal((true, true), (Dialogs.loadingWindow.indicator.ActiveSelf, Illustrations.ring.ActiveInHierarchy));
    }

    // Frames of a sixtieth of a second the work takes, and whether the loading window showed while it ran.
    [Theory]
    [InlineData(30, false)]
    [InlineData(90, true)]
    public void AWaitLongerThanASecondShowsTheLoadingWindowUntilItEnds(int frames, bool shown)
    {
        // The routine captures this variable, so setting it later from the test body is what ends
        // the simulated work.
        var done = false;
        var seen = false;
        var wait = Runner.StartRoutine(Dialogs.LoadingWhile(Until(() => done)));

        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            // Sightings are accumulated because the window is hidden again by the end. 30 frames
            // last half a second and must never show it; 90 last a second and a half and must.
            seen |= Dialogs.loadingWindow!.GameObject.ActiveSelf;
        }
        done = true;
        // The spare frames let Until notice the flag and LoadingWhile resume, hide the window and
        // complete.
        Host.StepFrames(3);

        Assert.Equal(shown, seen);
        Assert.True(wait.IsDone);
        Assert.False(Dialogs.loadingWindow!.GameObject.ActiveSelf);
    }

    private static System.Collections.IEnumerator Until(Func<bool> done)
    {
        while (!done())
        {
            yield return null;
        }
    }

    [Fact]
    public void StoppingAllWindowsHidesEveryOne()
    {
        // Full opacity with illustrations requested brings the illustration window up as well, so
        // its check at the end has something to prove.
        Dialogs.StartLoading(1f, true);
        Dialogs.StartConnecting(0f);
        Dialogs.StartDownloading();

        Dialogs.StopAllWindow();

        Assert.False(Dialogs.loadingWindow!.GameObject.ActiveSelf);
        Assert.False(Dialogs.connectingWindow!.GameObject.ActiveSelf);
        Assert.False(Dialogs.downloadWindow!.GameObject.ActiveSelf);
        Assert.False(Illustrations.IsShow);
    }

    [Fact]
    public void AnInvisibleConnectingWindowStillBlocksTaps()
    {
        var taps = 0;
        var button = Box("Button", Root, Vector2.Zero, new Vector2(300f, 100f), typeof(Image), typeof(Button));
        button.GetComponent<Button>()!.OnClick.AddListener(() => taps++);

        // Opacity zero makes the window invisible, yet it must take the first click. Only the
        // click after stopping reaches the button, hence one tap: two would mean no blocking, none
        // that the block outlived the stop.
        Dialogs.StartSimpleConnecting(0f);
        Pointer.Click(button.GameObject);
        Dialogs.StopSimpleConnecting();
        Pointer.Click(button.GameObject);

        Assert.Equal(1, taps);
    }

    [Fact]
    public void ASingleIllustrationShowsWithoutTheMarkerAndATapShowsItAgain()
    {
        // The list holds picture numbers, so 2 loads 2.png, which is 6 wide. With nothing else to
        // turn to, the tap marker stays off.
        Illustrations.illustrations = [2];
        Illustrations.Show();
        Host.StepFrames(2);

        Assert.Equal(6, Illustrations.image!.Sprite!.Texture.Width);
        Assert.False(Illustrations.tapObject!.ActiveSelf);

        Illustrations.OnScreenTapped();
        Host.StepFrames(2);
        Assert.Equal(6, Illustrations.image.Sprite!.Texture.Width);
    }

    [Fact]
    public void SeveralIllustrationsCycleOnTapsAndAcrossShowings()
    {
        // Both a tap and a new showing move to the next picture, and the position survives Hide.
        // The steps give 1, 2, then 3 on reopening, and the last tap wraps to 1: widths 5, 6, 7,
        // 5.
        Illustrations.illustrations = [1, 2, 3];
        var widths = new List<int>();

        Illustrations.Show();
        Host.StepFrames(2);
        widths.Add(Illustrations.image!.Sprite!.Texture.Width);
        Assert.True(Illustrations.tapObject!.ActiveSelf);
        Pointer.Click(Illustrations.view!);
        Host.StepFrames(2);
        widths.Add(Illustrations.image.Sprite!.Texture.Width);
        Illustrations.Hide();
        Assert.Null(Illustrations.image.Sprite);
        Illustrations.Show();
        Host.StepFrames(2);
        widths.Add(Illustrations.image.Sprite!.Texture.Width);
        Pointer.Click(Illustrations.view!);
        Host.StepFrames(2);
        widths.Add(Illustrations.image.Sprite!.Texture.Width);

        Assert.Equal([5, 6, 7, 5], widths);
    }

    [Fact]
    public void AMissingIllustrationIsDroppedForGood()
    {
        // Numbers 9 and 8 have no file. Showing skips 9 and lands on 3; the tap then meets 8,
        // drops it and returns to 3, leaving only 3 in the list.
        Illustrations.illustrations = [9, 3, 8];

        Illustrations.Show();
        Host.StepFrames(4);
        Assert.Equal(7, Illustrations.image!.Sprite!.Texture.Width);
        Illustrations.OnScreenTapped();
        Host.StepFrames(4);

        Assert.Equal([3], Illustrations.illustrations);
    }

    [Fact]
    public void AListWhoseOnlyImageIsMissingEndsEmptyAndShowsAnEmptyWindow()
    {
        Illustrations.illustrations = [9];
        Illustrations.Show();
        Host.StepFrames(3);
        Illustrations.Hide();

        // The first showing has already emptied the list, so this one starts with no pictures. The
        // window must still open, with just its image view switched off.
        Illustrations.Show();
        Host.StepFrames(3);

        Assert.Empty(Illustrations.illustrations);
        Assert.True(Illustrations.IsShow);
        Assert.False(Illustrations.imageView!.ActiveSelf);
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(resourceFolder, true);
    }
}
