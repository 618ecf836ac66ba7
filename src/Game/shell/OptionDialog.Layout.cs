using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class OptionDialog
{
    private static readonly Vector2 WindowSize = new(1200f, 760f);
    private const float RowTop = 190f;
    private const float RowStep = 130f;
    private const float TrackWidth = 640f;

    /// <summary>
    /// The options dialog under <paramref name="parent"/>: the back panel that cancels, the navy window titled
    /// "オプション" with a slider for "BGM", "SE" and "ボイス", "キャンセル" and "設定".
    /// </summary>
    public static OptionDialog Build(Transform parent)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("OptionDialog", parent).Stretch();
        var dialog = root.Add<OptionDialog>();
        dialog.dialogType = DialogTypes.Option;
        dialog.dialogName = "Option";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "オプション");

        dialog.bgmSlider = VolumeRow(window, "Bgm", "BGM", 0, dialog.BgmValueChanged);
        dialog.seSlider = VolumeRow(window, "Se", "SE", 1, dialog.SeValueChanged);
        dialog.voiceSlider = VolumeRow(window, "Voice", "ボイス", 2, dialog.VoiceValueChanged);

        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-200f, 48f), new Vector2(340f, 100f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        window.Node("SettingButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(200f, 48f), new Vector2(340f, 100f))
            .MakeButton(sprites.GoldButton, dialog.SettingButtonTapped).Caption("設定", Palette.ButtonInk);
        root.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>One volume: its name on the left and a gold-filled track with a solid round knob.</summary>
    private static Slider VolumeRow(RectTransform window, string name, string caption, int row, Action<float> changed)
    {
        var sprites = PanelSprites.Current;
        var line = window.Node(name + "Row").TopLeft(140f, RowTop + (row * RowStep), WindowSize.X - 280f, 90f);
        line.Node("Name").TopLeft(0f, 0f, 220f, 90f).Write(caption, TextStyles.Heading.In(Palette.Gold));
        var track = line.Node(name + "Slider").TopLeft(260f, 27f, TrackWidth, 36f);
        track.Paint(sprites.Pill, Palette.Track, raycastTarget: true);
        var fillArea = track.Node("FillArea").Stretch(0f, 0f, 0f, 0f);
        var fill = fillArea.Node("Fill").Stretch();
        fill.Paint(sprites.Pill, Palette.Gold);
        var handle = fillArea.Node("Handle").Centred(Vector2.Zero, new Vector2(64f, 28f));
        // A solid knob with a gold core: a see-through ring there would read as something loading.
        handle.Paint(sprites.Pill, Palette.Cream);
        handle.Node("Core").Stretch(18f, 18f, 18f, 18f).Paint(sprites.Pill, Palette.DeepGold);
        var slider = track.Add<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle;
            s.WholeNumbers = false;
        });
        slider.OnValueChanged.AddListener(changed);
        return slider;
    }
}
