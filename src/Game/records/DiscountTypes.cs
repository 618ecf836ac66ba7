namespace Nocthelm.Records;

/// <summary>Whether a gacha pattern is offered at a discount.</summary>
public enum DiscountTypes
{
    Undefined = 0,
    Yes = 1,
    No = 2,
}
