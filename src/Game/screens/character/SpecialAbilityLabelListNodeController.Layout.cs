/*
 * Builds a labelled row as a label strip with a line of icons below it, and adds the icons to
 * iconList from left to right, the order in which UpdateItem fills them.
 */
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class SpecialAbilityLabelListNodeController
{
    public const float LabelHeight = 50f;

    /// <summary>The labelled row template: the label over <paramref name="icons"/> list icons.</summary>
    public static SpecialAbilityLabelListNodeController Build(RectTransform content, int icons)
    {
        var width = SpecialAbilityScrollIconController.CellWidth;
        // The row's height is the label strip plus one icon cell; the icons start at LabelHeight,
        // so the two do not overlap.
        var root = content.Node("SpecialAbilityLabelRow").TopLeft(0f, 0f, icons * width, LabelHeight + SpecialAbilityScrollIconController.CellHeight);
        var row = root.Add<SpecialAbilityLabelListNodeController>();
        // Inset by 8 on both sides, hence the width less 16.
        row.labelText = root.Node("Label").TopLeft(8f, 0f, icons * width - 16f, LabelHeight).Write(string.Empty, TextStyles.Heading with { Wrap = false });
        var icon = root.Node("Icons").TopLeft(0f, LabelHeight, icons * width, SpecialAbilityScrollIconController.CellHeight);
        for (var i = 0; i < icons; i++)
        {
            row.iconList.Add(SpecialAbilityScrollIconController.Build(icon, "Icon" + i, i * width));
        }
        return row;
    }
}
