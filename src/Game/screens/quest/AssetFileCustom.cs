using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// A story file served from the local asset bundles: one bundle per file, named after the file's lower-case path
/// without its last extension, holding one asset named after the file. A name the bundle check refuses fails.
/// </summary>
public class AssetFileCustom : StoryAssetFile
{
    public AssetFileCustom(ScenarioFileManager manager, ScenarioFileInfo fileInfo, ScenarioSettingData settingData)
        : base(manager, fileInfo, settingData)
    {
        var name = fileInfo.FileName;
        var slash = name.LastIndexOf('/');
        var dot = name.LastIndexOf('.');
        var stem = dot > slash ? name[..dot] : name;
        AssetName = stem[(slash + 1)..];
        AssetBundleName = stem.ToLowerInvariant();
    }

    /// <summary>The file name without its directory and its last extension, case kept.</summary>
    public string AssetName { get; }

    /// <summary>The whole file name in lower case without its last extension.</summary>
    public string AssetBundleName { get; }

    protected override string LoadSource => AssetBundleName;

    public override IEnumerator LoadAsync(Action onComplete, Action onFailed)
    {
        IsLoadEnd = false;
        IsLoadError = false;
        var operation = LocalAssetLoader.LoadAssetAsync<EngineObject>(AssetBundleName, AssetName);
        yield return operation;
        var asset = operation.GetAsset<EngineObject>();
        if (asset is null)
        {
            Log.Error("Asset Load Null:" + AssetBundleName);
        }
        // The asset stays usable once taken, so the bundle is let go at once.
        LocalAssetLoader.UnloadAssetBundle(AssetBundleName);
        LoadAsset(asset, onComplete, onFailed);
    }
}
