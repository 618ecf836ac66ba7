using System.Collections;

namespace Nocthelm.Engine.Scenario;

/// <summary>
/// Hands out the files scenarios need, one object per file name: the first request asks the find-asset handlers,
/// in the order they were added, and the first answer wins; with no answer the manager makes a plain file, which
/// loads from the built-in resources (<see cref="ScenarioFileLoadType.Local"/>) or fails
/// (<see cref="ScenarioFileLoadType.Server"/>). Each holder counts once; when the last one lets go the file is
/// unloaded, and a later request loads it again. A failed load is reported to <see cref="LoadErrorCallback"/>
/// once per failure. Loads run as routines of the scenario engine, stepped once per frame.
/// </summary>
public sealed class ScenarioFileManager
{
    private readonly Behaviour runner;
    private readonly Dictionary<string, ScenarioAssetFile> files = new(StringComparer.Ordinal);

    internal ScenarioFileManager(Behaviour runner) => this.runner = runner;

    /// <summary>Asked for each new file, in the order added; the first handler that answers wins.</summary>
    public event ScenarioFindAsset? FindAsset;

    /// <summary>Where the manager's own files come from (local by default).</summary>
    public ScenarioFileLoadType LoadType { get; set; } = ScenarioFileLoadType.Local;

    /// <summary>Called with each file whose load failed, once per failure; setting it replaces the previous one.</summary>
    public Action<ScenarioAssetFile>? LoadErrorCallback { get; set; }

    /// <summary>
    /// The file named <paramref name="fileName"/>, held by <paramref name="holder"/>; its load starts when it is not
    /// loaded or loading. Poll <see cref="ScenarioAssetFile.IsLoadEnd"/> and <see cref="ScenarioAssetFile.IsLoadError"/>.
    /// </summary>
    public ScenarioAssetFile Load(string fileName, object holder, ScenarioSettingData? settingData = null)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(holder);
        if (!files.TryGetValue(fileName, out var file))
        {
            file = Create(new ScenarioFileInfo(fileName), settingData ?? ScenarioSettingData.Direct);
            files[fileName] = file;
        }
        file.AddHolder(holder);
        if (file.State is ScenarioFileState.New or ScenarioFileState.Unloaded)
        {
            StartLoad(file);
        }
        return file;
    }

    /// <summary>
    /// <paramref name="holder"/> lets go of <paramref name="file"/>; after the last holder the file's load stops and
    /// the file is unloaded.
    /// </summary>
    public void Release(ScenarioAssetFile file, object holder)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (!file.RemoveHolder(holder) || file.ReferenceCount > 0)
        {
            return;
        }
        file.Loading?.Stop();
        file.Loading = null;
        file.State = ScenarioFileState.Unloaded;
        file.Unload();
    }

    /// <summary>The file of that name if it has been asked for.</summary>
    public ScenarioAssetFile? Find(string fileName) => files.GetValueOrDefault(fileName);

    /// <summary>Whether the file's load has ended, loaded or failed (a download-only file ends without its load-end flag).</summary>
    internal static bool HasEnded(ScenarioAssetFile file) => file.State is ScenarioFileState.Loaded or ScenarioFileState.Failed;

    private ScenarioAssetFile Create(ScenarioFileInfo info, ScenarioSettingData settingData)
    {
        if (FindAsset is { } handlers)
        {
            foreach (var handler in handlers.GetInvocationList().Cast<ScenarioFindAsset>())
            {
                handler(this, info, settingData, out var answer);
                if (answer is not null)
                {
                    return answer;
                }
            }
        }
        return new ScenarioAssetFile(this, info, settingData);
    }

    private void StartLoad(ScenarioAssetFile file)
    {
        file.State = ScenarioFileState.Loading;
        var load = file.CheckCacheOrLocal() ? file.LoadBuiltIn(() => Complete(file), () => Fail(file)) : file.LoadAsync(() => Complete(file), () => Fail(file));
        file.Loading = runner.StartRoutine(Run(file, load));
    }

    private static IEnumerator Run(ScenarioAssetFile file, IEnumerator load)
    {
        var finished = false;
        try
        {
            yield return load;
            finished = true;
        }
        finally
        {
            // A load stopped half-way (its engine switched off) starts again at the next request.
            if (file.State == ScenarioFileState.Loading)
            {
                file.State = finished ? ScenarioFileState.Loaded : ScenarioFileState.Unloaded;
            }
            file.Loading = null;
        }
    }

    private static void Complete(ScenarioAssetFile file)
    {
        if (file.State == ScenarioFileState.Loading)
        {
            file.State = ScenarioFileState.Loaded;
        }
    }

    private void Fail(ScenarioAssetFile file)
    {
        if (file.State != ScenarioFileState.Loading)
        {
            return;
        }
        file.State = ScenarioFileState.Failed;
        Log.Warning($"Scenario file {file.FileName} failed to load: {file.LoadErrorMsg}");
        LoadErrorCallback?.Invoke(file);
    }
}
