using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

public partial class ProcurementController
{
    /// <summary>The buttons of the panel, bound to its owner's handlers.</summary>
    public sealed record Handlers(Action Mining, Action Harvesting, Action Gathering, Action Guerrilla, Action Quick, Action Result);

    private static readonly Vector2 PlaceSize = new(200f, 124f);

    /// <summary>
    /// The panel over the whole of <paramref name="parent"/>: the row of places (the time-limited one with its time
    /// left), the run going on with its countdown and instant return, and the finish mark with the collect button.
    /// </summary>
    public static ProcurementController Build(RectTransform parent, Handlers handlers)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("ProcurementPanel").Stretch();
        var controller = root.Add<ProcurementController>();
        controller.panel = root.GameObject;

        var places = root.Node("Places").Stretch(24f, 23f, 24f, 23f);
        controller.placePanel = places.GameObject;
        (string Name, string Text, Action Tapped)[] entries =
        [
            ("MiningButton", "採掘", handlers.Mining), ("HarvestingButton", "収穫", handlers.Harvesting),
            ("GatheringButton", "採集", handlers.Gathering),
        ];
        for (var i = 0; i < entries.Length; i++)
        {
            places.Node(entries[i].Name).TopLeft(i * (PlaceSize.X + 12f), 0f, PlaceSize.X, PlaceSize.Y)
                .MakeButton(sprites.NavyButton, entries[i].Tapped).Caption(entries[i].Text, Palette.Cream);
        }
        var guerrilla = places.Node("GuerrillaButton").TopLeft(3 * (PlaceSize.X + 12f), 0f, PlaceSize.X + 40f, PlaceSize.Y);
        guerrilla.MakeButton(sprites.GoldButton, handlers.Guerrilla);
        guerrilla.Node("Label").Stretch(8f, 8f, 8f, 50f)
            .Write("限定", TextStyles.Heading.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        controller.guerrillaTimeText = guerrilla.Node("Time").Stretch(8f, 70f, 8f, 12f)
            .Write(string.Empty, TextStyles.Small.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        controller.guerrillaButton = guerrilla.GameObject;

        var working = root.Node("WorkingPanel").Stretch(24f, 23f, 24f, 23f);
        controller.workingPanel = working.GameObject;
        working.Node("Label").Stretch(8f, 0f, 560f, 0f)
            .Write("調達中", TextStyles.Display.In(Palette.Cream).Aligned(TextAnchor.MiddleLeft) with { Wrap = false });
        controller.workingTimeText = working.Node("Time").Stretch(240f, 0f, 300f, 0f)
            .Write(string.Empty, TextStyles.Figure.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        working.Node("QuickButton").AnchorAt(Vector2.UnitX, Vector2.UnitX, Vector2.Zero, new Vector2(280f, PlaceSize.Y))
            .MakeButton(sprites.GoldButton, handlers.Quick).Caption("即時帰還", Palette.ButtonInk);
        working.GameObject.SetActive(false);

        var result = root.Node("ResultPanel").Stretch(24f, 23f, 24f, 23f);
        controller.resultPanel = result.GameObject;
        result.Node("FinishMark").Stretch(8f, 0f, 320f, 0f)
            .Write("調達完了！", TextStyles.Display.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        result.Node("ResultButton").AnchorAt(Vector2.UnitX, Vector2.UnitX, Vector2.Zero, new Vector2(280f, PlaceSize.Y))
            .MakeButton(sprites.GoldButton, handlers.Result).Caption("受け取る", Palette.ButtonInk);
        result.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return controller;
    }
}
