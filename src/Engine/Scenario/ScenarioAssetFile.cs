using System.Collections;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Scenario;

/// <summary>
/// One file a scenario needs, as the file manager hands it out: its name, kind and setting data, the slot its
/// loaded asset goes to (text, texture, sound or object), the load-end and load-error state and the count of its
/// holders. The game subclasses it to serve files from its own stores: it overrides the cache-or-local test, the
/// load routine and the unload. A plain file loads from the built-in resources under the local load type and fails
/// under the server load type.
/// </summary>
public class ScenarioAssetFile
{
    private readonly HashSet<object> holders = new(ReferenceEqualityComparer.Instance);

    /// <summary>A file of <paramref name="manager"/> for the request <paramref name="fileInfo"/>.</summary>
    public ScenarioAssetFile(ScenarioFileManager manager, ScenarioFileInfo fileInfo, ScenarioSettingData settingData)
    {
        Manager = manager ?? throw new ArgumentNullException(nameof(manager));
        FileInfo = fileInfo ?? throw new ArgumentNullException(nameof(fileInfo));
        SettingData = settingData ?? ScenarioSettingData.Direct;
    }

    /// <summary>The file manager the file belongs to.</summary>
    public ScenarioFileManager Manager { get; }

    /// <summary>The request the file answers.</summary>
    public ScenarioFileInfo FileInfo { get; }

    /// <summary>The requested file name.</summary>
    public string FileName => FileInfo.FileName;

    /// <summary>The file's kind, told by its extension; it decides the slot the asset goes to.</summary>
    public ScenarioFileKind FileKind => FileInfo.FileKind;

    /// <summary>What the scenario says about the file.</summary>
    public ScenarioSettingData SettingData { get; }

    /// <summary>The loaded text of a text file.</summary>
    public TextAsset? Text { get; protected set; }

    /// <summary>The loaded picture of a texture file.</summary>
    public Texture2D? Texture { get; protected set; }

    /// <summary>The loaded clip of a sound file.</summary>
    public AudioClip? Sound { get; protected set; }

    /// <summary>The loaded object of any other file (chapter data, for example).</summary>
    public EngineObject? Object { get; protected set; }

    /// <summary>True once the file has loaded and its slot is filled.</summary>
    public bool IsLoadEnd { get; protected set; }

    /// <summary>True when the load failed; <see cref="LoadErrorMsg"/> says why.</summary>
    public bool IsLoadError { get; protected set; }

    /// <summary>Why the load failed; empty while it has not.</summary>
    public string LoadErrorMsg { get; protected set; } = "";

    /// <summary>How the file is wanted.</summary>
    public ScenarioLoadPriority Priority { get; set; } = ScenarioLoadPriority.Normal;

    /// <summary>How many holders use the file; the last one to let go unloads it.</summary>
    public int ReferenceCount => holders.Count;

    /// <summary>Where the file manager stands with this file's load.</summary>
    internal ScenarioFileState State { get; set; }

    /// <summary>The running load, while there is one.</summary>
    internal Routine? Loading { get; set; }

    /// <summary>
    /// Whether the file manager loads the file itself from the built-in resources, in place of
    /// <see cref="LoadAsync"/>: true under the local load type.
    /// </summary>
    public virtual bool CheckCacheOrLocal() => Manager.LoadType == ScenarioFileLoadType.Local;

    /// <summary>
    /// The load routine: loads the asset, fills its slot and ends by calling exactly one of the callbacks. The plain
    /// file has no source of its own and fails.
    /// </summary>
    public virtual IEnumerator LoadAsync(Action onComplete, Action onFailed)
    {
        IsLoadEnd = false;
        IsLoadError = true;
        LoadErrorMsg = "No source serves the file " + FileName;
        onFailed();
        yield break;
    }

    /// <summary>Empties the slots and clears the load-end flag; the error state stays.</summary>
    public virtual void Unload()
    {
        Text = null;
        Texture = null;
        Sound = null;
        Object = null;
        IsLoadEnd = false;
    }

    internal bool AddHolder(object holder) => holders.Add(holder);

    internal bool RemoveHolder(object holder) => holders.Remove(holder);

    /// <summary>Loads from the built-in resources: the file name without its extension, as the type of its kind.</summary>
    internal IEnumerator LoadBuiltIn(Action onComplete, Action onFailed)
    {
        IsLoadEnd = false;
        IsLoadError = false;
        var path = ResourcePath(FileName);
        object? asset;
        switch (FileKind)
        {
            case ScenarioFileKind.Text:
                var text = Resources.LoadAsync<TextAsset>(path);
                yield return text;
                asset = Text = text.Asset;
                break;
            case ScenarioFileKind.Texture:
                var texture = Resources.LoadAsync<Texture2D>(path);
                yield return texture;
                asset = Texture = texture.Asset;
                break;
            case ScenarioFileKind.Sound:
                var sound = Resources.LoadAsync<AudioClip>(path);
                yield return sound;
                asset = Sound = sound.Asset;
                break;
            default:
                var other = Resources.LoadAsync<EngineObject>(path);
                yield return other;
                asset = Object = other.Asset;
                break;
        }
        if (asset is null)
        {
            IsLoadError = true;
            LoadErrorMsg = "No built-in resource " + path;
            onFailed();
            yield break;
        }
        IsLoadEnd = Priority != ScenarioLoadPriority.DownloadOnly;
        onComplete();
    }

    private static string ResourcePath(string fileName)
    {
        var dot = fileName.LastIndexOf('.');
        return dot > fileName.LastIndexOf('/') + 1 ? fileName[..dot] : fileName;
    }
}
