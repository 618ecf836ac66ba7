namespace Nocthelm.Records;

/// <summary>What a battle gimmick does.</summary>
public enum GimmickTypes
{
    Undefined = 0,
    Normal = 1,
    PoisonGas = 2,
    Explode = 3,
}
