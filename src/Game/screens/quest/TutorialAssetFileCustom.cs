using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Scenario;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// A story file served from the program's built-in resources (the tutorial plays before any bundle is downloaded):
/// the file name without everything from its last "." on, unless that "." is the first character.
/// </summary>
public class TutorialAssetFileCustom : StoryAssetFile
{
    public TutorialAssetFileCustom(ScenarioFileManager manager, ScenarioFileInfo fileInfo, ScenarioSettingData settingData)
        : base(manager, fileInfo, settingData)
    {
        Log.Info("FileInfo:" + fileInfo.FileKind);
        var name = fileInfo.FileName;
        var dot = name.LastIndexOf('.');
        AssetName = dot >= 1 ? name[..dot] : name;
        Log.Info("assetName:" + AssetName);
    }

    /// <summary>The file's path in the built-in resources.</summary>
    public string AssetName { get; }

    protected override string LoadSource => AssetName;

    public override IEnumerator LoadAsync(Action onComplete, Action onFailed)
    {
        IsLoadEnd = false;
        IsLoadError = false;
        Log.Info("Load AssetName:" + AssetName);
        var request = Resources.LoadAsync(AssetName, GetResourceType());
        while (!request.IsDone)
        {
            yield return null;
        }
        LoadAsset(request.Asset, onComplete, onFailed);
    }

    protected override void Stored(string kind, object? asset)
    {
        if (asset is not null)
        {
            Log.Info("stored " + kind + ":" + AssetName);
        }
    }
}
