using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class ObjectCopyManager
{
    /// <summary>Draw order of the numbers' canvas: above the units, their effects and their gauges.</summary>
    public const int NumberSortingOrder = 1100;

    private static readonly TextStyle DigitStyle = new(72f, Palette.Cream, TextAnchor.MiddleCenter, FontStyles.Bold, Wrap: false);

    private static readonly TextStyle LabelStyle = new(40f, Palette.Lemon, TextAnchor.MiddleCenter, FontStyles.Bold, Wrap: false);

    /// <summary>The digit colours by index: ordinary, critical, weak point, resisted, recovery.</summary>
    public static readonly Color[] LetterColors = [Palette.Cream, Palette.Lemon, Palette.Tangerine, Palette.MutedInk, Palette.Health];

    /// <summary>How far above a unit's feet its numbers come up, in the unit's own units.</summary>
    public const float HeadHeight = 200f;

    /// <summary>
    /// A unit's number display: a world-space canvas over the unit's head, in the unit's own units, holding the
    /// hidden number template and the critical, weak-point and resisted labels.
    /// </summary>
    public static ObjectCopyManager Build(Transform unit)
    {
        var root = UINode.Create("DamageNumbers", unit);
        root.Add<Canvas>(canvas =>
        {
            canvas.RenderMode = RenderMode.WorldSpace;
            canvas.SortingOrder = NumberSortingOrder;
        });

        // Placed once world space is set: until then the canvas fitted itself to the screen.
        root.Anchor(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(0f, HeadHeight), new Vector2(400f, 300f));
        root.LocalScale = Vector3.One;
        var manager = root.Add<ObjectCopyManager>();
        manager.parentTF = root;

        // Numbers and captions read over light and dark fields alike by a dark outline round each glyph; no plate
        // that would hide the number next to it.
        manager.baseObject = NumberTemplate(root);
        manager.criObject = Caption(root, "Critical", "クリティカル！", [Palette.Lemon, Palette.Tangerine, Palette.MutedInk]);
        manager.weakObject = Caption(root, "Weak", "弱点！", [Palette.Tangerine]);
        manager.resistObject = Caption(root, "Resist", "いまひとつ", [Palette.SoftInk]);
        return manager;
    }

    /// <summary>Ink of the outline round every digit and caption.</summary>
    public static readonly Color OutlineInk = Palette.Midnight with { A = 0.9f };

    // How far the outline's copies stand off the glyph, in the numbers' own units.
    private const float OutlineWidth = 4f;

    // The outline: eight copies of the text in the outline's ink round the glyph, under it, fading as one.
    private static void Outline(RectTransform parent, string text, TextStyle style)
    {
        var outline = parent.Node("Outline").Stretch();
        outline.Add<CanvasGroup>(g => g.BlocksRaycasts = false);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var offset = new Vector2(MathF.Round(MathF.Cos(angle) * OutlineWidth), MathF.Round(MathF.Sin(angle) * OutlineWidth));
            outline.Node(EdgeName).Stretch(offset.X, -offset.Y, -offset.X, offset.Y).Write(text, style.In(OutlineInk));
        }
    }

    /// <summary>Name of each outline copy of a digit; the digit row writes its character on them too.</summary>
    public const string EdgeName = "Edge";

    private static GameObject NumberTemplate(RectTransform parent)
    {
        var number = parent.Node("Number").Centred(Vector2.Zero, new Vector2(300f, 100f));
        number.GameObject.SetActive(false);
        var letter = number.Add<damageLetter>(l =>
        {
            l.letterColor = LetterColors;
            l.doDestroy = true;
        });
        var digit = number.Node("Digit").Centred(Vector2.Zero, new Vector2(56f, 90f));
        Outline(digit, string.Empty, DigitStyle);
        digit.Node("Letter").Stretch().Write(string.Empty, DigitStyle);
        digit.Add<Animator>(a => a.Controller = DigitAnimations());
        digit.Add<toDamageLetter>(t => t.DL = letter);
        var digits = number.Node("Digits").Centred(Vector2.Zero, new Vector2(300f, 100f));
        digits.Add<Animator>(a => a.Controller = RowAnimations());
        letter.tempObj = digit.GameObject;
        letter.parentObj = digits.GameObject;
        return number.GameObject;
    }

    private static GameObject Caption(RectTransform parent, string name, string text, List<Color> colors)
    {
        var node = parent.Node(name).Centred(Vector2.Zero, new Vector2(320f, 56f));
        node.GameObject.SetActive(false);
        Outline(node, text, LabelStyle);
        var label = node.Node("Text").Stretch().Write(text, LabelStyle.In(colors[0]));
        node.Add<ColorSelect>(c =>
        {
            c.colors = colors;
            c.text = label;
        });
        return node.GameObject;
    }

    // A digit pops up with a little bounce; its finish rises and fades, then removes the number.
    private static AnimatorController DigitAnimations()
    {
        var pop = new AnimationClip("Pop", 0.15f);
        pop.Curve(string.Empty, ClipProperty.ScaleX).Key(0f, 0.2f).Key(0.08f, 1.3f).Key(0.15f, 1f);
        pop.Curve(string.Empty, ClipProperty.ScaleY).Key(0f, 0.2f).Key(0.08f, 1.3f).Key(0.15f, 1f);
        pop.Curve(string.Empty, ClipProperty.PositionY).Key(0f, 0f).Key(0.08f, 20f).Key(0.15f, 0f);
        var finish = new AnimationClip("Finish", 0.3f);
        finish.Curve(string.Empty, ClipProperty.PositionY).Key(0f, 0f).Key(0.3f, 30f);
        finish.Curve("Letter", ClipProperty.Alpha).Key(0f, 1f).Key(0.3f, 0f);
        finish.Curve("Outline", ClipProperty.Alpha).Key(0f, 1f).Key(0.3f, 0f);
        finish.Event(new ClipEvent(0.3f, nameof(toDamageLetter.parentDestroy)));
        return new AnimatorController { DefaultState = "Pop" }
            .State(new AnimatorState("Pop", pop))
            .State(new AnimatorState("Finish", finish));
    }

    // The row stands still, then drifts up as its digits finish.
    private static AnimatorController RowAnimations()
    {
        var finish = new AnimationClip("Finish", 0.3f);
        finish.Curve(string.Empty, ClipProperty.PositionY).Key(0f, 0f).Key(0.3f, 16f);
        return new AnimatorController { DefaultState = "Idle" }
            .State(new AnimatorState("Idle", new AnimationClip("Idle", 0.1f, true)))
            .State(new AnimatorState("Finish", finish));
    }
}
