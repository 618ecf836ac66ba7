/*
 * Turns an attack step into the timed record that a unit's effect list holds, and turns such a
 * record back into text for the player. UnitEffects.Give calls ConvertTurnValueSettingData with
 * the current turn plus the step's turns as the end turn, and TurnValueManager later removes the
 * record when the battle turn equals that number. For display, GetTextBuffDebuff gets the sentence
 * through ConvertText, which looks it up by the kind of the record's source step, so a record
 * without a source step cannot be put into words here.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>Builds timed effect records from attack steps; holds the ailment kinds and the effect texts ("X" is the amount in percent).</summary>
public class TurnValueSetting : Behaviour
{
    public BattleDataManager? battleDataManager;

    public BattleGameManager? battleGameManager;

    /// <summary>
    /// The kinds BoolBadStatusFlag answers true for. UnitEffects and TurnValueManager recognise an
    /// ailment by category 5 instead, so a new ailment kind needs an entry here as well as that
    /// category on its step.
    /// </summary>
    public readonly List<BattleAttackTypes> badStatusList =
    [
        BattleAttackTypes.SleepGive, BattleAttackTypes.BurnGive, BattleAttackTypes.StunGive, BattleAttackTypes.PoisonGive,
        BattleAttackTypes.ParalysisGive,
    ];

    /// <summary>
    /// Keyed by the numeric value of BattleAttackTypes, so renumbering that enum would attach the
    /// sentences to the wrong kinds, and a kind without an entry makes ConvertText throw. Every
    /// capital X in a sentence is replaced by the percentage, so it can serve only as the
    /// placeholder: entry 2 with amount 0.25 reads 攻撃力25％アップする。, while entry 22 has no X and comes
    /// out unchanged.
    /// </summary>
    public readonly Dictionary<int, string> ConvertTextSetting = new()
    {
        [1] = "攻撃する",
        [2] = "攻撃力X％アップする。",
        [3] = "攻撃力がX％ダウンする。",
        [4] = "防御力がX％アップする。",
        [5] = "防御力がX％ダウンする。",
        [6] = "火属性耐性をX％アップする。",
        [7] = "火属性耐性をX％ダウンする。",
        [8] = "水属性耐性をX％アップする。",
        [9] = "水属性耐性をX％ダウンする。",
        [10] = "風属性耐性をX％アップする。",
        [11] = "風属性耐性をX％ダウンする。",
        [12] = "雷属性耐性をX％アップする。",
        [13] = "雷属性耐性をX％ダウンする。",
        [14] = "火属性攻撃の威力がX％アップする。",
        [15] = "火属性攻撃の威力がX％ダウンする。",
        [16] = "水属性攻撃の威力がX％アップする。",
        [17] = "水属性攻撃の威力がX％ダウンする。",
        [18] = "風属性攻撃の威力がX％アップする。",
        [19] = "風属性攻撃の威力がX％ダウンする。",
        [20] = "雷属性攻撃の威力がX％アップする。",
        [21] = "雷属性攻撃の威力がX％ダウンする。",
        [22] = "確率で毒状態にする。",
        [23] = "確率で火傷状態にする。",
        [24] = "確率で睡眠状態にする。",
        [25] = "確率で麻痺状態にする。",
        [26] = "確率でスタン状態にする。",
        [27] = "クリティカル威力をX％アップする。",
        [28] = "クリティカル威力をX％ダウンする。",
        [29] = "クリティカル発生率をX％アップする。",
        [30] = "クリティカル発生率をX％ダウンする。",
        [31] = "挑発",
        [32] = "AP獲得量をX％アップする。",
        [33] = "AP獲得量をX％ダウンする。",
        [34] = "APチャージをX％アップする。",
        [35] = "APチャージをX％ダウンする。",
        [36] = "ガード",
        [37] = "状態異常を受けなくなる。",
        [38] = "状態異常を回復する。",
        [39] = "回復する",
        [40] = "毎ターンHPが回復する。",
        [41] = "毒状態にかかりにくくなる",
        [42] = "火傷状態にかかりにくくなる",
        [43] = "睡眠状態にかかりにくくなる",
        [44] = "麻痺状態にかかりにくくなる",
        [45] = "スタン状態にかかりにくくなる",
        [46] = "毒状態にかかりにやすくなる",
        [47] = "火傷状態にかかりやすくなる",
        [48] = "睡眠状態にかかりやすくなる",
        [49] = "麻痺状態にかかりやすくなる",
        [50] = "スタン状態にかかりやすくなる",
        [51] = "斬撃耐性をX％アップする。",
        [52] = "斬撃耐性をX％ダウンする。",
        [53] = "打撃耐性をX％アップする。",
        [54] = "打撃耐性をX％ダウンする。",
        [55] = "突撃耐性をX％アップする。",
        [56] = "突撃耐性をX％ダウンする",
        [57] = "キラー耐性をX％アップする。",
        [58] = "キラー耐性をX％ダウンする。",
        [59] = "アビリティダメージをX％アップする。",
        [60] = "アビリティダメージをX％ダウンする。",
    };

    /// <summary>A timed effect of the step on the unit, ending at <paramref name="endTurn"/>.</summary>
    public TurnValueSettingData ConvertTurnValueSettingData(long effectedCharaId, int endTurn, double amount, AttackTypeDataBase attackTypeDataBase) => new()
    {
        effectedCharaId = effectedCharaId,
        endTurn = endTurn,
        amount = amount,
        imageId = attackTypeDataBase.attackTypeId,
        battleAttackTypes = attackTypeDataBase.battleAttackType,
        categoryId = attackTypeDataBase.categoryId,
        attackTypeDataBase = attackTypeDataBase,
    };

    /// <summary>The text of the record's source kind (kinds 1 to 60).</summary>
    public string ConvertText(TurnValueSettingData turnValueSettingData) =>
        ConvertTextSetting[(int)turnValueSettingData.attackTypeDataBase!.battleAttackType];

    /// <summary>The text with the amount in percent for "X", written with up to 15 significant digits (1.2 gives 120).</summary>
    public string GetTextBuffDebuff(TurnValueSettingData turnValueSettingData) =>
        ConvertText(turnValueSettingData).Replace("X", (turnValueSettingData.amount * 100).ToString("G15", CultureInfo.InvariantCulture));

    /// <summary>
    /// Judges the kind alone, by membership in badStatusList; it does not look at a step's category
    /// or at the effects a unit has.
    /// </summary>
    public bool BoolBadStatusFlag(BattleAttackTypes battleAttackTypes) => badStatusList.Contains(battleAttackTypes);
}
