using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>A small table of specific-effect rows that the battle sets up but does not otherwise use.</summary>
public class SpecificSetting : Behaviour
{
    public readonly Dictionary<int, SpecificDataBase> specificSetting = new()
    {
        [0] = Row("攻撃強化", "3ターンの間、攻撃力が30%上がる。", 1, 0.3f, 3),
        [1] = Row("防御強化", "3ターンの間、防御力が20%上がる。", 2, 0.2f, 3),
        [2] = Row("長期攻撃強化", "10ターンの間、攻撃力が10%上がる。", 1, 0.1f, 10),
    };

    /// <summary>A copy of the row with the given id; its unit text and remaining turns stay empty.</summary>
    public SpecificDataBase GetSpecificSetting(int specificId)
    {
        var row = specificSetting[specificId];
        return new SpecificDataBase
        {
            specificId = specificId,
            specificName = row.specificName,
            specificExplanation = row.specificExplanation,
            effectType = row.effectType,
            effectValue = row.effectValue,
            specificFlag = row.specificFlag,
            paraUnitType = row.paraUnitType,
            parcentFlag = row.parcentFlag,
            margeType = row.margeType,
            maxSpecific = row.maxSpecific,
            triggerType = row.triggerType,
            settingTurn = row.settingTurn,
        };
    }

    /// <summary>"str" for "1", "vit" for "2" or "3", else nothing.</summary>
    public string? EffectType(string specificId) => specificId switch
    {
        "1" => "str",
        "2" or "3" => "vit",
        _ => null,
    };

    public double EffectValue(string specificId) => specificId switch
    {
        "1" or "3" => 0.3,
        "2" => 0.2,
        _ => 0.0,
    };

    private static SpecificDataBase Row(string name, string explanation, int effectType, float value, int turns) => new()
    {
        specificName = name,
        specificExplanation = explanation,
        effectType = effectType,
        effectValue = value,
        paraUnitType = "%",
        parcentFlag = true,
        margeType = 1,
        maxSpecific = 1,
        triggerType = 1,
        settingTurn = turns,
    };

    /// <summary>Nothing to prepare: the table stays as built.</summary>
    public void DataClearAndCreate(BattleContentArgument argument)
    {
    }
}
