namespace Nocthelm.Records;

/// <summary>Whether a quest or product may be had once only or again and again.</summary>
public enum LimitTypes
{
    Undefined = 0,
    Once = 1,
    Unlimited = 2,
}
