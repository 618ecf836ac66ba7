using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Screens.Home;
using Nocthelm.Server;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The "title" demo's first play, a scene object that the window copies keep (a plain object would not be
/// shared by a copy), kept in memory so that every run starts as a new device: the terms and the user
/// id are only remembered, and UserEntry answers with a made-up user id after a short wait.
/// </summary>
public sealed class DemoFirstPlay : Behaviour, IFirstPlayService
{
    public bool TermsAccepted { get; private set; }

    public string? UserId { get; private set; }

    public void UpdateTermsOfService(int versionNo) => TermsAccepted = versionNo == 1;

    public IEnumerator RetryRequestUserEntry(string? nickName, AgeTypes age, float timeout)
    {
        yield return new WaitForSecondsRealtime(0.6f);
        var response = new QFResponse<UserEntryResponse>();
        response.FromJsonResponse("{\"result\":0,\"server_time\":\"2026/12/26 09:00:00\",\"user_id\":\"demo00001\"}");
        yield return response;
    }

    public void UpdateUserId(string newId) => UserId = newId;
}
