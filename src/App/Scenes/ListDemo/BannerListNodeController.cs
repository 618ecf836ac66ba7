using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes.ListDemo;

/// <summary>One page of the demo's banner carousel: a coloured banner with a headline, by page number from 1.</summary>
public sealed class BannerListNodeController : NodeController
{
    public Image? art;
    public Label? title;
    public Color[] colors = [];
    public string[] headlines = [];

    public override void UpdateItem(int rowCount)
    {
        if (rowCount < 1 || rowCount > headlines.Length)
        {
            return;
        }
        if (art is not null)
        {
            art.Color = colors[(rowCount - 1) % colors.Length];
        }
        if (title is not null)
        {
            title.Text = headlines[rowCount - 1];
        }
    }
}
