namespace Nocthelm.Records;

/// <summary>
/// Another player with the support character they set. So far it holds only the parts of the character's power
/// that a party counts; the record read from the server's player lists fills them.
/// </summary>
public class PlayerInfo
{
    private readonly int totalPower;

    private readonly int mainWeaponAttack;

    private readonly int subWeaponBonusAttack;

    internal PlayerInfo(int totalPower, int mainWeaponAttack, int subWeaponBonusAttack)
    {
        this.totalPower = totalPower;
        this.mainWeaponAttack = mainWeaponAttack;
        this.subWeaponBonusAttack = subWeaponBonusAttack;
    }

    public int MainWeaponAttack => mainWeaponAttack;

    public int SubWeaponBonusAttack => subWeaponBonusAttack;

    /// <summary>The support character's parameter power plus its main weapon's attack and the sub weapons' bonus.</summary>
    public int TotalPower => totalPower + mainWeaponAttack + subWeaponBonusAttack;
}
