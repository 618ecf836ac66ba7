namespace Nocthelm.Battle;

/// <summary>The outcome of one hit.</summary>
public class RealDamageData
{
    public int amount;

    public bool criFlag;

    public bool endFlag;

    /// <summary>1 the attacker's attribute beats the target's, -1 the other way round, 0 neither.</summary>
    public int typeCompatibilityCode;

    public string? debuffEffectName;
}
