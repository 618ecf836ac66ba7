namespace Nocthelm.Records;

/// <summary>How the battle camera follows an attack.</summary>
public enum CameraWorkTypes
{
    Undefined = 0,
    Attack = 1,
    Repair = 2,
    Buff = 3,
    Debuff = 4,
    AttackAll = 5,
    RepairAll = 6,
    BuffAll = 7,
    DebuffAll = 8,
}
