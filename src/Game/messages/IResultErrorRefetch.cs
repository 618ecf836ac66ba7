using System.Collections;

namespace Nocthelm.Messages;

/// <summary>What an answer asks of the player data store after a result error: one stale list fetched again.</summary>
public interface IResultErrorRefetch
{
    /// <summary>
    /// Resumable routine: fetches the list for the current player with the standard time-out and stores the answer.
    /// Its last value is true once stored; after a failed call it runs that call's own error handling and ends
    /// with false.
    /// </summary>
    IEnumerator RefetchList(RefetchTypes list);
}
