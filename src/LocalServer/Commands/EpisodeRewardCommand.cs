/*
 * Grants an episode's first-read reward, taking the episode and the characters that carry it from
 * EpisodeUnlockCommand.Find. The read flag is stored on each of those characters, so it is tested
 * on the first and written to all. The wallet is read last, whether or not a reward was due, so
 * the totals come after any grant.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// EpisodeReward: marks a fully unlocked episode read and grants its first-read reward once; a later request answers
/// the current totals without anything received.
/// </summary>
public sealed class EpisodeRewardCommand : ICommand
{
    public string Path => "EpisodeReward";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        var db = context.Db;
        var playerId = context.PlayerId;
        if (!EpisodeUnlockCommand.Find(context, out var episode, out var owners))
        {
            return CommandResult.Error(ResultCode.InvalidEpisodeId);
        }

        var episodeId = (uint)episode["epid"]!;
        // Find succeeds only with at least one owner, each having a status for this episode, so
        // neither the index nor the null-forgiving operator can fail here.
        var status = Episodes.Status(owners[0], episodeId)!;
        if (!Episodes.IsUnlocked(status))
        {
            return CommandResult.Error(ResultCode.Locked);
        }

        var answer = new JsonObject { ["misls"] = new JsonArray() };
        // A missing flag compares as null, which differs from Yes, and so counts as unread.
        if ((int?)status["flg"] != Episodes.Yes)
        {
            foreach (var owner in owners)
            {
                Episodes.Status(owner, episodeId)!["flg"] = Episodes.Yes;
                Inventory.UpdateCharacter(db, playerId, owner);
            }

            var reward = new RewardBlock(db, context.Masters, playerId);
            reward.Add((int?)episode["fcg"] ?? 0, (uint?)episode["fid"] ?? 0, (int?)episode["fcnt"] ?? 0);
            if (!reward.IsEmpty)
            {
                answer["receive"] = reward.ToReceive();
            }
        }

        var (money, free, paid, friendPoints) = Users.Wallet(db, playerId);
        answer["money"] = money;
        answer["free_pt"] = free;
        answer["paid_pt"] = paid;
        answer["fd_pt"] = friendPoints;
        return CommandResult.Ok(answer);
    }
}
