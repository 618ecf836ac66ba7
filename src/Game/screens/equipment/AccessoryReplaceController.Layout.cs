using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class AccessoryReplaceController
{
    /// <summary>The card's height for its three ability rows.</summary>
    public const float CardHeight = 276f + AbilityRows * (AccessoryAbilityRowController.RowHeight + 8f);

    private const int AbilityRows = 3;

    /// <summary>The parts of an accessory card, for the dialogs that wire them to their own fields.</summary>
    internal readonly record struct Parts(Image Picture, Image Quality, Label Name, Label Luck, List<AccessoryAbilityRowController> Abilities);

    /// <summary>A card of <paramref name="width"/> at (<paramref name="x"/>, <paramref name="y"/>) headed <paramref name="heading"/>.</summary>
    public static AccessoryReplaceController Build(RectTransform parent, string name, string heading, float x, float y, float width)
    {
        var node = parent.Node(name).TopLeft(x, y, width, CardHeight);
        var card = node.Add<AccessoryReplaceController>();
        var band = node.Node("Heading").TopStrip(0f, 52f);
        band.Paint(PanelSprites.Current.Pill, Palette.Control);
        band.Node("Text").Stretch().Write(heading, TextStyles.Heading.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter));
        var parts = BuildParts(node, 72f, width);
        (card.iconImage, card.qualityIconImage, card.nameText, card.luckText, card.abilityIconList) = parts;
        card.SetEmpty();
        return card;
    }

    /// <summary>The picture with its mark, the name, the luck and three ability rows, from <paramref name="top"/> down.</summary>
    internal static Parts BuildParts(RectTransform node, float top, float width)
    {
        var picture = node.Node("Picture").TopLeft(16f, top, 180f, 180f).Paint(null, Color.White);
        var quality = node.Node("Quality").TopLeft(4f, top - 8f, 64f, 64f).Paint(null, Color.White);
        quality.Enabled = false;
        var name = node.Node("Name").TopLeft(216f, top + 16f, width - 232f, 60f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
        var luck = node.Node("LuckPanel").TopLeft(216f, top + 96f, 260f, 60f);
        luck.Paint(PanelSprites.Current.Pill, Palette.WellOnNavy);
        luck.Node("Caption").Stretch(22f, 0f, 0f, 0f).Write("ラック", TextStyles.Body.In(Palette.Lemon));
        var luckText = luck.Node("LuckText").Stretch(0f, 0f, 22f, 0f).Write(string.Empty, TextStyles.Figure.Aligned(TextAnchor.MiddleRight));
        var rows = new List<AccessoryAbilityRowController>();
        for (var i = 0; i < AbilityRows; i++)
        {
            rows.Add(AccessoryAbilityRowController.Build(node, "Ability" + (i + 1), top + 204f + i * (AccessoryAbilityRowController.RowHeight + 8f), width));
        }
        return new Parts(picture, quality, name, luckText, rows);
    }
}
