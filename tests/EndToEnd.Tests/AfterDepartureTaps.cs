using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Screens.Battle;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>How a player gets from a departure back to a quest screen: the story skipped, the battle on auto, the result's pages and notices tapped through.</summary>
public static class AfterDepartureTaps
{
    /// <summary>
    /// Steps <paramref name="road"/> until <paramref name="arrived"/> holds, tapping as a player would on the way;
    /// each tap's name goes to <paramref name="played"/>.
    /// </summary>
    public static void PlayUntil(TitleRoad road, Func<bool> arrived, List<string> played)
    {
        var tapped = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        road.StepUntil(() =>
        {
            if (arrived() && AppContentsManager.Instance is { SceneLoaded: true })
            {
                return true;
            }
            // The auto button is tapped again while the battle has not taken it; every other button once.
            if (Next() is ({ } next, var step) && road.IsUncovered(next) && (step == "auto" || tapped.Add(next)))
            {
                played.Add(step);
                road.Pointer.Click(next);
            }
            return false;
        });
    }

    /// <summary>
    /// What a player taps next after the departure and its name: the story's "skip", the battle's "auto", a notice's
    /// "close", the result's "next"; null while there is nothing to tap.
    /// </summary>
    public static (GameObject?, string)? Next()
    {
        if (EngineObject.FindFirstObjectByType<MessageListWithIconDialog>() is { IsActiveAndEnabled: true, IsActive: true } faces)
        {
            return (Child(faces, "CloseButton"), "close");
        }
        if (EngineObject.FindFirstObjectByType<MessageListDialog>() is { IsActiveAndEnabled: true, IsActive: true } quests)
        {
            return (Child(quests, "CloseButton"), "close");
        }
        return SceneContentsManager.Instance?.CurrentContent switch
        {
            QuestAdvContent { IsActive: true } story => (Child(story, "SkipButton"), "skip"),
            BattleContent { IsActive: true } when EngineObject.FindFirstObjectByType<AutoActionManager>() is { IsActiveAndEnabled: true, AUTOFLAG: false } auto => (auto.GameObject, "auto"),
            BattleResultContent { IsActive: true, Initialized: true } result => (Child(result, "NextButton"), "next"),
            _ => null,
        };
    }

    private static GameObject? Child(Component? parent, string name) => parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
