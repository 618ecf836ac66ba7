namespace Nocthelm.Engine.Scenario;

/// <summary>
/// A find-asset handler: answers a file request with the game's own file object in <paramref name="file"/>, or
/// leaves it null to let the next handler (or the file manager itself) answer.
/// </summary>
public delegate void ScenarioFindAsset(ScenarioFileManager manager, ScenarioFileInfo fileInfo, ScenarioSettingData settingData, out ScenarioAssetFile? file);
