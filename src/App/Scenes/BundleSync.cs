using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Foundation;

namespace Nocthelm.App.Scenes;

/// <summary>What the asset and story-browser starts share: the bundle synchronisation once the game server is known.</summary>
internal static class BundleSync
{
    /// <summary>
    /// Waits for the game server (the local server starts beside the window, so its address is known once it is
    /// ready), points <paramref name="loader"/> at the asset address and runs its whole synchronisation.
    /// </summary>
    public static IEnumerator Run(AssetBatchLoader loader)
    {
        var settings = ClientSettings.Current;
        while (!settings.ServerReady.IsCompleted)
        {
            yield return null;
        }
        loader.SetServerUrl(settings.AssetBaseUrl.Length > 0 ? settings.AssetBaseUrl : settings.ApiBaseUrl);
        yield return loader.StartUp();
    }
}
