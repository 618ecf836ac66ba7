/*
 * Builds the campaign panel's objects in code and wires them to the fields that Show and Hide
 * switch on and off. Entry makes a row of the column and Logo makes a ribbon; each returns its
 * GameObject so that it can be toggled alone. The rows live under the panel's root, but the logos
 * hang under a separate parent and so have to be hidden separately.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class CampaignPanelController
{
    private const float EntryHeight = 64f;
    private const float EntryGap = 10f;
    private static readonly Vector2 LogoSize = new(200f, 52f);

    /// <summary>
    /// The panel under <paramref name="parent"/> at <paramref name="topLeft"/>: a heading and a column of the four
    /// campaign entries (a running one shows, the others fold away), and the two main-story logos as ribbons under
    /// <paramref name="logoParent"/> at <paramref name="logoTopLeft"/>. Everything starts hidden.
    /// </summary>
    public static CampaignPanelController Build(RectTransform parent, Vector2 topLeft, RectTransform logoParent, Vector2 logoTopLeft)
    {
        var sprites = PanelSprites.Current;
        // Created with zero height, since the size fitter below sets it from the rows: the heading
        // with one entry showing comes to 48 + 10 + 64 = 122.
        var root = parent.Node("CampaignPanel").TopLeft(topLeft.X, topLeft.Y, 420f, 0f);
        var panel = root.Add<CampaignPanelController>();
        panel.view = root.GameObject;
        root.Add<VerticalLayoutGroup>(layout =>
        {
            layout.Spacing = EntryGap;
            layout.ChildControlWidth = true;
            // Row heights are left to the rows themselves, so each sets its own height in TopLeft
            // and repeats it as its preferred height; change the two together.
            layout.ChildControlHeight = false;
            layout.ChildForceExpandHeight = false;
        });
        root.Add<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
        var heading = root.Node("Heading").TopLeft(0f, 0f, 420f, 48f);
        heading.Add<LayoutElement>(element => element.PreferredHeight = 48f);
        heading.Node("Ribbon").Stretch().Paint(sprites.Ribbon, Palette.Crimson);
        heading.Node("Text").Stretch(20f, 0f, 34f, 4f)
            .Write("キャンペーン開催中！", TextStyles.Heading.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        panel.weaponMixExpUp = Entry(root, "WeaponMixExpUp", "武器合成", "経験値UP", Palette.SkyBlue);
        panel.weaponMixCost = Entry(root, "WeaponMixCost", "武器合成", "費用DOWN", Palette.Sage);
        panel.mainStoryExpUp = Entry(root, "MainStoryExpUp", "メインストーリー", "経験値UP", Palette.SkyBlue);
        panel.mainStoryAp = Entry(root, "MainStoryAp", "メインストーリー", "AP半減", Palette.Tangerine);
        panel.logoMainStoryExpUp = Logo(logoParent, "LogoMainStoryExpUp", "経験値UP", logoTopLeft, Palette.Cobalt);
        // Starts 208 to the right of the first logo, its width of 200 plus a gap of 8. The
        // position is fixed, so this logo does not move over when the first is hidden.
        panel.logoMainStoryAp = Logo(logoParent, "LogoMainStoryAp", "AP半減", logoTopLeft + new Vector2(LogoSize.X + 8f, 0f), Palette.Tangerine);
        // Runs last, once the view and both logos are assigned, because Hide skips fields that are
        // still null. The entries keep their own active state until Show sets it.
        panel.Hide();
        return panel;
    }

    private static GameObject Entry(RectTransform root, string name, string what, string effect, Color accent)
    {
        var sprites = PanelSprites.Current;
        var entry = root.Node(name).TopLeft(0f, 0f, 420f, EntryHeight);
        entry.Add<LayoutElement>(element => element.PreferredHeight = EntryHeight);
        entry.Node("Back").Stretch().Paint(sprites.NavyFrame, Color.White);
        // The bar is inset 14 from the top and bottom, which leaves it 36 high in a row of 64.
        entry.Node("Accent").TopLeft(14f, 14f, 10f, EntryHeight - 28f).Paint(sprites.Pill, accent);
        entry.Node("What").TopLeft(38f, 0f, 220f, EntryHeight).Write(what, TextStyles.Body.In(Palette.SoftInk) with { Wrap = false });
        entry.Node("Effect").Stretch(230f, 0f, 20f, 0f)
            .Write(effect, TextStyles.Entry.In(accent).Aligned(TextAnchor.MiddleRight) with { Wrap = false, Style = FontStyles.Bold });
        return entry.GameObject;
    }

    private static GameObject Logo(RectTransform parent, string name, string text, Vector2 topLeft, Color color)
    {
        var logo = parent.Node(name).TopLeft(topLeft.X, topLeft.Y, LogoSize.X, LogoSize.Y);
        logo.Paint(PanelSprites.Current.Ribbon, color);
        logo.Node("Text").Stretch(8f, 0f, 22f, 3f)
            .Write(text, TextStyles.Body.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        return logo.GameObject;
    }
}
