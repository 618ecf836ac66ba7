/*
 * Gives a snapping list's row its look: AdjustScrollRect calls AdjustScale by distance and
 * ObjectEnable or ObjectDisable by current page, and NodeTapped reports a tap through the base
 * class. Each visual reference is optional, and a missing one skips its effect.
 */
using System.Globalization;
using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>The row of snapping lists: scaled by its distance from the snap point, half transparent unless current.</summary>
public class AdjustScaleNodeController : NodeController
{
    public RectTransform? itemRectTransform;
    public CanvasGroup? canvasGroup;
    public Label? buttonText;

    public override void UpdateItem(int rowCount)
    {
        if (buttonText is not null)
        {
            // Shows the row number as passed in, with no shift to counting from 1.
            buttonText.Text = rowCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void AdjustScale(Vector3 scale)
    {
        if (itemRectTransform is not null)
        {
            // Replaces the scale instead of multiplying it, so repeated calls do not add up.
            // AdjustScrollRect passes 0.9 for a row one item away from the snap point.
            itemRectTransform.LocalScale = scale;
        }
    }

    public override void ObjectEnable()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
        }
    }

    public override void ObjectDisable()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0.5f;
        }
    }

    public void NodeTapped() => OnNodeSelected();
}
