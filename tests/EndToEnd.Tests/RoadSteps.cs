using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>The steps a road test takes between taps: arriving on a screen, letting it settle, finding a part, and the layout check.</summary>
public static class RoadSteps
{
    /// <summary>Steps until the scene has faded in and a screen of type <typeparamref name="T"/> is the active one.</summary>
    public static T Arrive<T>(TitleRoad road) where T : BaseContents
    {
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && SceneContentsManager.Instance?.CurrentContent is T { IsActive: true });
        return (T)SceneContentsManager.Instance!.CurrentContent!;
    }

    /// <summary>Thirty frames, for icons and animations to come to rest.</summary>
    public static void Settle(TitleRoad road)
    {
        for (var i = 0; i < 30; i++)
        {
            road.Host.Step();
        }
    }

    /// <summary>The layout check's findings, each named with <paramref name="where"/>.</summary>
    public static List<string> Check(TitleRoad road, string where) =>
        [.. LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}")];

    /// <summary>The shown descendant of <paramref name="parent"/> named <paramref name="name"/>.</summary>
    public static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
