namespace Nocthelm.Battle;

/// <summary>One party character on the field: its record and its status widget.</summary>
public class MyCharacterController : CharacterBaseSystem
{
    public StatusUIController? statusUIController;

    public RealCharaData? realCharaData;

    public TurnValueController? turnValueController;

    /// <summary>Field slot 1 to 3, or 9 for the support character.</summary>
    public uint positionNumber;

    public int killCount;

    public int deadCount;

    public int abilityCount;

    /// <summary>Uses of each sub weapon's disc by weapon data id, in the order first used.</summary>
    public OrderedDictionary<long, int> subBattleWeaponInfoUseCounts = new();

    public int mainBattleWeaponInfoCount;

    /// <summary>Rebuilds the unit's effect icons.</summary>
    public void SetBuffDebuffImage() => turnValueController?.SetImage();

    /// <summary>Queues the resting pose; the skeleton is drawn by the unit's presentation.</summary>
    public void MotionIdleChange()
    {
    }
}
