namespace Nocthelm.Battle;

/// <summary>A weapon skill in battle.</summary>
public class SkillSettingBase
{
    public uint skillID;

    public string? skillName;

    public string? explaneText;

    public int weaponSkillacctionType;

    public int badStatusType;

    public int rangePattern;

    /// <summary>The skill master's own list of attack ids, shared, in master order.</summary>
    public List<uint> attackIDlist = [];
}
