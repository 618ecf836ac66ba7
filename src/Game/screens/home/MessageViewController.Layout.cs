using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class MessageViewController
{
    /// <summary>The balloon's size on the reference canvas.</summary>
    public static readonly Vector2 BalloonSize = new(640f, 230f);

    /// <summary>
    /// The balloon under <paramref name="parent"/>, its tail's tip at <paramref name="tip"/> (from the parent's centre,
    /// y up) pointing down-left at the speaker, or down-right when <paramref name="tailRight"/> (the balloon then
    /// stands to the speaker's left): a parchment body with a gold name plate and the line in navy ink. It starts hidden.
    /// </summary>
    public static MessageViewController Build(RectTransform parent, Vector2 tip, bool tailRight = false)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("MessageView").Centred(Vector2.Zero, Vector2.Zero);
        var balloon = root.Add<MessageViewController>();
        var view = root.Node("Balloon").AnchorAt(new Vector2(0.5f), new Vector2(tailRight ? 0.88f : 0.12f, -0.18f), tip, BalloonSize);
        balloon.view = view.GameObject;
        balloon.viewRectTransform = view;
        balloon.viewCanvasGroup = view.Add<CanvasGroup>(group => group.BlocksRaycasts = false);
        view.Node("Shadow").Stretch(-24f, -16f, -24f, -36f).Paint(sprites.Shadow, Palette.Shadow.WithAlpha(0.35f));
        var tail = tailRight
            ? view.Node("Tail").AnchorAt(Vector2.UnitX, new Vector2(0.5f), new Vector2(-110f, 6f), new Vector2(56f, 56f))
            : view.Node("Tail").AnchorAt(Vector2.Zero, new Vector2(0.5f), new Vector2(110f, 6f), new Vector2(56f, 56f));
        tail.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        tail.Paint(null, Palette.ParchmentBottom);
        view.Node("Body").Stretch().Paint(sprites.ParchmentFrame, Color.White);
        // The name plate sits on the top edge at the speaker's end, so a balloon on her left keeps it clear of what
        // stands further left (home's campaign panel).
        var plate = tailRight
            ? view.Node("NamePlate").AnchorAt(Vector2.One, new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(280f, 64f))
            : view.Node("NamePlate").AnchorAt(new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(280f, 64f));
        plate.Paint(sprites.GoldButton, Color.White);
        balloon.nameText = plate.Node("Name").Stretch(16f, 2f, 16f, 8f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        balloon.messageText = view.Node("Message").Stretch(48f, 52f, 48f, 34f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.NavyInk).Aligned(TextAnchor.UpperLeft) with { LineSpacing = 1.2f, Size = 32f });
        view.GameObject.SetActive(false);
        return balloon;
    }
}
