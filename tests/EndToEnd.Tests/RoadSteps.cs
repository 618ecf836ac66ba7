using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Net;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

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

    /// <summary>
    /// <paramref name="frames"/> frames for icons and animations to come to rest, each once the requests and bundle
    /// reads in flight have ended, then on until none is in flight and no request keeps the connecting window up.
    /// </summary>
    public static void Settle(TitleRoad road, int frames = 30)
    {
        var stepped = 0;
        road.StepUntil(() => stepped++ >= frames && HttpRequest.InFlightCount == 0 && AssetBundle.ReadsInFlight == 0
            && ModalDialog.Instance?.connectingWindow is not { GameObject.ActiveInHierarchy: true });
    }

    /// <summary>The layout check's findings, each named with <paramref name="where"/>.</summary>
    public static List<string> Check(TitleRoad road, string where) =>
        [.. LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}")];

    /// <summary>The shown descendant of <paramref name="parent"/> named <paramref name="name"/>.</summary>
    public static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
