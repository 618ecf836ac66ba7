/*
 * Runs a developer start that reaches the support-player screen through live server calls. Build
 * creates the services, canvas, screen and manager, then adds this behaviour and fills its manager
 * and sort button, which must be set before Start and Update run. Start launches Road, which sends
 * the app-info, entry and login requests one after another and then shows the screen. Beside that,
 * a tap on the sort button opens a dialog and Update waits for it to close; the two share sortArg,
 * which marks a request as pending.
 */
using System.Collections;
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Team;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The developer start "support": against the game server, the app information and the master tables, a new
/// player "サポート見本" entered and logged in, then the support-player screen for the first main-story quest, which
/// fetches its list itself. A pick or "サポートなしで進む" meets the notice of the departure screen not yet built.
/// A corner sort button of the demo's own opens the character sort dialog; a changed choice is stored and shown.
/// </summary>
public sealed class SupportDemoScene : Behaviour
{
    public const uint DemoQuestId = 9010101;

    private SceneContentsManager? manager;
    private CharacterSortButtonController? sortButton;
    /// <summary>
    /// The pending sort request: created on a tap, handed to the dialog, and read back for the
    /// choice once the dialog has gone. Null means the button may be tapped again.
    /// </summary>
    private CharacterSortDialogArgument? sortArg;
    /// <summary>
    /// Set once Update has seen a dialog open during the pending request. CurrentDialog is null
    /// both before the dialog appears and after it closes, and this flag tells the two apart.
    /// </summary>
    private bool sortShown;

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        AudioManager.Create();
        SceneDialogs.Create();
        // These managers are reached through their static Instance later on, DataManager already
        // at the end of Build, so they are created before anything else needs them.
        new GameObject(nameof(APIManager), typeof(APIManager));
        new GameObject(nameof(DataManager), typeof(DataManager));
        new GameObject(nameof(MasterDataLoader), typeof(MasterDataLoader));
        _ = ResourceLoader.Instance ?? ResourceLoader.Create();

        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        canvas.Node("Backdrop").Stretch().Paint(null, Palette.NightSky);
        var view = canvas.Node("View").Stretch();
        var corner = canvas.Node("DemoCorner").AnchorAt(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(220f, 100f));
        var dialogLayer = canvas.Node("Dialogs").Stretch();

        var support = SupportPlayerSelectContent.Build(view, canvas);
        var sceneManager = new GameObject(nameof(SceneContentsManager)).AddComponent<SceneContentsManager>();
        sceneManager.Parent_View = view;
        sceneManager.Parent_Dialog = dialogLayer;
        sceneManager.ViewCanvas = canvas;
        sceneManager.DialogCanvas = canvas;
        // The screen Road later asks for by ContentTypes.SupportPlayerSelect.
        sceneManager.contents = [support];
        var holder = new GameObject("Templates");
        sceneManager.dialogTemplates[DialogTypes.CharacterSort] = CharacterSortDialog.BuildTemplate(holder.Transform).GameObject;
        EngineObject.KeepAsTemplate(holder);
        var demo = new GameObject(nameof(SupportDemoScene)).AddComponent<SupportDemoScene>();
        demo.manager = sceneManager;
        demo.sortButton = CharacterSortButtonController.Build(corner, demo.SortButtonTapped);
        // Loaded before the button is labelled, or the label would show the sort type held before
        // loading.
        DataManager.Instance!.LoadSortSetting();
        demo.sortButton.SetController(DataManager.Instance.SortCharacter);
    }

    protected override void Start() => StartRoutine(Road());

    /// <summary>Stores a changed sort type once the dialog has closed and relabels the button.</summary>
    protected override void Update()
    {
        if (sortArg is null)
        {
            return;
        }
        if (manager!.CurrentDialog != null)
        {
            sortShown = true;
            return;
        }
        if (sortShown)
        {
            sortShown = false;
            // The choice comes back in the same argument object the dialog was given; an unchanged
            // one skips both the store update and the relabelling.
            if (sortArg.SortChanged)
            {
                DataManager.Instance!.UpdateSortCharacter(sortArg.CharacterSortType);
                sortButton!.SetController(DataManager.Instance.SortCharacter);
            }
            // Frees the button: until this is null, SortButtonTapped returns at once.
            sortArg = null;
        }
    }

    private void SortButtonTapped()
    {
        // A second tap while a request is pending would replace the argument the open dialog
        // holds, and Update would then read the wrong one.
        if (sortArg is not null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        sortArg = new CharacterSortDialogArgument(ContentTypes.SupportPlayerSelect, DataManager.Instance!.SortCharacter);
        manager!.ShowDialog(DialogTypes.CharacterSort, sortArg);
    }

    private IEnumerator Road()
    {
        var settings = ClientSettings.Current;
        // Checks once per frame, so no request goes out before the server reports ready.
        while (!settings.ServerReady.IsCompleted)
        {
            yield return null;
        }
        var api = APIManager.Instance!;
        var store = DataManager.Instance!;
        // The enumerator is kept in a variable because its last yielded value is the response:
        // once the wait ends, Current is cast and read. The entry and login requests below work
        // the same way.
        var appInfo = api.RetryRequestAppInfo(APIManager.TIMEOUT);
        yield return appInfo;
        // A response without data skips the master tables, and the road goes on to the entry.
        if (((QFResponse<AppInfoResponse>)appInfo.Current!).Data is { } info)
        {
            var masters = MasterDataLoader.Instance!;
            masters.Initialize();
            yield return masters.InitialLoadMaster(info, false);
        }
        var entry = api.RetryRequestUserEntry("サポート見本", AgeTypes.Over20, APIManager.TIMEOUT);
        yield return entry;
        // Logs in with the user id the entry has just returned, so the two requests cannot change
        // places.
        var login = api.RetryRequestLogin(((QFResponse<UserEntryResponse>)entry.Current!).Data?.UserId ?? string.Empty, APIManager.TIMEOUT);
        yield return login;
        // Stored before the screen is shown, so the player's data is in place when it opens.
        store.UpdateLoginResponse(((QFResponse<LoginResponse>)login.Current!).Data);
        var quest = new MainQuestContentArgument(ContentTypes.Home, ContentTypes.Home, null, null, 1f);
        manager!.ForceShowContents(ContentTypes.SupportPlayerSelect,
            new SupportPlayerSelectContentArgument(ContentTypes.SupportPlayerSelect, ContentTypes.MainQuest, ContentTypes.MainQuest, DemoQuestId, quest));
    }
}
