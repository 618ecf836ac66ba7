/*
 * Runs the individual ranking screen from entry to departure. The base class starts ActiveProcess,
 * which waits for the fetch, restores tab and scroll positions from the screen's argument and
 * calls ShowList. A tab tap saves the shown list's position before ShowList swaps the lists. The
 * reward button and the player icons save it too, then pass the argument on to the next screen, so
 * tab and positions can be restored from it.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Event;

/// <summary>
/// The individual ranking (285): the player's own place and the players of the top 30 or around the player's own
/// place, one tab each; a listed player's icon opens that player's character detail. The ranking is fetched at most
/// once per whole ten minutes of the device's clock, and a fetch puts both lists back at the top.
/// </summary>
public partial class RankingInfoContent : RankingListContent<RankingInfoContentArgument>
{
    /// <summary>The empty list of the top 30: nobody has a score in the ranking yet.</summary>
    public const string NobodyRankedText = "ランキングに参加しているプレイヤーがいません";

    /// <summary>The empty list around the player's place: the player has no score of his own yet.</summary>
    public const string NoOwnScoreText = "まだスコアがありません\nクエストをクリアしてランキングに参加しましょう";

    public Label? myRankingText;
    public RankingListController? listController;

    /// <summary>The notice of the empty list; its text says why the shown tab has nobody.</summary>
    public Label? emptyText;
    public Label? top30TabText;
    public Label? myRankTabText;

    /// <summary>
    /// The players now shown; CharacterIconSelected looks a tapped id up here.
    /// </summary>
    private List<PlayerInfo> listData = [];
    private short currentTabNumber;
    /// <summary>
    /// Each tab keeps its own scroll position, where 1 is the top.
    /// </summary>
    private float top30ScrollBarValue = 1f;
    private float myRankScrollBarValue = 1f;

    public IReadOnlyList<PlayerInfo> ListData => listData;

    public short CurrentTabNumber => currentTabNumber;

    public override void CleanUp()
    {
        base.CleanUp();
        listData = [];
    }

    protected override IEnumerator ActiveProcess(BaseContentsArgument? passed)
    {
        initialized = false;
        var arg = TakeArgument(passed);
        var fetch = StartRoutine(FetchIndividualRanking());
        yield return fetch;
        // False means the player was sent to the title: the entry stops with initialized still
        // false, and the fetch has already cleared activeProcessCoroutine.
        if (fetch.Result is false)
        {
            yield break;
        }
        // Only a fetch resets the positions, since the old ones belonged to the previous lists;
        // with null, nothing was due and the saved positions stand.
        if (fetch.Result is true)
        {
            arg.Top30ScrollPosition = 1f;
            arg.MyRankScrollPosition = 1f;
        }
        var store = DataManager.Instance;
        PanelTexts.Set(myRankingText, RankingTexts.Rank(store?.GetMyRanking() ?? 0));
        top30ScrollBarValue = arg.Top30ScrollPosition;
        myRankScrollBarValue = arg.MyRankScrollPosition;
        ShowList(arg.TabNumber);
        initialized = true;
        // The routine is ending, so ContentDeactive has nothing left to stop.
        activeProcessCoroutine = null;
    }

    /// <summary>
    /// Save the scroll position before calling this: it changes currentTabNumber, which decides
    /// where a position is stored, and deactivates the list it is read from.
    /// </summary>
    private void ShowList(short tab)
    {
        currentTabNumber = tab;
        if (contentArg is not null)
        {
            contentArg.TabNumber = tab;
        }
        if (top30TabText != null)
        {
            top30TabText.FontStyle = tab == 0 ? FontStyles.Underline : FontStyles.Normal;
        }
        if (myRankTabText != null)
        {
            myRankTabText.FontStyle = tab == 1 ? FontStyles.Underline : FontStyles.Normal;
        }
        if (listController == null)
        {
            return;
        }
        ClearList();
        PanelTexts.Set(emptyText, tab == 1 ? NoOwnScoreText : NobodyRankedText);
        var store = DataManager.Instance;
        // Only 0 and 1 have a list. Another number keeps listData, which ClearList has just
        // emptied, so nobody is listed.
        listData = tab switch
        {
            0 => store?.GetTop30RankingInfoList() ?? [],
            1 => store?.GetMyRankingInfoList() ?? [],
            _ => listData,
        };
        listController.Active(listData, CharacterIconSelected, CharacterIconLongPressed, tab != 0 ? myRankScrollBarValue : top30ScrollBarValue);
    }

    /// <summary>
    /// Assigns a new list instead of clearing the held one, which was handed over by the store.
    /// </summary>
    protected override void ClearList()
    {
        listData = [];
        listController?.Deactive();
    }

    /// <summary>
    /// Writes the position twice: to the field for switching tabs during this visit, and to the
    /// argument for a later entry. Leaving the top 30 at 0.4 stores 0.4 in both, and ShowList(0)
    /// opens there again.
    /// </summary>
    private void SaveScrollBarValue()
    {
        if (listController == null || contentArg is null)
        {
            return;
        }
        var position = listController.VerticalScrollBarNormalizedPosition;
        switch (currentTabNumber)
        {
            case 0:
                top30ScrollBarValue = position;
                contentArg.Top30ScrollPosition = position;
                break;
            case 1:
                myRankScrollBarValue = position;
                contentArg.MyRankScrollPosition = position;
                break;
        }
    }

    public void TopRankingButtonTapped() => TabTapped(0);

    public void CurrentRankingButtonTapped() => TabTapped(1);

    private void TabTapped(short tab)
    {
        if (!Ready)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Tapping the tab already shown only plays the sound, and its list stays where it is.
        if (currentTabNumber != tab)
        {
            SaveScrollBarValue();
            ShowList(tab);
        }
    }

    public void RankingRewardButtonTapped()
    {
        if (!Ready)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SaveScrollBarValue();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.RankingReward, new RankingRewardContentArgument(contentType, contentType));
    }

    public void CharacterIconSelected(uint id)
    {
        if (!Ready)
        {
            return;
        }
        Log.Info("character icon selected playerId:" + id.ToString(CultureInfo.InvariantCulture));
        AudioManager.Instance?.PlayTap();
        // An id that isn't in the shown list opens nothing, though the tap has been logged and
        // sounded.
        if (listData.FirstOrDefault(p => p.FindPlayerId(id)) is not { } player)
        {
            return;
        }
        SaveScrollBarValue();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.CharacterDetail, new CharacterDetailContentArgument(contentType, player, contentType));
    }

    public void CharacterIconLongPressed(uint id) => CharacterIconSelected(id);
}
