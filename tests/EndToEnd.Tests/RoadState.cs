using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Net;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// What a road that waited in vain was showing: the screen, its dialogs, the fade, the work in flight, the bundles
/// the game still waits to open, and what the pointer is over.
/// </summary>
public static class RoadState
{
    /// <summary>One line: the screen and whether it takes taps, the dialog and the window over it, the work in flight, and the topmost element under the pointer.</summary>
    public static string Describe(TitleRoad road)
    {
        var screens = SceneContentsManager.Instance;
        var content = screens?.CurrentContent;
        var pointer = road.Pointer;
        var hits = new List<RaycastResult>();
        EventSystem.Current?.RaycastAll(pointer.Position, hits);
        var top = hits.Count > 0 && hits[0].GameObject is { } hit ? LayoutCheck.PathOf(hit) : "nothing";
        return string.Create(CultureInfo.InvariantCulture,
            $"On {content?.ContentType} (active {content?.IsActive}, dialog {screens?.CurrentDialog?.DialogType}, window {road.TopDialog?.TitleText?.Text}, "
            + $"scene shown {AppContentsManager.Instance?.SceneLoaded}, requests {HttpRequest.InFlightCount}, bundle reads {AssetBundle.ReadsInFlight}, "
            + $"bundles waited for [{string.Join(", ", LocalAssetLoaderState.Current.m_DownloadingBundles.Keys)}]); "
            + $"the pointer at {pointer.Position} is over {top}.");
    }
}
