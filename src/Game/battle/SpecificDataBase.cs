/*
 * Holds one row of SpecificSetting's table, or the copy that GetSpecificSetting hands out.
 */
namespace Nocthelm.Battle;

/// <summary>One specific-effect row.</summary>
public class SpecificDataBase
{
    /// <summary>
    /// Stays 0 in the table's own rows; GetSpecificSetting sets it from the key.
    /// </summary>
    public int specificId;

    public string? specificName;

    public string? specificExplanation;

    public int effectType;

    /// <summary>
    /// A fraction: 0.3 goes with a 30% rise.
    /// </summary>
    public float effectValue;

    public bool specificFlag;

    public string? paraUnitType;

    public bool parcentFlag;

    public string? paraUnit;

    public int margeType;

    public int maxSpecific;

    public int triggerType;

    public int settingTurn;

    public int restTurn;
}
