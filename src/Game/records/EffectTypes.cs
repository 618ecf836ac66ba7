namespace Nocthelm.Records;

/// <summary>Where a weapon's effect comes from.</summary>
public enum EffectTypes
{
    Undefined = 0,
    None = 1,
    AssetBundle = 2,
}
