using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Screens.Home;

/// <summary>
/// What the terms and user-entry windows need of the player data store and the request road, under their names
/// there: the accepted terms, the UserEntry command and the new user id. The scene hands the window templates a
/// scene component as their source, since a copy of a template keeps references to scene objects only.
/// </summary>
public interface IFirstPlayService
{
    /// <summary>Stores the accepted terms number under "tos" and saves the preferences.</summary>
    void UpdateTermsOfService(int versionNo);

    /// <summary>Sends UserEntry; the routine's last value is the command's <c>QFResponse&lt;UserEntryResponse&gt;</c>.</summary>
    IEnumerator RetryRequestUserEntry(string? nickName, AgeTypes age, float timeout);

    /// <summary>Stores the new user id under "uid" and saves the preferences at once.</summary>
    void UpdateUserId(string newId);
}
