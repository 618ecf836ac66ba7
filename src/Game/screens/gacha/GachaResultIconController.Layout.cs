/*
 * Builds the nodes of one result card and the glint templates the cards share. Build wires the
 * closed face, the open icon and the marks into the controller's fields and leaves them hidden, so
 * that the controller reveals them as the card grows and opens. BuildBursts runs once, before the
 * cards, and its three templates are passed into each Build call.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

public partial class GachaResultIconController
{
    /// <summary>
    /// The result panel also spaces its columns by this value, so a change moves the whole grid.
    /// </summary>
    public const float Side = CommonIconController.IconSide;

    /// <summary>
    /// A result card at <paramref name="position"/> (top-left, y down) under <paramref name="parent"/>: the glints'
    /// parent, the closed card, the open common icon with the item that came with a character and the new mark;
    /// the three glint bursts come from <paramref name="bursts"/>.
    /// </summary>
    public static GachaResultIconController Build(RectTransform parent, string name, Vector2 position, (GameObject Silver, GameObject Gold, GameObject Rainbow) bursts)
    {
        var art = GachaPresentationArt.Current;
        var root = parent.Node(name).TopLeft(position.X, position.Y, Side, Side);
        var icon = root.Add<GachaResultIconController>();
        icon.ParentParticle = root.Node("Particle").Stretch().GameObject;
        icon.ParentParticle.SetActive(false);
        var closed = root.Node("ResultIcon").Stretch();
        icon.resultIconRectTransform = closed;
        icon.resultIconImage = closed.Paint(null, Color.White);
        closed.GameObject.SetActive(false);
        var open = root.Node("Icon").Stretch();
        icon.iconRectTransform = open;
        icon.commonIconController = CommonIconController.Build(open, "CommonIcon", Vector2.Zero);
        // Starts 60 inside the right and bottom edges but is 72 wide and high, so it overhangs the
        // card by 12 on both sides.
        icon.itemImage = open.Node("Item").TopLeft(Side - 60f, Side - 60f, 72f, 72f).Paint(null, Color.White);
        icon.itemImage.Enabled = false;
        var mark = open.Node("New").TopLeft(Side - 84f, -18f, 96f, 40f);
        icon.newImage = mark.Paint(PanelSprites.Current.Pill, Palette.Gold);
        icon.newImage.Enabled = false;
        // The label is a node of its own: its active state is separate from the Enabled flag of
        // the mark's picture, so showing the full mark takes both.
        mark.Node("Label").Stretch().Write("NEW", TextStyles.Small.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter)).GameObject.SetActive(false);
        open.GameObject.SetActive(false);
        icon.bronzeSprite = art.Card(RarityTypes.C);
        icon.silverSprite = art.Card(RarityTypes.B);
        icon.goldSprite = art.Card(RarityTypes.A);
        // Four closed faces are enough, since Card gives SS the same picture as S.
        icon.rainbowSprite = art.Card(RarityTypes.S);
        (icon.silverParticle, icon.goldParticle, icon.rainbowParticle) = bursts;
        return icon;
    }

    /// <summary>The three glint bursts as templates under <paramref name="holder"/>: silver, gold and rainbow.</summary>
    public static (GameObject Silver, GameObject Gold, GameObject Rainbow) BuildBursts(Transform holder) =>
        (Burst(holder, "SilverBurst", _ => new Color(0.85f, 0.92f, 1f), 8),
         Burst(holder, "GoldBurst", _ => new Color(1f, 0.85f, 0.35f), 10),
         Burst(holder, "RainbowBurst", i => Color.Lerp(new Color(1f, 0.45f, 0.7f), new Color(0.45f, 0.8f, 1f), (i % 4) / 3f), 14));

    /// <summary>
    /// Makes one inactive template with its sparks stacked in the centre. Sparks and directions are
    /// filled in step, so the same index in both lists belongs to one spark.
    /// </summary>
    private static GameObject Burst(Transform holder, string name, Func<int, Color> tint, int count)
    {
        var root = UINode.Create(name, holder).Stretch();
        var burst = root.Add<GachaSparkBurst>();
        for (var i = 0; i < count; i++)
        {
            // Spreads the sparks evenly round a full turn: with a count of 8, spark 2 gets a
            // quarter turn and the direction (0, 1). The cast keeps the division from being cut to
            // 0.
            var angle = i / (float)count * MathF.Tau;
            var spark = root.Node("Spark" + i).Centred(Vector2.Zero, new Vector2(56f, 56f));
            spark.Paint(GachaPresentationArt.Current.Sparkle, tint(i));
            burst.sparks.Add(spark);
            burst.directions.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
