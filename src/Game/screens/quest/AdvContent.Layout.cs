/*
 * Builds the scenario browser's panel and hands its parts to the screen. BuildStory supplies the
 * screen and an idle panel, and Build then fills loadChapters, advReadyPanel, buttonParent and
 * buttonPrototype. Only the empty grid is made here; GenerateScenarioButtons clones the prototype
 * into it once the engine has booted and its labels are known.
 */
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
    /// The browser under <paramref name="parent"/>: its idle panel, shown while nothing plays, carries the title and
    /// a grid of label buttons made from a hidden prototype, in a view that scrolls when the labels fill more than it.
    /// </summary>
    public static AdvContent Build(RectTransform parent, ScenarioEngine engine, IEnumerable<string> chapters)
    {
        var screen = BuildStory<AdvContent>(parent, engine, ContentTypes.Adv, "Adv", out var ready);
        screen.loadChapters = chapters.ToList();
        screen.advReadyPanel = ready.GameObject;
        ready.GameObject.SetActive(true);
        ready.Node("Title").TopStrip(40f, 80f, 240f).Write("シナリオ一覧", TextStyles.DialogTitle.In(Palette.Gold));
        // Four cells and the three gaps between them: 4 * 400 + 3 * 24 = 1672.
        var gridWidth = (Columns * CellSize.X) + ((Columns - 1) * CellGap.X);
        var view = ready.Node("ScenarioList").Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(gridWidth + 40f, -210f));
        view.Add<RectMask>();
        view.Add<LayoutCheckExemption>(e =>
        {
            e.Reason = "the scenario browser names each story label on its button, for the developer who picks one";
            e.Kind = LayoutFindingKind.AssetName;
        });
        // The clear, raycast-catching graphic lets a drag that starts in a gap between buttons
        // reach the scroll view.
        view.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = view.Add<ScrollRect>(s => s.Horizontal = false);
        var grid = view.Node("ScenarioButtons").Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(gridWidth, 0f));
        grid.Add<GridLayoutGroup>(g =>
        {
            g.CellSize = CellSize;
            g.Spacing = CellGap;
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = Columns;
        });
        // The grid starts with height 0 and grows with its rows: 9 labels make 3 rows, 3 * 96 + 2
        // * 20 = 328 high.
        grid.Add<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
        scroll.Content = grid;
        screen.buttonParent = grid;

        // It sits under the idle panel and not under the grid, so it takes up no cell.
        var prototype = ready.Node("ScenarioButtonPrototype").TopLeft(0f, 0f, CellSize.X, CellSize.Y).MakeButton(PanelSprites.Current.GoldButton);
        prototype.RectTransform.Node("Label").Stretch(12f, 4f, 12f, 10f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        // Clones start inactive too, so GenerateScenarioButtons switches each one on.
        prototype.GameObject.SetActive(false);
        screen.buttonPrototype = prototype.GameObject;
        return screen;
    }
}
