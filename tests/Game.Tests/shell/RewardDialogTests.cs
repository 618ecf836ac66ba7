/*
 * Checks the dialog that lists received rewards. Open builds a fresh dialog and runs it through
 * activation with a given argument, after which the tests read its texts, sizes and rows. Closing
 * goes through the scene manager, here a ScreenRequestLog that records the arguments handed back
 * in Hidden. The last test asks that manager for the shared list dialogs instead of building one.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>The reward result: its texts by sender, its frame and note, the rows by kind, and the argument handed back.</summary>
public sealed class RewardDialogTests : DialogHost
{
    private readonly ScreenRequestLog manager;

    public RewardDialogTests() => manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();

    /// <summary>
    /// The reward is the same in each row, so the sender alone decides the texts. ShopExchange
    /// stands for senders without a title of their own and gets the general one.
    /// </summary>
    [Theory]
    [InlineData(ContentTypes.Home, "調達結果", "以下の素材を入手しました")]
    [InlineData(ContentTypes.PresentList, "プレゼント受取結果", "以下のプレゼントを受け取りました")]
    [InlineData(ContentTypes.MissionList, "ミッション報酬受取", "以下の報酬を受け取りました")]
    [InlineData(ContentTypes.BreakEquipment, "分解結果", "以下の素材を入手しました")]
    [InlineData(ContentTypes.EpisodeAdv, "エピソード閲覧報酬", "以下の報酬を受け取りました")]
    [InlineData(ContentTypes.ShopExchange, "報酬受取", "以下の報酬を受け取りました")]
    public void TheSenderPicksTheTitleAndLine(ContentTypes sender, string title, string message)
    {
        var dialog = Open(new RewardDialogArgument(sender, [new Reward(RewardTypes.Money, 500)], null, null, null));

        Assert.Equal((title, message), (dialog.titleText!.Text, dialog.messageText!.Text));
    }

    /// <summary>
    /// One row gives a height of 520 and two give 780; a third adds nothing, so longer lists no
    /// longer enlarge the frame. A note takes 80 from the list, from -240 to -320, and an empty
    /// note counts the same as null.
    /// </summary>
    [Theory]
    [InlineData(1, null, 520f, -240f, false)]
    [InlineData(1, "", 520f, -240f, false)]
    [InlineData(2, null, 780f, -240f, false)]
    [InlineData(3, "一部のプレゼントは受け取れませんでした", 780f, -320f, true)]
    public void TheFrameFitsTheRowsAndANoteMakesRoomUnderTheLine(int rows, string? note, float height, float offset, bool noteShown)
    {
        var rewards = Enumerable.Range(0, rows).Select(_ => (Reward?)new Reward(RewardTypes.Money, 100)).ToList();

        var dialog = Open(new RewardDialogArgument(ContentTypes.PresentList, rewards, note));

        Assert.Equal((height, offset, noteShown, note ?? ""),
            (dialog.dialogViewRectTransform!.SizeDelta.Y, dialog.listViewRectTransform!.SizeDelta.Y, dialog.errorMessageText!.GameObject.ActiveSelf, dialog.errorMessageText.Text));
    }

    [Fact]
    public void RowsGoByKindMissingOnesFirstAndOneKindKeepsTheCommandsOrder()
    {
        List<Reward?> rewards =
        [
            new Reward(RewardTypes.Money, 500), Item(31), new Reward(RewardTypes.PaidPoint, 5), Item(12), null,
            new Reward(RewardTypes.FreePoint, 50), Item(20),
        ];
        // A snapshot of the order given, used at the end to check that the dialog sorts its own
        // list and not the caller's.
        var given = rewards.ToList();

        var dialog = Open(new RewardDialogArgument(ContentTypes.PresentList, rewards, null));

        // Sorted by the rwcg number, with a null reward counted as 0 and so placed first. The sort
        // must be stable: items 31, 12 and 20 share kind 8 and stay in the order given, not in
        // order of id.
        Assert.Equal(
            [(0, 0u), (1, 0u), (2, 0u), (8, 31u), (8, 12u), (8, 20u), (99, 0u)],
            dialog.listController!.listData.Select(r => (r?.rwcg ?? 0, r?.RewardID ?? 0)));
        // Skips the row of the missing reward and compares the next three icons, which shows that
        // the visible rows follow the sorted data.
        Assert.Equal([1, 2, 8], Rows(dialog).Skip(1).Take(3).Select(r => r.iconController!.no));
        Assert.Equal(given, rewards);
    }

    /// <summary>
    /// A null list and an empty one must behave alike: title and line stay blank despite the
    /// MissionList sender, the text passed as the last value is not shown, and the scroll view is
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoRewardsOpenAnEmptyFrame(bool nullList)
    {
        var dialog = Open(new RewardDialogArgument(ContentTypes.MissionList, nullList ? null : [], null, null, "メモ"));

        Assert.Equal(("", "", "", false), (dialog.titleText!.Text, dialog.messageText!.Text, dialog.errorMessageText!.Text, dialog.listController!.scrollView!.ActiveSelf));
    }

    [Fact]
    public void AnOutsideTapClosesWithoutTheTapSoundAndTheButtonWithIt()
    {
        var arg = new RewardDialogArgument(ContentTypes.Home, [new Reward(RewardTypes.Money, 10)], [7u], null, null);
        var dialog = Open(arg);

        // The outside tap has to come first, with its silence stored at once, because the button's
        // sound would hide the difference. The dialog still accepts the button afterwards, so both
        // ways of closing are recorded.
        dialog.OutSideTapped();
        var silent = !Audio.tapAudioSource!.IsPlaying;
        dialog.CloseButtonTapped();

        Assert.Equal((true, true), (silent, Audio.tapAudioSource.IsPlaying));
        // Both closes must hand back the very argument the dialog was opened with. The count is
        // checked as well, since Assert.All passes on an empty list.
        Assert.All(manager.Hidden, a => Assert.Same(arg, a));
        Assert.Equal(2, manager.Hidden.Count);
    }

    [Fact]
    public void TheCloseButtonDoesNothingWhileTheDialogIsNotActive()
    {
        // Built from the template but never put through Open, so the dialog is not active and the
        // button must neither ask for a close nor play the sound.
        var dialog = RewardDialog.BuildTemplate(Root);

        dialog.CloseButtonTapped();

        Assert.Empty(manager.Hidden);
        Assert.False(Audio.tapAudioSource!.IsPlaying);
    }

    /// <summary>
    /// The manager was given no templates in this class, yet it must supply these three dialogs by
    /// itself. Asking twice for the reward dialog must return the same instance.
    /// </summary>
    [Fact]
    public void EveryScenesManagerMakesTheListDialogsWithoutATemplateOfItsOwn()
    {
        Assert.Equal(
            [typeof(RewardDialog), typeof(MessageListDialog), typeof(MessageListWithIconDialog)],
            new[] { DialogTypes.Reward, DialogTypes.MessageList, DialogTypes.MessageListWithIcon }.Select(t => manager.GetDialog(t)?.GetType()));
        Assert.Same(manager.GetDialog(DialogTypes.Reward), manager.GetDialog(DialogTypes.Reward));
    }

    private static Reward Item(uint id) => new(RewardTypes.Item, 1, id, 0, 0);

    /// <summary>
    /// Activates without the transition and then reports the dialog as active, both with the same
    /// argument; without activation the close button ignores taps. The few frames let the dialog
    /// settle before it is read.
    /// </summary>
    private RewardDialog Open(RewardDialogArgument arg)
    {
        var dialog = RewardDialog.BuildTemplate(Root);
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
        Host.StepFrames(3);
        return dialog;
    }

    /// <summary>
    /// Leaves out nodes that are not active in the hierarchy and sorts by ItemCount, so the rows
    /// come in list order whatever the order of their objects.
    /// </summary>
    private static IEnumerable<RewardListNodeController> Rows(BaseDialog dialog) =>
        dialog.GetComponentsInChildren<RewardListNodeController>().Where(r => r.GameObject.ActiveInHierarchy).OrderBy(r => r.ItemCount);
}
