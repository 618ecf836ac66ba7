namespace Nocthelm.Records;

/// <summary>Which two places of a party trade: the leader and member 1, or members 1 and 2.</summary>
public enum RoleChangeTypes
{
    first_second = 0,
    second_third = 1,
}
