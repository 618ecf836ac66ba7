using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>What the ranking list screens share in their layout: the title strip with "戻る", the own-standing plate with its note, and the list frame.</summary>
internal static class RankingScreenFrame
{
    /// <summary>The night backdrop over the whole of <paramref name="root"/> and the title strip with its return button.</summary>
    public static void TitleStrip(RectTransform root, string title, Action returnTapped)
    {
        var sprites = PanelSprites.Current;
        root.Paint(null, Palette.NightSky, raycastTarget: true);
        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write(title, TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f).MakeButton(sprites.NavyButton, returnTapped).Caption("戻る", Palette.Cream);
    }

    /// <summary>The plate at the top left with <paramref name="caption"/> over a large figure; returns the figure's label.</summary>
    public static Label Standing(RectTransform root, string caption)
    {
        var plate = root.Node("StandingPlate").TopLeft(60f, 150f, 440f, 170f);
        plate.Paint(PanelSprites.Current.NavyFrame, Color.White);
        plate.Node("Caption").TopLeft(32f, 20f, 376f, 44f).Write(caption, TextStyles.Caption);
        return plate.Node("Figure").TopLeft(32f, 70f, 376f, 80f)
            .Write(string.Empty, TextStyles.Display.In(Palette.Gold).Aligned(TextAnchor.MiddleRight) with { Wrap = false }).ShrinkToFit();
    }

    /// <summary>The note under the plate on how the rewards are given.</summary>
    public static void Note(RectTransform root, string text) =>
        root.Node("Note").TopLeft(60f, 350f, 440f, 200f).Write(text, TextStyles.Caption with { Alignment = TextAnchor.UpperLeft, LineSpacing = 1.2f });

    /// <summary>The list frame right of the plate, with its empty notice; returns the frame's scroll view node.</summary>
    public static RectTransform ListFrame(RectTransform root, float top, string emptyNotice, out GameObject emptyPanel)
    {
        var frame = root.Node("ListFrame").TopLeft(540f, top, 1320f, 1040f - top);
        frame.Paint(PanelSprites.Current.NavyFrame, Color.White);
        var view = frame.Node("ScrollView").Stretch(30f, 24f, 30f, 24f);
        var empty = frame.Node("EmptyPanel").Stretch();
        empty.Write(emptyNotice, TextStyles.Lead.In(Palette.MutedInk));
        emptyPanel = empty.GameObject;
        emptyPanel.SetActive(false);
        return view;
    }
}
