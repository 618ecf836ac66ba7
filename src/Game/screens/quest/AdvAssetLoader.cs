using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// A scene's find-asset and load-error handlers for the scenario engine: every file comes from the local bundles,
/// and a failed file is logged and handed to <see cref="OnAdvAssetLoadError"/>. Whoever places it wires both.
/// </summary>
public class AdvAssetLoader : Behaviour
{
    public event Action<ScenarioAssetFile>? OnAdvAssetLoadError;

    public void FindAsset(ScenarioFileManager manager, ScenarioFileInfo fileInfo, ScenarioSettingData settingData, out ScenarioAssetFile? file) =>
        file = new AssetFileCustom(manager, fileInfo, settingData);

    public void CallbackFileLoadError(ScenarioAssetFile file)
    {
        Log.Error(file.LoadErrorMsg + "\n" + file.FileName);
        OnAdvAssetLoadError?.Invoke(file);
    }
}
