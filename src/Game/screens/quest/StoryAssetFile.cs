using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Scenario;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// What the game's story files share, wherever they load from: the engine always asks them to load, a loaded asset
/// is checked against the file's kind before it fills its slot, and an unloaded file keeps its error.
/// </summary>
public abstract class StoryAssetFile : ScenarioAssetFile
{
    public const string LoadResourceError = "LoadResource Error";

    protected StoryAssetFile(ScenarioFileManager manager, ScenarioFileInfo fileInfo, ScenarioSettingData settingData)
        : base(manager, fileInfo, settingData)
    {
    }

    /// <summary>Where the file is read from, as the load-error message names it.</summary>
    protected abstract string LoadSource { get; }

    /// <summary>The engine never has these files itself: it always asks <see cref="ScenarioAssetFile.LoadAsync"/>.</summary>
    public override bool CheckCacheOrLocal() => false;

    /// <summary>Empties the slots and marks the file download-only; the error state stays.</summary>
    public override void Unload()
    {
        base.Unload();
        Priority = ScenarioLoadPriority.DownloadOnly;
    }

    /// <summary>The type to load for the file's kind.</summary>
    public Type GetResourceType() => FileKind switch
    {
        ScenarioFileKind.Text => typeof(TextAsset),
        ScenarioFileKind.Texture => typeof(Texture2D),
        ScenarioFileKind.Sound => typeof(AudioClip),
        _ => typeof(EngineObject),
    };

    /// <summary>
    /// Stores the loaded asset in the slot of the file's kind when its type fits (a text asset or one derived from
    /// it, exactly a texture, exactly a clip, anything for other files), then calls one of the callbacks. A file
    /// marked download-only completes without its load-end flag.
    /// </summary>
    public void LoadAsset(object? asset, Action onComplete, Action onFailed)
    {
        void Complete()
        {
            if (Priority != ScenarioLoadPriority.DownloadOnly)
            {
                IsLoadEnd = true;
            }
            onComplete();
        }

        void Failed()
        {
            IsLoadError = true;
            onFailed();
        }

        if (asset is null)
        {
            SetLoadError(LoadResourceError);
            Failed();
            return;
        }
        object? stored;
        switch (FileKind)
        {
            case ScenarioFileKind.Text:
                stored = Text = asset as TextAsset;
                break;
            case ScenarioFileKind.Texture:
                stored = Texture = asset.GetType() == typeof(Texture2D) ? (Texture2D)asset : null;
                Stored("texture", stored);
                break;
            case ScenarioFileKind.Sound:
                stored = Sound = asset.GetType() == typeof(AudioClip) ? (AudioClip)asset : null;
                Stored("audio clip", stored);
                break;
            default:
                stored = Object = asset as EngineObject;
                Stored("object", stored);
                break;
        }
        if (stored is null)
        {
            SetLoadError(LoadResourceError);
        }
        if (IsLoadError)
        {
            Failed();
        }
        else
        {
            Complete();
        }
    }

    public void SetLoadError(string errorMsg)
    {
        LoadErrorMsg = errorMsg + " : load from " + LoadSource;
        IsLoadError = true;
    }

    /// <summary>Told each time a texture, clip or object slot has been filled (null when the type did not fit).</summary>
    protected virtual void Stored(string kind, object? asset)
    {
    }
}
