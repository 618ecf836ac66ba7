namespace Nocthelm.Records;

/// <summary>How a special ability's value is shown.</summary>
public enum ParameterUnitTypes
{
    Undefined = 0,
    Percent = 1,
    Count = 2,
    Plus = 3,
    Minus = 4,
    None = 5,
}
