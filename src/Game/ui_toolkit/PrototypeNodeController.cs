using System.Globalization;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>The reference row: shows its item index and reports a tap.</summary>
public class PrototypeNodeController : NodeController
{
    public Label? buttonText;

    public override void UpdateItem(int rowCount)
    {
        if (buttonText is not null)
        {
            buttonText.Text = rowCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void NodeTapped() => OnNodeSelected();
}
