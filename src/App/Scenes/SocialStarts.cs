using System.Collections;
using System.Globalization;
using Nocthelm.Records;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The friend list a developer reaches by sub id: <c>open:143</c> on the follow tab, <c>open:143:&lt;player id&gt;</c>
/// on the search tab with that player searched for, the id typed and "検索" tapped as a player would.
/// </summary>
public static class SocialStarts
{
    public static void RegisterJumps() =>
        JumpContentArguments.Register(ContentTypes.FriendList, (sender, playerId) => new FriendListContentArgument(sender, sender, 1f, playerId is null ? 0 : 1, null));

    /// <summary>Once the friend list is built: the search for the player id, to its end.</summary>
    public static IEnumerator Search(uint playerId)
    {
        FriendListContent? list;
        while ((list = SceneContentsManager.Instance?.CurrentContent as FriendListContent) is not { Initialized: true, IsActive: true })
        {
            yield return null;
        }
        var id = playerId.ToString("D9", CultureInfo.InvariantCulture);
        list.idInputField?.SetTextWithoutNotify(id);
        list.IDInputFieldEndEdit(id);
        list.FriendSearchButtonTapped();
        while (list.IsBusy)
        {
            yield return null;
        }
    }
}
