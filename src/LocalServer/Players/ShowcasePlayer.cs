using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The one player the developer starts show every screen with. It holds, beyond a new player's belongings:
/// <list type="bullet">
/// <item>the main story played through the first chapter and into the second: the first stage complete, every other
/// quest up to the second chapter's second stage cleared, that stage's first quest still to play;</item>
/// <item>rank 12 with some experience towards 13, gold and free diamonds for the header;</item>
/// <item>stamina well below its maximum, so the recovery dialog offers its drinks and diamonds;</item>
/// <item>stamina recovery drinks, large and small, for the recovery dialog.</item>
/// </list>
/// The welcome present and the support players of the local server come as they do for every player.
/// </summary>
public static class ShowcasePlayer
{
    public const string NickName = "夜野しずく";
    public const uint CompleteStage = 101;
    public const uint FirstUnclearedQuest = 9020201;
    public const int Money = 128_500;
    public const int FreeDiamonds = 3_200;

    /// <summary>Experience that takes a new player to rank 12 with 40 towards rank 13.</summary>
    public const int RankExperience = 6_640;
    public const int Stamina = 12;
    public static readonly (uint ItemId, int Count)[] Items = [(1001, 3), (1002, 12)];

    /// <summary>Enters the player, past the tutorial, and gives it what the list above says.</summary>
    public static (string UserId, uint PlayerId) Enter(PlayerDb db, IMasterSource masters, Schedule schedule, GameSettings settings, int age, DateTimeOffset now)
    {
        var entered = NewPlayer.Enter(db, masters, schedule, NickName, age, Users.TutorialDone, now);
        PlayMainStory(db, masters, entered.PlayerId);
        Users.Add(db, entered.PlayerId, Money, FreeDiamonds, 0);
        Users.AddExp(db, entered.PlayerId, RankExperience, settings, now);
        PointClock.Stamina.Set(db, entered.PlayerId, Stamina, settings, now);
        foreach (var (itemId, count) in Items)
        {
            Inventory.AddItem(db, entered.PlayerId, itemId, count);
        }
        return entered;
    }

    /// <summary>Opens the main story's quests in order up to <see cref="FirstUnclearedQuest"/>, clearing every one before it.</summary>
    private static void PlayMainStory(PlayerDb db, IMasterSource masters, uint playerId)
    {
        var stages = (masters.QuestLayout()["chapters"] as JsonArray ?? []).SelectMany(chapter => chapter?["stages"] as JsonArray ?? []);
        foreach (var stage in stages)
        {
            var stageId = (uint?)stage?["stgid"] ?? 0;
            foreach (var questId in (stage?["quests"] as JsonArray ?? []).Select(quest => (uint?)quest ?? 0))
            {
                QuestTree.Open(db, playerId, questId, stageId);
                if (questId == FirstUnclearedQuest)
                {
                    return;
                }
                QuestTree.SetStatus(db, playerId, questId, stageId == CompleteStage ? QuestTree.ProgressComplete : QuestTree.ProgressClear, []);
            }
        }
    }
}
