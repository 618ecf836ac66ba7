namespace Nocthelm.Records;

/// <summary>Whether a login bonus counts login days or consecutive login days.</summary>
public enum LoginBonusCategoryTypes
{
    Undefined = 0,
    Normal = 1,
    Continuity = 2,
}
