/*
 * Builds the procurement panel's node tree and hands its changing parts to the controller's
 * fields. Build lays out four place buttons in a row, then two markers for a running and a
 * finished run, then the optional logos on another parent. Place, Marker and Logo each make one
 * kind of node. Taps go straight to the Handlers delegates. The panel, markers and logos all start
 * inactive, so nothing shows until the controller switches it on.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

public partial class ProcurementController
{
    /// <summary>The buttons of the panel, bound to its owner's handlers: the cave, the ruins, the back hill, the time-limited place, the running run and the finished one.</summary>
    public sealed record Handlers(Action Mining, Action Harvesting, Action Gathering, Action Guerrilla, Action Quick, Action Result);

    /// <summary>
    /// Shared by the place buttons and the markers, so a marker covers a normal place exactly; a
    /// change here moves the whole row.
    /// </summary>
    private static readonly Vector2 PlaceSize = new(200f, 124f);

    /// <summary>
    /// The panel over the whole of <paramref name="parent"/>: the row of places (the time-limited one with its time
    /// left), and the running and finish markers that sit on the run's place. The three logos go on
    /// <paramref name="logoParent"/> (the home screen's procurement button), where they show while the panel is away.
    /// </summary>
    public static ProcurementController Build(RectTransform parent, Handlers handlers, RectTransform? logoParent = null)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("ProcurementPanel").Stretch();
        var controller = root.Add<ProcurementController>();
        // The root is also the view, the object to switch on or off to show or hide the panel.
        controller.view = root.GameObject;

        var places = root.Node("Places").Stretch(24f, 23f, 24f, 23f);
        (string Name, string Text, Color Tint, Action Tapped)[] entries =
        [
            ("HoraanaButton", "洞穴", Palette.Periwinkle, handlers.Mining), ("IsekiButton", "遺跡", Palette.Tangerine, handlers.Harvesting),
            ("UrayanmaButton", "裏山", Palette.Sage, handlers.Gathering),
        ];
        // The order of entries matters: indices 0, 1 and 2 are assigned to the horaana, iseki and
        // urayanma fields below, so a reordered entry would land in the wrong field.
        var buttons = new Button[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            // Places are 200 wide with a gap of 12, so they start at 0, 212 and 424.
            buttons[i] = Place(places, entries[i].Name, entries[i].Text, entries[i].Tint, i * (PlaceSize.X + 12f), PlaceSize.X, entries[i].Tapped);
        }
        (controller.horaanaButton, controller.isekiButton, controller.urayanmaButton) = (buttons[0], buttons[1], buttons[2]);
        // Takes the fourth slot, at 3 * 212 = 636, and is 40 wider than the others. The caption's
        // bottom inset of 50 instead of 12 leaves room for the time line below it.
        controller.guerrillaButton = Place(places, "GuerrillaButton", "ゲリラ", Palette.Orchid, 3 * (PlaceSize.X + 12f), PlaceSize.X + 40f, handlers.Guerrilla, captionBottom: 50f);
        controller.guerrillaTimeText = controller.guerrillaButton.RectTransform.Node("Time").Stretch(8f, 72f, 8f, 10f)
            .Write(string.Empty, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });

        // The markers hang on the root and are made after the places, so they lie over them; their
        // position is therefore relative to the root, not to the inset Places node.
        var processing = Marker(root, "ProcessingPanel", handlers.Quick, out controller.processingButtonImage);
        processing.Node("Label").Stretch(6f, 10f, 6f, 64f)
            .Write("調達中", TextStyles.Heading.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        controller.timeText = processing.Node("Time").Stretch(6f, 62f, 6f, 12f).Write(string.Empty, TextStyles.Figure.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        controller.processingPanel = processing.GameObject;

        var finish = Marker(root, "FinishPanel", handlers.Result, out controller.finishButtonImage);
        finish.Node("Label").Stretch(6f, 10f, 6f, 64f)
            .Write("調達完了！", TextStyles.Heading.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        finish.Node("Collect").Stretch(6f, 62f, 6f, 12f)
            .Write("タップで受け取る", TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        controller.finishPanel = finish.GameObject;

        // Without a logo parent the three logo fields are not set here, so code that uses them has
        // to allow for null.
        if (logoParent is not null)
        {
            controller.guerrillaLogo = Logo(logoParent, "GuerrillaLogo", "ゲリラ", Palette.Orchid, 0);
            controller.workingLogo = Logo(logoParent, "WorkingLogo", "調達中", Palette.Cobalt, 1);
            controller.resultLogo = Logo(logoParent, "ResultLogo", "完了", Palette.Crimson, 1);
        }
        // Hidden only once the tree is complete; the caller gets an inactive panel.
        root.GameObject.SetActive(false);
        return controller;
    }

    /// <summary>
    /// The tint colours only the inner picture, at 35% opacity, so the button's own frame looks the
    /// same for each place. A larger captionBottom lifts the caption to free space beneath it.
    /// </summary>
    private static Button Place(RectTransform places, string name, string text, Color tint, float x, float width, Action tapped, float captionBottom = 12f)
    {
        var node = places.Node(name).TopLeft(x, 0f, width, PlaceSize.Y);
        var button = node.MakeButton(PanelSprites.Current.NavyButton, tapped);
        node.Node("Picture").Stretch(10f, 10f, 10f, 10f).Paint(PanelSprites.Current.Well, tint.WithAlpha(0.35f));
        node.Node("Label").Stretch(8f, 8f, 8f, captionBottom)
            .Write(text, TextStyles.Heading.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        return button;
    }

    /// <summary>A marker the size of a place, showing that place's picture under a veil, that takes the tap for the run.</summary>
    private static RectTransform Marker(RectTransform root, string name, Action tapped, out Image picture)
    {
        // Starts in the middle of the root as a neutral spot; it has to be moved onto the run's
        // place before it is shown.
        var marker = root.Node(name).AnchorAt(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, PlaceSize);
        // Hands out the button's own image, so that setting its sprite changes the marker's face
        // while the veil and texts stay on top. It relies on MakeButton putting an Image on the
        // same node.
        picture = marker.MakeButton(PanelSprites.Current.NavyButton, tapped).GetComponent<Image>()!;
        marker.Node("Veil").Stretch(6f, 6f, 6f, 6f).Paint(PanelSprites.Current.Well, Palette.WellOnNavy);
        CoverExemption.Mark(marker, "the run's marker lies on its place and takes the tap in the place's stead");
        marker.GameObject.SetActive(false);
        return marker;
    }

    private static GameObject Logo(RectTransform parent, string name, string text, Color tint, int slot)
    {
        // The slot is both the horizontal anchor and the side: 0 anchors at the left edge and
        // shifts 24 right, 1 anchors at the right edge and shifts 24 left. The working and result
        // logos share slot 1 and so the same spot, which means only one of them should be shown at
        // a time.
        var logo = parent.Node(name).AnchorAt(new Vector2(slot, 1f), new Vector2(0.5f), new Vector2(slot == 0 ? 24f : -24f, -4f), new Vector2(100f, 36f));
        logo.Paint(PanelSprites.Current.Pill, tint);
        logo.Node("Text").Stretch().Write(text, TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        logo.GameObject.SetActive(false);
        return logo.GameObject;
    }
}
