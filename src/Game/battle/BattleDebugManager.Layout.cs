using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class BattleDebugManager
{
    private const float ButtonWidth = 166f;
    private const float ButtonHeight = 50f;

    /// <summary>
    /// The panel at the top of <paramref name="parent"/>, between the chest counters and the wave and turn labels:
    /// the speed label beside three rows of small buttons (effect, kill, the four that do nothing, and the motion
    /// check of <see cref="MotionCheckButton"/>), wired to the battle's flow, settings and layout.
    /// </summary>
    public static BattleDebugManager Build(RectTransform parent, BattleGameManager game, BattleSetting setting, BattleLayoutManager layout)
    {
        var top = new Vector2(0.5f, 1f);
        var panel = parent.Node("BattleDebug").AnchorAt(top, top, new Vector2(-65f, -16f), new Vector2(720f, 186f));
        panel.Paint(null, Palette.BackPanel);
        var manager = panel.Add<BattleDebugManager>();
        manager.statusObject = panel.GameObject;
        manager.BattleGameManager = game;
        manager.battleSetting = setting;
        manager.battleLayoutManager = layout;
        manager.speedText = panel.Node("SpeedText").TopLeft(16f, 8f, 160f, 112f).Write(string.Empty, TextStyles.Small.In(Palette.Cream));
        Button(panel, "EffectButton", "エフェクト", 0, 0, manager.SetStatusffect);
        Button(panel, "AllDeathButton", "敵全滅", 1, 0, manager.AllDeath);
        Button(panel, "ShuffleButton", "シャッフル", 2, 0, manager.Shuffle);
        Button(panel, "MoveTestButton", "移動テスト", 0, 1, manager.MoveTest);
        Button(panel, "SpeedUpButton", "速度＋", 1, 1, manager.SpeedUp);
        Button(panel, "SpeedDownButton", "速度－", 2, 1, manager.SpeedDown);
        var motion = panel.Add<MotionCheckButton>();
        motion.battleGameManager = game;
        Button(panel, "MotionCheckButton", "モーション", 0, 2, motion.PushEvent);
        return manager;
    }

    private static void Button(RectTransform panel, string name, string caption, int column, int row, Action tapped)
    {
        var node = panel.Node(name).TopLeft(186f + (ButtonWidth + 10f) * column, 10f + (ButtonHeight + 8f) * row, ButtonWidth, ButtonHeight);
        node.MakeButton(PanelSprites.Current.NavyButton, tapped)
            .RectTransform.Node("Label").Stretch(6f, 2f, 6f, 4f).Write(caption, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter));
    }
}
