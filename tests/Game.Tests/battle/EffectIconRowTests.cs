/*
 * Adds one timed effect to a unit in a running battle and watches its icon row across two
 * refreshes. The row changes through UpdateBuffDebuffImage followed by a step of the host, so the
 * local Row function steps first and then reads the active icons.
 */
using Nocthelm.Battle;
using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>The effect icons over a unit's gauges follow its timed effects at each refresh.</summary>
public sealed class EffectIconRowTests : IDisposable
{
    private readonly BattleFlowHost host = new();

    public EffectIconRowTests() => BuiltInResources.Use();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, BattleAttackTypes.AttackUp, 3)]
    [InlineData(false, BattleAttackTypes.AttackDown, 4)]
    [InlineData(false, BattleAttackTypes.PoisonGive, 5)]
    public void AnEffectShowsItsIconAfterTheRefreshAndItGoesWhenTheEffectExpires(bool onParty, BattleAttackTypes kind, int category)
    {
        host.Start(BattleFlowHost.Argument([1, 1, 1]));
        host.Run(4);
        var effects = onParty
            ? host.Game.myCharacterManager!.myCharacterControllerList[1].turnValueController!
            : host.Game.enemyCharacterManager!.enemyCharacterControllerList[1].turnValueController!;
        var step = new AttackTypeDataBase { attackTypeId = (int)kind, battleAttackType = kind, categoryId = category, amount = 1.2, endTurn = 2 };
        // The step holds a duration of 2 turns, while the record needs the absolute turn on which
        // the effect ends.
        var endTurn = host.Game.turnNumber + 2;
        effects.turnValueDataList.Add(host.Game.turnValueSetting!.ConvertTurnValueSettingData(1, endTurn, 1.2, step));
        var picture = Resources.Load<Sprite>("BattleGame/Image/TurnValueIcon/" + (int)kind);
        Assert.NotNull(picture);
        // Gives one word per active icon, so an empty string means that no icon is visible, and
        // "other" would reveal a wrong picture.
        string Row()
        {
            host.Host.Step(0.1f);
            return string.Join(",", Enumerable.Range(0, effects.parentTF!.ChildCount).Select(effects.parentTF.GetChild)
                .Where(icon => icon.GameObject.ActiveSelf)
                .Select(icon => icon.Find("image")!.GameObject.GetComponent<Image>()!.Sprite == picture ? "icon" : "other"));
        }

        host.Game.UpdateBuffDebuffImage();
        var shown = Row();
        // The turn is set by hand and no expiry check is called, so the refresh itself has to
        // leave out an effect whose end turn has come.
        host.Game.turnNumber = endTurn;
        host.Game.UpdateBuffDebuffImage();

        Assert.Equal(("icon", ""), (shown, Row()));
    }
}
