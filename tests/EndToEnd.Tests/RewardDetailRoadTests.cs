using Nocthelm.Screens.Quest;
using Nocthelm.Screens.Team;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using static Nocthelm.EndToEnd.Tests.RoadSteps;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// A weapon icon on a quest screen opens the weapon's detail filled (its name, level and attack) and its 戻る comes
/// back to that screen, which answers the same icon a second time: the first-clear reward of the main story's boss
/// quest 1-3-3 (weapon 103) and a support player's main weapon.
/// </summary>
public sealed class RewardDetailRoadTests
{
    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    [Theory]
    [InlineData("open:200:103")]
    [InlineData("open:215:9010101")]
    public void AWeaponIconOpensItsFilledDetailAndTheDetailComesBackToTheScreen(string start)
    {
        using var road = new TitleRoad(start: start);
        ScreenLayoutTests.AssertArrived(road, start);
        var screen = Screens.CurrentContent!;
        for (var visit = 1; visit <= 2; visit++)
        {
            Settle(road);
            road.Tap(() => WeaponIcon(screen), () => Ready(screen));
            var detail = Arrive<WeaponDetailContent>(road);
            Settle(road);
            var shown = detail.weaponDetailController!;
            Assert.True(shown.nameText!.Text.Length > 0 && shown.levelText!.Text.Length > 0 && shown.atkText!.Text.Length > 0,
                $"{start}, visit {visit}: the detail shows '{shown.nameText.Text}' '{shown.levelText!.Text}' '{shown.atkText!.Text}'");
            Assert.Equal((screen.ContentType, screen.ContentType), (detail.ContentArg.SenderContent, detail.ContentArg.ReturnContent));

            road.Tap(() => Child(detail, "ReturnButton"), () => detail.IsActive);
            road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is { IsActive: true } back && back.ContentType == screen.ContentType);
            screen = Screens.CurrentContent!;
        }
    }

    // The stage panel takes taps once it has slid in, the support list once its list is fetched.
    private static bool Ready(BaseContents screen) => screen switch
    {
        MainQuestContent main => main.IsActive && main.stageController!.IsActive,
        SupportPlayerSelectContent support => support.IsActive && support.Initialized,
        _ => screen.IsActive,
    };

    // The reward icon of the boss quest's row, or the weapon icon of the first support row.
    private static Nocthelm.Engine.GameObject? WeaponIcon(BaseContents screen) => screen switch
    {
        MainQuestContent => screen.GetComponentsInChildren<QuestListNodeController>()
            .FirstOrDefault(row => row.GameObject.ActiveInHierarchy && row.QuestId == 9010303) is { } row ? Child(row, "RewardIcon") : null,
        _ => screen.GetComponentsInChildren<SupportPlayerListNodeController>()
            .FirstOrDefault(row => row.GameObject.ActiveInHierarchy && row.playerId != 0) is { } row ? Child(row, "WeaponIcon") : null,
    };
}
