namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The showcase player's follows, for the friend list: the second and third support players are followed, so the
/// follow tab shows rows; the first is left to be found and followed through the search.
/// </summary>
public static class ShowcaseFollows
{
    public static readonly uint[] FollowedSupportPlayers = [900002, 900003];

    public static void Give(PlayerDb db, uint playerId)
    {
        foreach (var followed in FollowedSupportPlayers.Where(id => SupportPlayers.Exists(db, id)))
        {
            Follows.Add(db, playerId, followed);
        }
    }
}
