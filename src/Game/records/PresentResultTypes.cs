namespace Nocthelm.Records;

/// <summary>How taking presents went: all taken, some left for a full equipment box, some invalid ones deleted, or both.</summary>
public enum PresentResultTypes
{
    Undefined = 0,
    Success = 1,
    LimitError = 2,
    InvalidPresent = 3,
    MultipleError = 4,
}
