namespace Nocthelm.Records;

/// <summary>A character's place in a party.</summary>
public enum PartyRoleTypes
{
    Undefined = 0,
    Leader = 1,
    Member1 = 2,
    Member2 = 3,
    Support = 4,
}
