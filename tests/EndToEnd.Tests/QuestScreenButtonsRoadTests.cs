using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Event;
using Nocthelm.Shell;
using static Nocthelm.EndToEnd.Tests.RoadSteps;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The departure, event and ranking screens' own buttons beside 戻る, tapped as built: ダイヤ購入 opens the diamond
/// purchase over the screen, 装備変更 goes to the equipment change's character choice; back from either, the screen
/// is there again and its button answers a second time.
/// </summary>
public sealed class QuestScreenButtonsRoadTests
{
    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    [Theory]
    [InlineData("open:216:9010101", "PurchaseButton", DialogTypes.Purchase, null)]
    [InlineData("open:216:9010101", "EquipChangeButton", null, ContentTypes.SelectChangeCharacter)]
    [InlineData("open:220", "PurchaseButton", DialogTypes.Purchase, null)]
    [InlineData("open:220:1", "PurchaseButton", DialogTypes.Purchase, null)]
    [InlineData("open:280", "PurchaseButton", DialogTypes.Purchase, null)]
    public void TheButtonOpensItsScreenAndAnswersAgainAfterComingBack(string start, string button, DialogTypes? dialog, ContentTypes? content)
    {
        using var road = new TitleRoad(start: start);
        ScreenLayoutTests.AssertArrived(road, start);
        var screen = Screens.CurrentContent!;
        for (var visit = 1; visit <= 2; visit++)
        {
            Settle(road);
            road.Tap(() => Child(screen, button), () => screen.IsActive && Ready(screen));
            if (dialog is { } opened)
            {
                road.StepUntil(() => Screens.CurrentDialog is { IsActive: true } shown && shown.DialogType == opened);
                Settle(road);
                road.Pointer.TapKeys(Key.Escape);
                road.StepUntil(() => Screens.CurrentDialog is null);
            }
            else
            {
                road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is { IsActive: true } shown && shown.ContentType == content);
                Settle(road);
                road.Tap(() => Child(Screens.CurrentContent, "ReturnButton"), () => Screens.CurrentContent!.IsActive);
            }
            road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is { IsActive: true } back && back.ContentType == screen.ContentType);
            screen = Screens.CurrentContent!;
        }
    }

    // The event screens take taps once their opening routine has run.
    private static bool Ready(BaseContents screen) => screen switch
    {
        EventQuestContent events => events.Initialized && !events.IsPanelChange,
        RankingQuestContent ranking => ranking.Initialized,
        _ => true,
    };
}
