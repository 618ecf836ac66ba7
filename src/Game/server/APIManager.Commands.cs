using System.Collections;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Server;

// One routine per command: each builds its request now (the time stamp is the moment of the call) and
// returns the retry loop, which the caller runs.
public partial class APIManager
{
    public IEnumerator RetryRequestSettingMaster(float timeout) =>
        RequestAPI<SettingMasterResponse>(APICommandURL.SettingMaster, 26, timeout);

    public IEnumerator RetryRequestAppInfo(float timeout) =>
        RequestAPI<AppInfoResponse>(APICommandURL.AppInfo, 101, timeout);

    public IEnumerator RetryRequestLogin(string userId, float timeout) =>
        RequestCommand<LoginResponse>(new LoginRequest(userId), APICommandURL.Login, 102, timeout);

    public IEnumerator RetryRequestUserInfo(uint playerId, float timeout) =>
        RequestPlayerAPI<UserInfoResponse>(APICommandURL.UserInfo, 103, timeout, playerId);

    public IEnumerator RetryRequestDomainInfo(float timeout) =>
        RequestAPI<DomainInfoResponse>(APICommandURL.DomainInfo, 167, timeout);
}
