using Nocthelm.Engine;
using Nocthelm.Foundation;

namespace Nocthelm.Store;

// When the lists that screens fetch on demand are due again. Storing a list sets its deadline on the store's clock;
// a reset makes it due at once, so a screen or a failed command can force the next fetch.
public partial class DataManager
{
    /// <summary>True when the follows' deadline has passed; follows never fetched have the deadline 0.</summary>
    public bool IsGetFriendList => IsDue(friendListNextTime);

    public bool IsGetProductList => productList is null || IsDue(productListNextTime);

    public bool IsGetHelperList => helperList is null || IsDue(helperListNextTime);

    /// <summary>True before any individual ranking, and from the allowed instant on, on the device's local time.</summary>
    public bool IsGetRankingInfo => individualRankingQuestRequestDateTime is not { } allowed || allowed <= Clock.Now;

    public bool IsGetGachaList => gachaListResponse is null || IsDue(gachaListNextTime);

    public bool IsGetProcurementInfo => procurementInfoResponse is null || IsDue(procurementNextTime);

    /// <summary>True when the event list's deadline has passed; a list never fetched has the deadline 0.</summary>
    public bool IsGetEventQuestList => IsDue(eventQuestNextTime);

    /// <summary>True when the ranking quest's deadline has passed; a quest never fetched has the deadline 0.</summary>
    public bool IsGetRankingQuest => IsDue(rankingQuestNextTime);

    /// <summary>
    /// A deadline of 0 is due at once, even while the device clock stands before the start of the process and the
    /// store's seconds are negative; any other has passed once the seconds are beyond it.
    /// </summary>
    private static bool IsDue(float deadline) => deadline <= 0f || deadline < QFTime.realtimeSinceStartup;

    public void ResetTimeGetFriendList() => friendListNextTime = 0f;

    public void ResetTimeGetProductList() => productListNextTime = 0f;

    public void ResetTimeGetHelper() => helperListNextTime = 0f;

    public void ResetTimeGetRankingInfo() => individualRankingQuestRequestDateTime = null;

    public void ResetTimeGetGachaList() => gachaListNextTime = 0f;

    public void ResetTimeGetProcurementInfo() => procurementNextTime = 0f;

    public void ResetTimeGetEventQuest() => eventQuestNextTime = 0f;

    public void ResetTimeGetRankingQuest() => rankingQuestNextTime = 0f;

    private void ResetListDeadlines()
    {
        ResetTimeGetHelper();
        ResetTimeGetFriendList();
        ResetTimeGetProductList();
        ResetTimeGetRankingInfo();
        ResetTimeGetGachaList();
        ResetTimeGetProcurementInfo();
        ResetTimeGetEventQuest();
        ResetTimeGetRankingQuest();
    }
}
