using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>Turns special abilities into permanent effect records and classifies the attribute abilities.</summary>
public class SpecialAbilitySetting : Behaviour
{
    public BattleGameManager? battleGameManager;

    /// <summary>A record of the ability's value and its master's kind (Undefined when the ability has no master row).</summary>
    public TurnValueSettingData ConvertTurnValueSettingData(long effectedCharaId, SpecialAbilityInfo specialAbilityInfo) => new()
    {
        effectedCharaId = effectedCharaId,
        amount = specialAbilityInfo.SpecialAbilityValue,
        specialAbilityTypes = specialAbilityInfo.SpecialAbilityMaster?.SpecialAbilityType ?? SpecialAbilityTypes.Undefined,
    };

    public TurnValueSettingData CreateSpecialAbilityForSimulator(long effectedCharaId, SpecialAbilityTypes specialAbilityInfo, float amount) => new()
    {
        effectedCharaId = effectedCharaId,
        specialAbilityTypes = specialAbilityInfo,
        amount = amount,
    };

    /// <summary>1 for the attribute guard-up abilities (11 to 14), 2 for the attribute attack-up ones (7 to 10); 0 and an error report otherwise.</summary>
    public int GetBehaviorTypes(SpecialAbilityTypes specialAbilityTypes)
    {
        switch (specialAbilityTypes)
        {
            case >= SpecialAbilityTypes.FireGuardUp and <= SpecialAbilityTypes.ThunderGuardUp:
                return 1;
            case >= SpecialAbilityTypes.FireAttackUp and <= SpecialAbilityTypes.ThunderAttackUp:
                return 2;
            default:
                Log.Error("GetBehaviorTypes is null" + specialAbilityTypes);
                BattleGameManager.ErrorAction();
                return 0;
        }
    }

    /// <summary>The attribute of the abilities 7 to 14; Undefined for every other kind.</summary>
    public AttributeTypes GetAttributeTypes(SpecialAbilityTypes specialAbilityTypes) => specialAbilityTypes switch
    {
        >= SpecialAbilityTypes.FireAttackUp and <= SpecialAbilityTypes.ThunderAttackUp =>
            (AttributeTypes)(specialAbilityTypes - SpecialAbilityTypes.FireAttackUp + 1),
        >= SpecialAbilityTypes.FireGuardUp and <= SpecialAbilityTypes.ThunderGuardUp =>
            (AttributeTypes)(specialAbilityTypes - SpecialAbilityTypes.FireGuardUp + 1),
        _ => AttributeTypes.Undefined,
    };

    public SpecialAbilityInfo CreateASpecialAbilityInfoorSimulator(SpecialAbilityTypes specialAbilityTypes) => new();
}
