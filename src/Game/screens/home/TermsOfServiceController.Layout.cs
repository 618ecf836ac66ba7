using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class TermsOfServiceController
{
    private static readonly Vector2 WindowSize = new(1160f, 700f);

    /// <summary>
    /// The terms window template under <paramref name="holder"/>: a dark back panel and a parchment window with the
    /// request to read the terms, a link that opens them, and the decline and accept buttons.
    /// </summary>
    public static TermsOfServiceController BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("TermsOfServiceWindow", holder).Stretch();
        var controller = root.Add<TermsOfServiceController>();
        var window = FirstPlayWindowLayout.Window(root, WindowSize, sprites.ParchmentFrame, "利用規約", Palette.NavyInk);
        window.Node("Message").TopStrip(170f, 220f, 90f).Write(
            "ゲームを始める前に、利用規約をお読みください。\n内容に同意いただける場合は「同意する」を押してください。",
            TextStyles.DialogMessage.In(Palette.NavyInk));

        var link = window.Node("TermButton").TopStrip(410f, 80f, 330f).MakeButton(sprites.Well, controller.TermButtonTapped);
        link.TargetGraphic!.Color = Palette.WellOnParchment;
        link.RectTransform.Node("Label").Stretch()
            .Write("利用規約を読む", TextStyles.Lead.In(Palette.DeepGold).Aligned(TextAnchor.MiddleCenter) with { Style = FontStyles.Underline });

        FirstPlayWindowLayout.Buttons(window, "同意しない", controller.CancelButtonTapped, "OkButton", "同意する", controller.OkButtonTapped);
        return controller;
    }
}
