/*
 * Assembles the student gallery scene in one pass: shared dialogs and voices first, then the
 * manager, its canvas, the two screens and the dialogs. The manager must exist before
 * SceneCanvas.Create, which takes it, and the screens need the view and canvas that call returns.
 */
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Episode;
using Nocthelm.Screens.Shop;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The "StudentList" scene: the student gallery and the student detail with its episode unlock, the character detail,
/// the common menu and the character voices.
/// </summary>
public static class StudentListScene
{
    public const string Name = "StudentList";

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        new GameObject(nameof(CharacterVoiceManager)).AddComponent<CharacterVoiceManager>();
        var manager = new GameObject(nameof(StudentListSceneContentsManager)).AddComponent<StudentListSceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents = [StudentListContent.Build(view, canvas), StudentDetailContent.Build(view, canvas)];
        manager.dialogs = [EpisodeUnlockDialog.Build(manager.Parent_Dialog!)];
        manager.firstContentType = ContentTypes.StudentList;
        // Both screens start hidden; firstContentType names the one to open.
        manager.contents.ForEach(content => content.View.SetActive(false));
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        SocialDialogs.AddTo(manager, holder.Transform);
        MenuDialogs.AddTo(manager, holder.Transform);
        // Comes after the menu, social and common dialogs have put their templates under the
        // holder, so the call covers them together.
        EngineObject.KeepAsTemplate(holder);
        CharacterDetailContent.AddTemplate(manager);
    }
}
