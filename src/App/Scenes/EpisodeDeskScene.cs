using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Episode;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The scene of <c>--scene episodes</c>: the episode desk and the unlock dialog, offered to the scene navigator for
/// the student detail screen only while no scene of the game holds that screen.
/// </summary>
public static class EpisodeDeskScene
{
    public const string Name = "EpisodeDesk";

    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Puts the desk's row first in the navigator's table when no row holds the student detail screen.</summary>
    public static void Offer()
    {
        if (AppContentsManager.Instance is { } navigator && navigator.GetSceneContentDataOfType(ContentTypes.StudentDetail) is null)
        {
            navigator.sceneContents.Insert(0, new SceneContentData { SceneName = Name, contentList = [ContentTypes.StudentDetail] });
        }
    }

    /// <summary>The episode player's developer jump: the sub id names the episode, played for the character that owns it, back home.</summary>
    public static void RegisterJumps() => JumpContentArguments.Register(ContentTypes.EpisodeAdv, (sender, episodeId) =>
    {
        var episode = MasterDataLoader.Instance?.GetEpisodeOfId(episodeId ?? 0);
        var character = episode is null ? null : DataManager.Instance?.GetCharacterDataOfCharacterId(episode.CharacterID);
        return new EpisodeAdvContentArgument(sender, sender, character?.ID ?? 0, episodeId ?? 0);
    });

    private static void Build(Scene scene)
    {
        SceneDialogs.Create();
        var manager = new GameObject(nameof(SceneContentsManager)).AddComponent<SceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents = [EpisodeDeskContent.Build(view, canvas)];
        manager.dialogs = [EpisodeUnlockDialog.Build(manager.Parent_Dialog!)];
        manager.firstContentType = ContentTypes.StudentDetail;
    }
}
