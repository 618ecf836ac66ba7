using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public partial class AdvContent
{
    private const int Columns = 4;
    private static readonly Vector2 CellSize = new(400f, 96f);
    private static readonly Vector2 CellGap = new(24f, 20f);

    /// <summary>
    /// The browser under <paramref name="parent"/>: a night panel with the title, the return button and a grid of
    /// label buttons (made from a hidden prototype) while nothing plays, and only a skip button while a page plays;
    /// the engine's events are bound to the screen.
    /// </summary>
    public static AdvContent Build(RectTransform parent, ScenarioEngine engine, IEnumerable<string> chapters)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("AdvContent", parent).Stretch();
        var screen = root.Add<AdvContent>();
        screen.contentType = ContentTypes.Adv;
        screen.contentName = "Adv";
        screen.loadChapters = chapters.ToList();
        screen.engine = engine;
        screen.IsTransitionAnimation = true;
        screen.viewCanvasGroup = root.Add<CanvasGroup>();
        screen.viewRectTransform = root;

        var ready = root.Node("AdvReadyPanel").Stretch();
        screen.advReadyPanel = ready.GameObject;
        ready.Node("Backdrop").Stretch().Paint(null, Palette.NightSky, raycastTarget: true);
        ready.Node("Title").TopStrip(40f, 80f, 240f).Write("シナリオ一覧", TextStyles.DialogTitle.In(Palette.Gold));
        ready.Node("ReturnButton").TopLeft(40f, 40f, 200f, 80f).MakeButton(sprites.NavyButton, screen.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        var gridWidth = (Columns * CellSize.X) + ((Columns - 1) * CellGap.X);
        var grid = ready.Node("ScenarioButtons").Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(gridWidth, 860f));
        grid.Add<GridLayoutGroup>(g =>
        {
            g.CellSize = CellSize;
            g.Spacing = CellGap;
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = Columns;
        });
        screen.buttonParent = grid;

        var prototype = ready.Node("ScenarioButtonPrototype").TopLeft(0f, 0f, CellSize.X, CellSize.Y).MakeButton(sprites.GoldButton);
        prototype.RectTransform.Node("Label").Stretch(12f, 4f, 12f, 10f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        prototype.GameObject.SetActive(false);
        screen.buttonPrototype = prototype.GameObject;

        var playing = root.Node("AdvPlayingPanel").Stretch();
        screen.advPlayingPanel = playing.GameObject;
        playing.Node("SkipButton").AnchorAt(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(220f, 80f))
            .MakeButton(sprites.NavyButton, screen.SkipButtonTapped).Caption("スキップ", Palette.Cream);
        playing.GameObject.SetActive(false);

        engine.OnBeginPage += screen.OnBeginPage;
        engine.OnEndPage += screen.OnEndPage;
        engine.OnEndScenario += screen.OnEndScenario;
        root.GameObject.SetActive(false);
        return screen;
    }
}
