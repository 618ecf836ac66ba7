using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Episode;

public partial class EpisodeScrollIconController
{
    /// <summary>One icon's size on the reference canvas.</summary>
    public static readonly Vector2 IconSize = new(560f, 150f);

    /// <summary>
    /// An icon at <paramref name="x"/> in <paramref name="row"/>: a navy plate as the button with the title, the lock
    /// panel over it with its symbol, and the gold "NEW" mark at its upper left.
    /// </summary>
    public static EpisodeScrollIconController Build(RectTransform row, string name, float x)
    {
        var sprites = PanelSprites.Current;
        var node = row.Node(name).TopLeft(x, 0f, IconSize.X, IconSize.Y);
        var icon = node.Add<EpisodeScrollIconController>();
        IconPictures.MakeIconButton(node, icon, sprites.NavyButton, Color.White);
        node.Node("Ribbon").TopLeft(24f, 30f, 10f, 90f).Paint(sprites.Pill, Palette.Gold);
        icon.episodeTitleText = node.Node("EpisodeTitle").Stretch(56f, 16f, 110f, 16f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleLeft));

        var lockNode = node.Node("LockPanel").Stretch(4f, 4f, 4f, 8f);
        icon.lockPanelImage = lockNode.Paint(sprites.NavyButton, icon.lockColor);
        icon.lockImage = lockNode.Node("LockImage").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(72f, 72f))
            .Paint(null, Color.White);
        icon.lockPanel = lockNode.GameObject;
        var episodes = EpisodeSprites.Current;
        icon.lockSprite = episodes.Lock;
        icon.itemLockSprite = episodes.ItemLock;

        var mark = node.Node("NewLogo").AnchorAt(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(-8f, -6f), new Vector2(104f, 40f));
        mark.Paint(sprites.Pill, Palette.Coral);
        mark.Node("Text").Stretch().Write("NEW", TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        icon.newLogo = mark.GameObject;
        icon.SetEmpty();
        return icon;
    }
}
