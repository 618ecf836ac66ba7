using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// A showcase of the dialog layer over the title card: "dialogs" opens an information dialog (with a floating
/// notice), "dialogs-system" a system error dialog with its code line, "dialogs-download" the download window at
/// 40 %, "dialogs-loading" the loading window and "dialogs-web" the web-page frame while its page loads. Space
/// moves on to the next one.
/// </summary>
public sealed class DialogScene : Behaviour
{
    private static readonly string[] Names = ["dialogs", "dialogs-system", "dialogs-download", "dialogs-loading", "dialogs-web"];

    private int shown;
    private Routine? errorDialog;

    /// <summary>Registers the showcase's starting points, one scene name per dialog.</summary>
    public static void Register()
    {
        for (var i = 0; i < Names.Length; i++)
        {
            var first = i;
            SceneManager.Register(Names[i], _ => Build(first));
        }
    }

    private static void Build(int first)
    {
        new GameObject("TitleCard", typeof(TitleCard));
        AudioManager.Create();
        var dialogs = ModalDialog.Create();
        dialogs.MissionRemarksOfId = id => id == 1 ? "クエストを3回クリアする" : null;
        var scene = new GameObject("DialogScene", typeof(DialogScene)).GetComponent<DialogScene>()!;
        scene.shown = first;
    }

    protected override void Start() => Show(shown);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            Show((shown + 1) % Names.Length);
        }
    }

    private void Show(int which)
    {
        var dialogs = ModalDialog.Instance;
        if (dialogs is null)
        {
            return;
        }
        shown = which;
        StopRoutine(errorDialog);
        dialogs.StopAllWindow();
        switch (which)
        {
            case 0:
                dialogs.ShowDoubleInformationDialog(
                    "お知らせ",
                    "期間限定イベント<color=#B0412E>「星降る夜の学園祭」</color>を開催中です。\\n参加するとイベント限定の報酬が手に入ります。\\nイベント画面へ移動しますか？",
                    "移動する", "閉じる", null, null, true);
                dialogs.ShowFloatingMission([1]);
                break;
            case 1:
                errorDialog = StartRoutine(dialogs.ShowResultErrorDialog(0, 17, 105, true));
                break;
            case 2:
                dialogs.StartDownloading();
                dialogs.SetDownloadTitle("追加データをダウンロードしています");
                dialogs.SetDownloadFileCount(250, 100);
                break;
            case 3:
                dialogs.StartLoading(1f, false);
                break;
            default:
                dialogs.webViewWindow!.Initialized();
                dialogs.webViewModalWindow!.SetActive(true);
                dialogs.webViewWindow.loadingLogo!.SetActive(true);
                break;
        }
    }
}
