namespace Nocthelm.Messages;

/// <summary>The player's age group.</summary>
public enum AgeTypes
{
    Undefined = 0,
    Under20 = 1,
    Over20 = 2,
}
