using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>The pieces the character status panels are built from, on parchment in dark ink.</summary>
public static class CharacterStatusLayout
{
    public static readonly string[] ParameterCaptions = ["HP", "STR", "VIT", "DEX", "AGI", "MND"];

    public static readonly TextStyle Caption = TextStyles.Caption.In(Palette.CodeInkOnParchment);

    public static readonly TextStyle Value = TextStyles.Entry.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight);

    /// <summary>A caption with a value label on its right, in a row of <paramref name="width"/>.</summary>
    public static Label LabelledValue(RectTransform parent, string name, string caption, float x, float y, float width)
    {
        var row = parent.Node(name).TopLeft(x, y, width, 48f);
        row.Paint(null, Palette.WellOnParchment);
        row.Node("Caption").Stretch(14f, 0f, 0f, 0f).Write(caption, Caption);
        return row.Node("Value").Stretch(0f, 0f, 14f, 0f).Write(string.Empty, Value);
    }

    /// <summary>A parameter value label that colours a rise against its base.</summary>
    public static EffectTextController Parameter(RectTransform parent, string caption, float x, float y, float width)
    {
        var label = LabelledValue(parent, caption + "Text", caption, x, y, width);
        var effect = label.GameObject.AddComponent<EffectTextController>();
        effect.text = label;
        return effect;
    }

    /// <summary>The nine category icons in a row from (<paramref name="x"/>, <paramref name="y"/>), each with its grade under it.</summary>
    public static (Image[] Images, Label[] Texts) Aptitudes(RectTransform parent, float x, float y, float step, float side)
    {
        var images = new Image[9];
        var texts = new Label[9];
        for (var i = 0; i < 9; i++)
        {
            var cell = parent.Node("WeaponAptitude" + (i + 1)).TopLeft(x + i * step, y, side, side + 40f);
            images[i] = cell.Node("Category").TopLeft(0f, 0f, side, side).Paint(null, Color.White);
            texts[i] = cell.Node("Grade").TopLeft(0f, side, side, 40f).Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleCenter) with { Style = FontStyles.Bold });
        }
        return (images, texts);
    }

    /// <summary>
    /// A growth tab's cost item: a tap or long press reports the item, and holding it down shows the material's
    /// name and held count until it is let go.
    /// </summary>
    public static ItemIconController CostIcon(RectTransform parent, string name, float x, float y, Action<uint> itemTapped,
        Action<int, uint> iconDown, Action<int, uint> iconUp, float side = 150f)
    {
        var icon = ItemIconController.Build(parent, name, x, y, side);
        icon.OnButtonPress_Uint.AddListener(itemTapped);
        icon.OnButtonLongPress_Uint.AddListener(itemTapped);
        icon.OnButtonDown_No_Uint.AddListener(iconDown);
        icon.OnButtonUp_No_Uint.AddListener(iconUp);
        return icon;
    }
}
