using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Equipment;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// What the character detail and the support organisation screens draw alike: the love and kills rows beside the
/// status panel, the "特殊能力" button under them, and the accessory page.
/// </summary>
public static class CharacterPageLayout
{
    /// <summary>The love level, its bar and what the next level needs, then the kill count, down <paramref name="parent"/>.</summary>
    public static (Label LoveLevel, Slider LoveSlider, Label LoveExp, Label Kill) LoveAndKills(RectTransform parent)
    {
        var sprites = PanelSprites.Current;
        parent.Node("LoveCaption").TopLeft(40f, 40f, 260f, 48f).Write("親愛度", TextStyles.Heading.In(Palette.MutedInk));
        var level = parent.Node("LoveLevelText").TopLeft(300f, 40f, 304f, 48f)
            .Write(string.Empty, TextStyles.Heading.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        var bar = parent.Node("LoveSlider").TopLeft(40f, 108f, 564f, 22f);
        bar.Paint(sprites.Pill, Palette.Track);
        var fill = bar.Node("Fill").Stretch();
        fill.Paint(sprites.Pill, Palette.Rose);
        var slider = bar.Add<Slider>(s =>
        {
            s.FillRect = fill;
            s.Interactable = false;
        });
        var exp = parent.Node("LoveExpText").TopLeft(40f, 140f, 564f, 44f)
            .Write(string.Empty, TextStyles.Body.In(Palette.SoftInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        parent.Node("KillCaption").TopLeft(40f, 220f, 260f, 48f).Write("撃破数", TextStyles.Heading.In(Palette.MutedInk));
        var kill = parent.Node("KillText").TopLeft(300f, 220f, 304f, 48f)
            .Write(string.Empty, TextStyles.Heading.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        return (level, slider, exp, kill);
    }

    /// <summary>The "特殊能力" button at the foot of <paramref name="side"/>.</summary>
    public static RectTransform AbilityButton(RectTransform side, Action tapped)
    {
        var ability = side.Node("AbilityButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(520f, 100f));
        ability.MakeButton(PanelSprites.Current.GoldButton, tapped).Caption("特殊能力", Palette.ButtonInk);
        return ability;
    }

    /// <summary>The accessory page under <paramref name="root"/>, its slots tapping <paramref name="tapped"/> with the slot number and the accessory.</summary>
    public static (RectTransform Page, AccessoryInfoController Info) AccessoryPage(RectTransform root, Action<int, long> tapped)
    {
        var page = root.Node("AccessoryTab").Stretch();
        var frame = page.Node("AccessoryFrame").TopLeft(120f, 256f, 1680f, 760f);
        frame.Paint(PanelSprites.Current.NavyFrame, Color.White);
        frame.Node("Caption").TopLeft(60f, 48f, 600f, 48f).Write("アクセサリー", TextStyles.Heading);
        var info = AccessoryInfoController.Build(frame, 60f, 140f);
        // The slots are drawn larger here than on the equipment screens: the page holds nothing else.
        info.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        foreach (var icon in info.Icons)
        {
            icon.OnButtonPress_No.AddListener(tapped);
        }
        return (page, info);
    }
}
