namespace Nocthelm.Engine.Platform.Web;

/// <summary>Why the web view shows no page.</summary>
public enum WebPageFailure
{
    /// <summary>Nothing went wrong (or nothing was asked yet).</summary>
    None,

    /// <summary>The server did not answer, or answered with an error of its own.</summary>
    NoAnswer,

    /// <summary>The server has no page at that address.</summary>
    NotFound,

    /// <summary>The address or the answer is not a web page.</summary>
    NotAPage,

    /// <summary>The page is not one of those read in the view; only the player can hand it to the system browser.</summary>
    Elsewhere,
}
