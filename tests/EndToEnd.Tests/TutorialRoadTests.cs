/*
 * Plays a new player's tutorial and checks what it hands to the battle. The client reaches the
 * server through a recording relay, so the quest start can be checked as it was sent. A probe
 * installed for the battle's content type receives the argument in its place. Once the probe is
 * shown, the test compares the client's store, the server's database, the recorded request and the
 * argument with each other.
 */
using Nocthelm.App;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>A fresh player's tutorial through the real screens against the in-process server, up to the tutorial battle.</summary>
public sealed class TutorialRoadTests : IDisposable
{
    private readonly TitleRoad road = new(new LocalServerOptions { LoginBonus = false, Clock = new RoadClock() });
    private readonly RecordingRelay relay;

    /// <summary>
    /// The relay needs the server's address, so the road is built first; the client is then pointed
    /// at the relay before anything is played.
    /// </summary>
    public TutorialRoadTests()
    {
        relay = new RecordingRelay(road.Server.BaseAddress);
        ClientSettings.Current.ApiBaseUrl = relay.BaseAddress;
    }

    public void Dispose()
    {
        // The client goes first, while the relay it talks to is still there.
        road.Dispose();
        relay.Dispose();
    }

    [Fact]
    public void AFreshPlayerPicksAStarterPlaysThePrologueAndIsHandedToTheTutorialBattle()
    {
        // Must be in place before the road is played, or the hand-over would not reach it.
        HandOverProbe.Install(ContentTypes.Battle);
        HandOverProbe? battle = null;

        var pickAfterThePrologue = false;
        road.PlayUntil(() =>
        {
            if (EngineObject.FindFirstObjectByType<TutorialContent>() is { IsActive: true } tutorial && DataManager.Instance!.TutorialProgress == GameSettings.TUTORIAL_PROLOGUE)
            {
                // The flag stays set once raised, so a single frame with the picking panels
                // showing after the prologue fails the test.
                pickAfterThePrologue |= tutorial.characterPanel!.ActiveSelf || tutorial.backView!.ActiveSelf;
            }
            // The assignment inside the condition leaves the shown probe in the variable when the
            // wait ends.
            return (battle = EngineObject.FindFirstObjectByType<HandOverProbe>()) is { Shown: true };
        });

        Assert.Equal(["title", "terms", "entry", "starter", "confirm", "prologue"], road.Player.Played);
        Assert.False(pickAfterThePrologue);
        var data = DataManager.Instance!;
        var picked = data.GetCharacterDataOfCharacterId(TutorialContent.FirstStarterId)!;
        Assert.Equal((TutorialContent.FirstStarterId, picked.ID), (data.HomeCharacterId, data.GetSupportCharacterData()?.ID));
        var (progress, helper) = road.Server.Store.Read(db => (Users.Tutorial(db, data.PlayerId),
            db.Scalar("SELECT helper_tcid FROM users WHERE player_id = $pid", ("$pid", data.PlayerId))));
        // Progress still stands at the prologue here: reaching the battle does not move it on, and
        // the starter is already the helper.
        Assert.Equal((GameSettings.TUTORIAL_PROLOGUE, picked.ID), (progress, helper));

        var arg = Assert.IsType<BattleContentArgument>(battle!.Received);
        var party = data.GetQuestMemberInfo(QuestTypes.Tutorial);
        // Single also proves that the quest was started only once.
        var questStart = Assert.Single(relay.Exchanges, e => e.Target.Contains("QuestStart", StringComparison.Ordinal));
        // An empty member slot is sent as 0: a party with main 5 and no members gives
        // "main":5,"m1":0,"m2":0.
        Assert.Contains(
            FormattableString.Invariant($"\"qid\":1000000,\"qcg\":1,\"main\":{party.MainCharacterDataID},\"m1\":{party.Member1CharacterDataID ?? 0},\"m2\":{party.Member2CharacterDataID ?? 0},\"dflg\":2,\"aflg\":2,\"helper\":{{\"pid\":0,\"luck\":0}}"),
            questStart.Body, StringComparison.Ordinal);
        Assert.Equal(
            (ContentTypes.Tutorial, ContentTypes.Title, QuestTypes.Tutorial, TutorialContent.TutorialQuestId, party.MainCharacterDataID!.Value, party.Member1CharacterDataID, party.Member2CharacterDataID),
            (arg.SenderContent, arg.ReturnContent, arg.QuestType, arg.QuestStartData!.QuestId, arg.MainCharacterDataID, arg.Member1CharacterDataID, arg.Member2CharacterDataID));
        // The tutorial battle has no supporting player, and its automatic and skip options are
        // off.
        Assert.Equal((null, null, false, false, false, false), (arg.SenderContentArument, arg.SupportPlayerData, arg.IsAutoBattle, arg.IsDropup, arg.IsAgMax, arg.IsSkip));
    }
}
