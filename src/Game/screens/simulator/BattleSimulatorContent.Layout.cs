/*
 * Builds the battle simulator's screen and connects it to a SimulatorManager. Build makes the
 * party, enemy and result panels; each input starts from the value in the manager's controllers
 * and writes every accepted change straight back to them, so there is no separate apply step. The
 * two buttons call the manager's own methods, and the result label is handed over as
 * manager.result. NumberField, Panel and ActionButton make the repeated pieces, with Row giving
 * the height of each input line.
 */
using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Simulator;

public partial class BattleSimulatorContent
{
    /// <summary>
    /// The distance from one input line to the next; lines are 64 high, which leaves 20 between
    /// them.
    /// </summary>
    private const float RowHeight = 84f;

    /// <summary>
    /// The simulator's view on <paramref name="parent"/>, hidden: the party's inputs (character, parameter points,
    /// weapon, the ability switch), the enemy's (enemy, level, attack), the two buttons and the result pane.
    /// </summary>
    public static BattleSimulatorContent Build(RectTransform parent, SimulatorManager manager)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("BattleSimulator").Stretch();
        var content = root.Add<BattleSimulatorContent>();
        content.simulatorManager = manager;
        var view = root.Node("View").Stretch();
        // The view is a child of the root, so hiding it leaves the root and this component active.
        content.View = view.GameObject;
        view.Paint(null, Palette.Midnight);
        view.Node("Title").TopLeft(60f, 30f, 1200f, 70f).Write("バトルシミュレータ", TextStyles.Headline);

        // Both controllers of the manager must exist before Build is called, since their values
        // are read right away to fill the inputs.
        var party = manager.simulatorPartyController!;
        var partyPanel = Panel(view, "Party", "味方", 40f, 560f, 680f);
        // The lambda passes the current value along as the fallback, so text that can't be parsed
        // leaves the controller unchanged. The type of that value also picks the signed or
        // unsigned Parse.
        NumberField(partyPanel, "CharaId", "キャラID", 0, party.charaId, text => party.charaId = Parse(text, party.charaId));
        NumberField(partyPanel, "VitPoint", "VITポイント", 1, party.vitPoint, text => party.vitPoint = Parse(text, party.vitPoint));
        NumberField(partyPanel, "StrPoint", "STRポイント", 2, party.strPoint, text => party.strPoint = Parse(text, party.strPoint));
        NumberField(partyPanel, "DexPoint", "DEXポイント", 3, party.dexPoint, text => party.dexPoint = Parse(text, party.dexPoint));
        NumberField(partyPanel, "AgiPoint", "AGIポイント", 4, party.agiPoint, text => party.agiPoint = Parse(text, party.agiPoint));
        NumberField(partyPanel, "MainWeaponId", "武器ID", 5, party.mainWeaponId, text => party.mainWeaponId = Parse(text, party.mainWeaponId));
        // The seventh line, at 90 + 84 * 6 = 594, ends at 658 and just fits the panel's height of
        // 680.
        var ability = partyPanel.Node("AbilityFlag").TopLeft(30f, Row(6), 500f, 64f);
        var box = ability.Node("Box").TopLeft(0f, 6f, 52f, 52f).Paint(sprites.Pill, Palette.WellOnNavy, raycastTarget: true);
        var mark = ability.Node("On").TopLeft(10f, 16f, 32f, 32f).Paint(sprites.Pill, Palette.BrightGold);
        ability.Node("Caption").Stretch(72f, 0f, 0f, 0f).Write("アビリティとして計算", TextStyles.Heading);
        ability.Add<Toggle>(toggle =>
        {
            toggle.TargetGraphic = box;
            toggle.Graphic = mark;
            toggle.Colors = Palette.ButtonColors;
            // Takes over the stored flag without raising the change event; the listener is added
            // afterwards and so hears only later changes.
            toggle.SetIsOnWithoutNotify(party.abilityFlag);
            toggle.OnValueChanged.AddListener(on => party.abilityFlag = on);
        });

        var enemy = manager.simulatorEnemyController!;
        // Ends at 120 + 400 = 520, above the two buttons at 560 and 700, which share its left edge
        // and width.
        var enemyPanel = Panel(view, "Enemy", "敵", 640f, 560f, 400f);
        NumberField(enemyPanel, "EnemyId", "敵ID", 0, enemy.enemyId, text => enemy.enemyId = Parse(text, enemy.enemyId));
        NumberField(enemyPanel, "EnemyLevel", "レベル", 1, enemy.enemyLevel, text => enemy.enemyLevel = Parse(text, enemy.enemyLevel));
        NumberField(enemyPanel, "Attack", "攻撃力", 2, enemy.attack, text => enemy.attack = Parse(text, enemy.attack));

        ActionButton(view, "AttackButton", "攻撃計算", 560f, manager.AttackEvent);
        ActionButton(view, "EnemyAttackButton", "敵行動", 700f, manager.EnemyAttack);

        var resultPanel = Panel(view, "Result", "結果", 1240f, 640f, 900f);
        // The inset of 90 keeps the text clear of the panel's caption, which ends at 74.
        manager.result = resultPanel.Node("Text").Stretch(30f, 90f, 30f, 30f).Write(string.Empty, TextStyles.Body.Aligned(TextAnchor.UpperLeft));
        view.GameObject.SetActive(false);
        return content;
    }

    private static float Row(int index) => 90f + RowHeight * index;

    // A typed number; anything else keeps the value as it was.
    private static uint Parse(string text, uint current) => uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : current;

    /// <summary>
    /// A leading sign is allowed here, so "-5" is read as -5, while the unsigned version rejects
    /// it. Empty text, a lone "-" and numbers out of range keep the current value.
    /// </summary>
    private static int Parse(string text, int current) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : current;

    // A framed panel of the view, its caption at the top; every panel starts at the same height.
    private static RectTransform Panel(RectTransform view, string name, string caption, float x, float width, float height)
    {
        var panel = view.Node(name).TopLeft(x, 120f, width, height);
        panel.Paint(PanelSprites.Current.NavyFrame, Color.White);
        panel.Node("Caption").TopLeft(30f, 24f, 400f, 50f).Write(caption, TextStyles.Heading.In(Palette.Gold));
        return panel;
    }

    /// <summary>
    /// The value is a long so that signed and unsigned fields both fit without loss.
    /// </summary>
    private static void NumberField(RectTransform panel, string name, string caption, int row, long value, Action<string> changed)
    {
        panel.Node(name + "Caption").TopLeft(30f, Row(row), 250f, 64f).Write(caption, TextStyles.Heading);
        var field = panel.Node(name).TopLeft(290f, Row(row), 240f, 64f);
        field.Paint(PanelSprites.Current.Well, Palette.WellOnNavy, raycastTarget: true);
        field.Add<InputField>(input =>
        {
            input.ContentType = InputContentType.IntegerNumber;
            input.TextComponent = field.Node("Text").Stretch(20f, 4f, 20f, 4f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
            // Set before the listener is added, so filling in the starting value doesn't call back
            // into the controller.
            input.Text = value.ToString(CultureInfo.InvariantCulture);
            // Runs on every edit, not only at the end: deleting "12" one digit at a time first
            // stores 1, and the empty text that follows leaves it at 1.
            input.OnValueChanged.AddListener(changed);
        });
    }

    /// <summary>
    /// Only the height differs between the action buttons; position across and size are fixed here.
    /// </summary>
    private static void ActionButton(RectTransform view, string name, string caption, float y, Action tapped)
    {
        var button = view.Node(name).TopLeft(640f, y, 560f, 100f).MakeButton(PanelSprites.Current.GoldButton, tapped);
        button.Caption(caption, Palette.ButtonInk);
    }
}
