/*
 * Registers two scene names that work as a pair: the first starts a routine that enters a seeded
 * player and waits for the home screen, and the second builds the carousel view. The routine ends
 * by loading the second scene, whose builder reads the parties from the shared DataManager. The
 * row events and the arrow buttons are wired before the carousel is given its parties.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer.Players;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The developer start <c>party-carousel</c>: the showcase player's road to home, then a scene of the party carousel
/// alone with the player's saved parties, page arrows, and a status line that names each row event.
/// </summary>
public sealed class PartyCarouselScene : Behaviour
{
    public const string StartName = "party-carousel";
    public const string SceneName = "PartyCarousel";

    public static void Register()
    {
        SceneManager.Register(StartName, _ =>
        {
            var road = new GameObject(nameof(PartyCarouselScene)).AddComponent<PartyCarouselScene>();
            // The routine itself loads the boot scene and later the carousel scene, so its object
            // has to outlive those scene changes.
            DontDestroyOnLoad(road.GameObject);
        });
        SceneManager.Register(SceneName, Build);
    }

    protected override void Start() => StartRoutine(Road());

    private static IEnumerator Road()
    {
        // The seed callback runs through Task.Run, off the main thread, so it should touch only
        // the server and no scene objects.
        yield return SeededStart.TapTitleAs(server => server.SeedPlayer(), NewPlayer.StarterCharacterIds[0], "the party carousel start");
        // Both conditions must hold in the same frame: home content is active and the app scene
        // has finished loading.
        while (SceneContentsManager.Instance?.CurrentContent is not HomeContent { IsActive: true } || AppContentsManager.Instance is not { SceneLoaded: true })
        {
            OpenStart.ConfirmDownload();
            yield return null;
        }
        SceneManager.LoadScene(SceneName);
    }

    private static void Build(Scene scene)
    {
        var sprites = PanelSprites.Current;
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        canvas.Node("Backdrop").Stretch().Paint(null, Palette.NightSky, raycastTarget: true);
        canvas.Node("Title").TopStrip(40f, 70f, 60f).Write("編成一覧", TextStyles.DialogTitle.In(Palette.Gold));
        var status = canvas.Node("Status").BottomStrip(40f, 60f, 60f).Write("アイコンをタップすると、ここにイベントが表示されます", TextStyles.Body.In(Palette.MutedInk).Aligned(TextAnchor.MiddleCenter));
        var page = QuestPartyListNodeController.PageSize;
        var view = canvas.Node("View").Centred(Vector2.Zero, page);
        // Each event overwrites the last one. Row 1, role 2, id 3 with the kind 武器タップ gives
        // "武器タップ: 編成1 枠2 ID 3".
        void Report(string kind, int row, int role, long id) =>
            status.Text = string.Format(CultureInfo.InvariantCulture, "{0}: 編成{1} 枠{2} ID {3}", kind, row, role, id);
        var carousel = QuestPartyListController.Build(view, canvas, row =>
        {
            row.OnCharacterIconPress.AddListener((r, role, id) => Report("キャラタップ", r, role, id));
            row.OnCharacterIconLongPress.AddListener((r, role, id) => Report("キャラ長押し", r, role, id));
            row.OnWeaponIconPress.AddListener((r, role, id) => Report("武器タップ", r, role, id));
            row.OnWeaponIconLongPress.AddListener((r, role, id) => Report("武器長押し", r, role, id));
        });
        var arrowY = 0f;
        // The centre lies 80 units beyond the page edge and half the arrow's width is 50, which
        // leaves a 30-unit gap.
        canvas.Node("LeftArrow").Centred(new Vector2(-(page.X / 2f) - 80f, arrowY), new Vector2(100f, 160f))
            .MakeButton(sprites.GoldButton, carousel.ScrollPreviewPage).Caption("◀", Palette.ButtonInk);
        canvas.Node("RightArrow").Centred(new Vector2((page.X / 2f) + 80f, arrowY), new Vector2(100f, 160f))
            .MakeButton(sprites.GoldButton, carousel.ScrollNextPage).Caption("▶", Palette.ButtonInk);
        // Without a DataManager the carousel receives an empty list instead of null.
        carousel.Active(DataManager.Instance?.GetPartyDataList(0) ?? [], 1);
    }
}
