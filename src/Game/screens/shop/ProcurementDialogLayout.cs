using System.Numerics;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

/// <summary>What the two procurement dialogs share in their layout: the lines of the run, the diamond well, the sound.</summary>
internal static class ProcurementDialogLayout
{
    public static Label Line(RectTransform window, string name, float top, float width) =>
        window.Node(name).TopLeft(90f, top, width - 180f, 56f).Write(string.Empty, TextStyles.Lead.In(Palette.Cream).Aligned(TextAnchor.MiddleLeft) with { Wrap = false });

    /// <summary>"所持ダイヤ" with the count now and, after the arrow, the count once paid.</summary>
    public static (Label Before, Label After) Balance(RectTransform window, float top, float width)
    {
        var well = window.Node("PaidCount").TopLeft((width - 760f) / 2f, top, 760f, 90f);
        well.Paint(PanelSprites.Current.Well, Palette.WellOnNavy);
        well.Node("Caption").TopLeft(30f, 0f, 220f, 90f).Write("所持ダイヤ", TextStyles.Entry.In(Palette.SoftInk));
        var before = well.Node("Before").TopLeft(250f, 0f, 180f, 90f).Write(string.Empty, TextStyles.Figure.Aligned(TextAnchor.MiddleRight));
        well.Node("Arrow").TopLeft(450f, 0f, 60f, 90f).Write("→", TextStyles.Figure.In(Palette.DeepGold));
        var after = well.Node("After").TopLeft(520f, 0f, 200f, 90f).Write(string.Empty, TextStyles.Figure.Aligned(TextAnchor.MiddleLeft));
        return (before, after);
    }

    public static AudioSource ResultSound(RectTransform root) => root.Node("ProcurementResultSound").Add<AudioSource>(source =>
    {
        source.PlayOnAwake = false;
        source.Clip = BuiltInSounds.Chime();
        source.OutputAudioMixerGroup = AudioManager.Instance?.seMixerGroup;
    });

    /// <summary>The cancel button left of the centre and the action button right of it, at the foot of the window.</summary>
    public static Button Buttons(RectTransform window, Action cancel, string action, Action tapped)
    {
        var sprites = PanelSprites.Current;
        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 44f), new Vector2(300f, 96f))
            .MakeButton(sprites.NavyButton, cancel).Caption("キャンセル", Palette.Cream);
        var button = window.Node("ActionButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(20f, 44f), new Vector2(300f, 96f))
            .MakeButton(sprites.GoldButton, tapped);
        button.Caption(action, Palette.ButtonInk);
        return button;
    }
}
