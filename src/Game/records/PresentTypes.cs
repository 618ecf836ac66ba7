namespace Nocthelm.Records;

/// <summary>Why a present came to the box.</summary>
public enum PresentTypes
{
    Undefined = 0,
    LoginBonus = 1,
    Event = 2,
    Ranking = 3,
    Mission = 4,
    Trade = 5,
    Compensation = 6,
    Exchange = 7,
    Extra = 8,
    Other = 9,
    BoxOver = 10,
}
