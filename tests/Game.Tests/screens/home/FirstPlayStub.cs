/*
 * Stands in for the first-play service: each call is noted in a list for the test to read, and a
 * user entry is answered from settable JSON without a server.
 */
using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Screens.Home;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>Records what the first-play windows store and send; UserEntry answers with <see cref="Answer"/> a frame later.</summary>
public sealed class FirstPlayStub : Behaviour, IFirstPlayService
{
    public string Answer = "{\"result\":0,\"server_time\":\"2026/12/26 09:00:00\",\"user_id\":\"abc123def\"}";

    public List<int> Terms { get; } = [];

    public List<(string Name, AgeTypes Age, float Timeout)> Entries { get; } = [];

    public List<string> UserIds { get; } = [];

    public void UpdateTermsOfService(int versionNo) => Terms.Add(versionNo);

    public IEnumerator RetryRequestUserEntry(string? nickName, AgeTypes age, float timeout)
    {
        // Runs only once the routine is first advanced, since an iterator's body does not start at
        // the call; a null name is noted as an empty string.
        Entries.Add((nickName ?? string.Empty, age, timeout));
        yield return null;
        var response = new QFResponse<UserEntryResponse>();
        response.FromJsonResponse(Answer);
        yield return response;
    }

    public void UpdateUserId(string newId) => UserIds.Add(newId);
}
