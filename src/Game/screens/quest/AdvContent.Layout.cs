using System.Numerics;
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
    /// a grid of label buttons made from a hidden prototype.
    /// </summary>
    public static AdvContent Build(RectTransform parent, ScenarioEngine engine, IEnumerable<string> chapters)
    {
        var screen = BuildStory<AdvContent>(parent, engine, ContentTypes.Adv, "Adv", out var ready);
        screen.loadChapters = chapters.ToList();
        screen.advReadyPanel = ready.GameObject;
        ready.GameObject.SetActive(true);
        ready.Node("Title").TopStrip(40f, 80f, 240f).Write("シナリオ一覧", TextStyles.DialogTitle.In(Palette.Gold));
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

        var prototype = ready.Node("ScenarioButtonPrototype").TopLeft(0f, 0f, CellSize.X, CellSize.Y).MakeButton(PanelSprites.Current.GoldButton);
        prototype.RectTransform.Node("Label").Stretch(12f, 4f, 12f, 10f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        prototype.GameObject.SetActive(false);
        screen.buttonPrototype = prototype.GameObject;
        return screen;
    }
}
