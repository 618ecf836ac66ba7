using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Engine;

namespace Nocthelm.Audio;

/// <summary>Music and voice clips read from the local asset bundles.</summary>
internal static class BundleClips
{
    /// <summary>
    /// Routine: the local asset loader's clip load, whose last value is the clip, or its failed record. Nothing is
    /// loaded while no local asset loader runs, since none would advance the load.
    /// </summary>
    public static IEnumerator Load(string bundleName, string assetName)
    {
        if (LocalAssetLoader.Running is null)
        {
            yield break;
        }
        var load = LocalAssetLoader.AudioClipLoadAsset(bundleName, assetName);
        object? last = null;
        while (load.MoveNext())
        {
            last = load.Current;
            yield return last;
        }
        if (last is AssetLoadAudioClip { LoadCompleted: true, LoadAudioClip: { } clip })
        {
            yield return clip;
        }
    }
}
