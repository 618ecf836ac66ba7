namespace Nocthelm.Messages;

/// <summary>What went wrong before or while reading an answer of the game server.</summary>
public enum QFRequestError
{
    None = 0,
    URL = 1,
    Request = 2,
    Timeout = 3,
    NullResponse = 4,
    DataParseError = 5,
    ValidationError = 6,
    ResultError = 9,
}
