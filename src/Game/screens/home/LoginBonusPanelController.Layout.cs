/*
 * Builds the login bonus panel's node tree in code and wires it to the controller that runs it.
 * Build creates the window, the row of days, the prize box and the tap area, storing each piece in
 * the field that the rest of the class null-checks before use. Day makes one stamped icon and
 * Effect one sound source, which the days and the prize box both use. SetEmpty runs last, when the
 * fields are filled, and puts the finished tree into its blank, transparent state.
 */
using System.Numerics;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class LoginBonusPanelController
{
    public static readonly Vector2 WindowSize = new(1260f, 700f);

    private const float IconGap = 14f;
    /// <summary>
    /// Shrinks the whole row, icons, gaps and stamps together, so the positions inside it are
    /// worked out at full size.
    /// </summary>
    private const float DaysScale = 0.88f;

    /// <summary>
    /// The panel over the whole of <paramref name="parent"/>, its window at <paramref name="centre"/>: the calendar's
    /// name, a row of seven days with their stamps, today's prize with its name and count, the prompt to tap, and the
    /// tap target under it all. It starts empty and transparent.
    /// </summary>
    public static LoginBonusPanelController Build(RectTransform parent, Vector2 centre)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("LoginBonusPanel").Stretch();
        var panel = root.Add<LoginBonusPanelController>();
        panel.canvasGroup = root.Add<CanvasGroup>();
        var window = root.Node("Window").Centred(centre, WindowSize);
        window.Node("Shadow").Stretch(-34f, -26f, -34f, -46f).Paint(sprites.Shadow, Palette.Shadow);
        window.Node("Frame").Stretch().Paint(sprites.NavyFrame, Color.White);
        panel.loginBonusTitleText = window.Node("Title").TopStrip(36f, 80f, 60f)
            .Write(string.Empty, TextStyles.DialogTitle.In(Palette.Gold));
        window.Node("Ornament").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -132f), new Vector2(720f, 24f))
            .Paint(sprites.Ornament, Color.White);

        var days = window.Node("Days").TopStrip(160f, CommonIconController.IconSide + 48f);
        days.LocalScale = new Vector3(DaysScale, DaysScale, 1f);
        // Seven icons have six gaps between them, so the gaps take 6 * 14 = 84 units of the row.
        var rowWidth = (MaxDays * CommonIconController.IconSide) + ((MaxDays - 1) * IconGap);
        var left = (WindowSize.X - rowWidth) / 2f;
        // Half of the width left over goes before the first icon. Day 3, the fourth, starts at
        // left + 3 * IconSide + 42, which puts its middle at 630, half of the window's 1260. The
        // array index is the day's position in the calendar, and SetController fills it from the
        // front.
        panel.bonusIconControllers = [.. Enumerable.Range(0, MaxDays).Select(i => Day(days, i, left + (i * (CommonIconController.IconSide + IconGap))))];

        // Taking 380 from the width leaves 190 units on each side, so the box is 880 wide and the
        // 600-wide texts starting at 240 end at 840, inside it.
        var prize = window.Node("RewardPanel").TopLeft(190f, 404f, WindowSize.X - 380f, 200f);
        prize.Paint(sprites.Well, Palette.WellOnNavy);
        prize.Node("Caption").TopLeft(240f, 14f, 600f, 44f)
            .Write("本日のログインボーナス", TextStyles.Heading.In(Palette.BrightGold) with { Wrap = false });
        // Both prize components sit on the box's own node, so when Hide turns that object off, the
        // icon and the texts go with it.
        var rewardPanel = prize.Add<LoginBonusRewardPanelController>();
        var reward = prize.Add<LoginBonusRewardIconController>();
        reward.iconController = CommonIconController.Build(prize, "RewardIcon", new Vector2(40f, 16f));
        reward.rewardText = prize.Node("RewardText").TopLeft(240f, 66f, 600f, 56f).Write(string.Empty, TextStyles.Headline with { Wrap = false });
        reward.rewardCountText = prize.Node("RewardCount").TopLeft(240f, 122f, 600f, 70f)
            .Write(string.Empty, TextStyles.Headline.In(Palette.Cream) with { Wrap = false });
        rewardPanel.rewardIconController = reward;
        // The sound source is a child of the prize box and is inactive while the box is hidden,
        // which is why Show turns the box on before it plays the sound.
        rewardPanel.rewardAudioSource = Effect(prize, BuiltInSounds.Chime());
        panel.loginBonusRewardPanelController = rewardPanel;

        var tapLabel = window.Node("TapLabel").BottomStrip(24f, 56f);
        tapLabel.Write("画面をタップしてください", TextStyles.Lead.In(Palette.Cream));
        panel.tapLabel = tapLabel.GameObject;

        // Over everything, so a tap anywhere moves the calendar on.
        var tapArea = root.Node("TapArea").Stretch();
        // Clear paint leaves the area invisible while still giving the button a surface that
        // receives taps.
        tapArea.Paint(null, Color.Clear, raycastTarget: true);
        panel.tapButton = tapArea.Add<Button>(b => b.Transition = Transition.None);
        panel.tapButton.OnClick.AddListener(panel.Tap);
        CoverExemption.Mark(tapArea, "the whole screen takes the tap that moves the calendar on");
        // Must stay after the assignments above: SetEmpty skips fields that are null, so a part
        // wired later would keep its label, prize box or alpha as built.
        panel.SetEmpty();
        return panel;
    }

    /// <summary>A day: the prize's icon with the day's caption under it, and the red stamp over it.</summary>
    private static LoginBonusIconController Day(RectTransform days, int index, float x)
    {
        // The x given here is measured inside the days row, before the row's scale is applied.
        var icon = CommonIconController.Build(days, "Day" + index, new Vector2(x, 0f));
        var node = (RectTransform)icon.Transform;
        var day = node.Add<LoginBonusIconController>();
        day.iconController = icon;
        // The stamp is a child of the icon's node, so it moves with the icon and disappears when
        // SetController turns off an unused day.
        var stamp = node.Node("Stamp").Centred(Vector2.Zero, new Vector2(150f, 150f));
        day.stampRectTransform = stamp;
        day.stampImage = stamp.Paint(GeneratedSprites.Disc(128, Color.White), Palette.Crimson.WithAlpha(0.6f));
        day.stampAudioSource = Effect(node, BuiltInSounds.Stamp());
        return day;
    }

    /// <summary>
    /// The source gets a child node of its own, named after the clip. It does not play on awake, so
    /// building or activating the node is silent until code asks for the sound. The mixer group is
    /// read once, at build time, and stays null if there is no audio manager then.
    /// </summary>
    private static AudioSource Effect(RectTransform node, AudioClip clip) => node.Node(clip.Name + "Sound").Add<AudioSource>(source =>
    {
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.OutputAudioMixerGroup = AudioManager.Instance?.seMixerGroup;
    });
}
