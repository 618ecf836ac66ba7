/*
 * Runs the episode unlock dialog on its own, against a canned server and a log that records hide
 * requests. Open puts masters and holdings in place and activates the dialog; a test then queues
 * its answers, taps a button and steps the host until the log holds a hidden argument or OK is
 * enabled again. The argument passed in doubles as the result: EpisodeUnlock and UpdateUI are read
 * from the same object that comes back, so tests compare both its identity and its flags.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Assets;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Records;
using Nocthelm.Screens.Episode;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Episode;

/// <summary>The unlock dialog on 灯's item-ready episode: its texts, the command and the outcome it hands back.</summary>
public sealed class EpisodeUnlockDialogTests : IDisposable
{
    private readonly ApiHost api = new();
    private readonly MasterDataLoader masters;
    private readonly DataManager store;
    private readonly ScreenRequestLog manager;
    private readonly ModalDialog windows;
    private readonly EpisodeUnlockDialog dialog;

    public EpisodeUnlockDialogTests()
    {
        masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        ResourceLoader.Create();
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        windows = ModalDialog.Create();
        dialog = EpisodeUnlockDialog.Build(UINode.Create("Dialogs"));
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// Masters and holdings go in before the dialog is activated, because its texts depend on both.
    /// Without an arg a fresh one for episode 132 of character 1 is made; the one used is returned,
    /// so a test can check that this very object is handed back.
    /// </summary>
    private EpisodeUnlockDialogArgument Open(int held, bool withItemMaster = true, EpisodeUnlockDialogArgument? arg = null)
    {
        EpisodeFixture.InstallMasters(masters, withItemMaster);
        EpisodeFixture.Own(store, held, EpisodeFixture.Status(132, "item"));
        arg ??= new EpisodeUnlockDialogArgument(ContentTypes.StudentDetail, 132, 1);
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
        return arg;
    }

    /// <summary>
    /// The cost is 2. Holding 1234 leaves 1,232, and holding exactly 2 leaves 0 with OK still on.
    /// Holding 1 would leave a negative number, so 不足 stands in its place and OK is off.
    /// </summary>
    [Theory]
    [InlineData(1234, "1,234", "1,232", true)]
    [InlineData(2, "2", "0", true)]
    [InlineData(1, "1", "不足", false)]
    public void TheDialogShowsTheCostTheHeldCountAndWhatRemains(int held, string before, string after, bool ok)
    {
        Open(held);

        Assert.Equal("灯の栞 x2を消費して\nエピソード「灯の話2」を解放します", dialog.messageText!.Text);
        Assert.Equal(("x <size=180%>2</size>", before, after, ok), (dialog.costCountText!.Text, dialog.beforeCostCountText!.Text, dialog.afterCostCountText!.Text, dialog.okButton!.Interactable));
        Assert.True(dialog.costImage!.Enabled);
    }

    [Fact]
    public void WithoutTheItemsMasterTheMessageIsShortAndNoPictureShows()
    {
        // Five would cover the cost, so the missing master is the only thing that can shorten the
        // message to its second line.
        Open(5, withItemMaster: false);

        Assert.Equal(("エピソード「灯の話2」を解放します", false, false), (dialog.messageText!.Text, dialog.costImage!.Enabled, dialog.costIconImage!.Enabled));
    }

    [Fact]
    public void ASuccessfulUnlockMarksTheItemUpdatesTheCountAndHandsBackTheUnlock()
    {
        var arg = Open(5);
        api.Server.Answer(Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","epls":[132],"iid":3001,"cnt":3}"""));

        // The second tap comes before any step of the host, while the first command is still under
        // way. The single request asserted below shows that it sends nothing.
        dialog.OkButtonTapped();
        dialog.OkButtonTapped();
        var seen = new List<string>();
        api.StepUntil(() =>
        {
            // Each pass confirms whatever notice is on top, so the flow can go on to its end.
            // Other notices may come first, which is why only the last entry of seen is compared.
            if (windows.TopDialogView is { } top)
            {
                seen.Add(top.TitleText!.Text + "/" + top.MessageText!.Text);
                top.OkButtonTapped();
            }
            return manager.Hidden.Count > 0;
        });

        Assert.Single(api.Server.Requests);
        Assert.Contains("\"epid\":132", api.Server.Requests[0].Body, StringComparison.Ordinal);
        Assert.Equal("エピソード解放/エピソードを解放しました", seen[^1]);
        Assert.False(store.GetCharacterDataOfId(1)!.GetEpisodeStatus(132)!.IsLocked);
        // The held count went from 5 to the 3 given as cnt in the answer.
        Assert.Equal(3, store.GetItemInfoOfId(3001)!.Count);
        Assert.Same(arg, Assert.Single(manager.Hidden));
        Assert.Equal((true, false), (arg.EpisodeUnlock, arg.UpdateUI));
    }

    [Fact]
    public void ARefusedUnlockHandsBackARedraw()
    {
        var arg = Open(5);
        // The answers are used in order: the refusal with result 20, then an item list for the
        // re-fetch that follows it. That list says 1 where the store held 5, so the count of 1
        // asserted below can only come from the re-fetch.
        api.Server.Answer(
            Answer.Json("""{"result":20,"server_time":"2026/12/26 09:30:00"}"""),
            Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","ls":[{"iid":3001,"cnt":1}]}"""));

        dialog.OkButtonTapped();
        var seen = new List<string>();
        api.StepUntil(() =>
        {
            if (windows.TopDialogView is { } top)
            {
                seen.Add(top.MessageText!.Text);
                top.OkButtonTapped();
            }
            return manager.Hidden.Count > 0;
        });

        // The explanation may appear in the modal window or in the host's own dialog log, so both
        // are searched.
        Assert.Contains("解放に必要な素材が不足しています", seen.Concat(api.Dialogs.Shown.Select(d => d.Message)));
        Assert.True(store.GetCharacterDataOfId(1)!.GetEpisodeStatus(132)!.IsLocked);
        Assert.Equal(1, store.GetItemInfoOfId(3001)!.Count);
        Assert.Same(arg, Assert.Single(manager.Hidden));
        Assert.Equal((false, true), (arg.EpisodeUnlock, arg.UpdateUI));
    }

    [Fact]
    public void AFailedVersionCheckSendsNothingAndEnablesOkAgain()
    {
        new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        Open(5);
        api.Server.Answer(Answer.WithStatus(500));

        dialog.OkButtonTapped();
        // Nothing is hidden on this path, so the wait ends when OK is interactable again, with any
        // error notice confirmed on the way.
        api.StepUntil(() =>
        {
            windows.TopDialogView?.OkButtonTapped();
            return dialog.okButton!.Interactable;
        });

        Assert.All(api.Server.Requests, r => Assert.Contains("AppInfo", r.Target, StringComparison.Ordinal));
        Assert.Empty(manager.Hidden);
    }

    [Fact]
    public void CancelHandsBackNoUnlockAndAReopeningClearsAnEarlierOne()
    {
        // The argument starts with true and false as its last two values, as if left over from an
        // earlier unlock. Activating the dialog has to clear EpisodeUnlock, or the cancel below
        // would hand back an unlock that never took place.
        var arg = Open(5, arg: new EpisodeUnlockDialogArgument(ContentTypes.StudentDetail, 132, 1, true, false));
        Assert.False(arg.EpisodeUnlock);

        dialog.CancelButtonTapped();

        Assert.Same(arg, Assert.Single(manager.Hidden));
        Assert.Equal((false, false), (arg.EpisodeUnlock, arg.UpdateUI));
        Assert.Empty(api.Server.Requests);
    }
}
