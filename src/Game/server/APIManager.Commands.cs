/*
 * Starts the login and the commands that fetch master tables, app and domain data, and a player's
 * lists. Routines without a player go through RequestAPI and those with one through
 * RequestPlayerAPI; both end in RequestCommand, which login calls directly with its own request.
 * The caller runs the returned enumerator and takes the QFResponse it yields last. The command
 * number is not put into the address or body here: it is kept in the result and shown in the
 * network-error dialog.
 */
using System.Collections;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Server;

// One routine per command: each builds its request now (the time stamp is the moment of the call) and
// returns the retry loop, which the caller runs.
public partial class APIManager
{
    /// <summary>
    /// Response type, path and number are independent arguments that must describe the same
    /// command: a wrong type still compiles but decodes the answer into the wrong shape. Here they
    /// are CharacterMasterResponse, CharacterMst and 1.
    /// </summary>
    public IEnumerator RetryRequestCharacterMaster(float timeout) =>
        RequestAPI<CharacterMasterResponse>(APICommandURL.CharacterMaster, 1, timeout);

    public IEnumerator RetryRequestWeaponMaster(float timeout) =>
        RequestAPI<WeaponMasterResponse>(APICommandURL.WeaponMaster, 2, timeout);

    public IEnumerator RetryRequestSkillMaster(float timeout) =>
        RequestAPI<SkillMasterResponse>(APICommandURL.SkillMaster, 3, timeout);

    public IEnumerator RetryRequestWeaponEvolutionMaster(float timeout) =>
        RequestAPI<WeaponEvolutionMasterResponse>(APICommandURL.WeaponEvolutionMaster, 4, timeout);

    public IEnumerator RetryRequestAccessoryMaster(float timeout) =>
        RequestAPI<AccessoryMasterResponse>(APICommandURL.AccessoryMaster, 5, timeout);

    public IEnumerator RetryRequestLearnConditionMaster(float timeout) =>
        RequestAPI<LearnConditionMasterResponse>(APICommandURL.LearnConditionMaster, 6, timeout);

    public IEnumerator RetryRequestSpecialAbilityMaster(float timeout) =>
        RequestAPI<SpecialAbilityMasterResponse>(APICommandURL.SpecialAbilityMaster, 7, timeout);

    public IEnumerator RetryRequestItemMaster(float timeout) =>
        RequestAPI<ItemMasterResponse>(APICommandURL.ItemMaster, 8, timeout);

    public IEnumerator RetryRequestCharacterLevelMaster(float timeout) =>
        RequestAPI<CharacterLevelMasterResponse>(APICommandURL.CharacterLevelMaster, 24, timeout);

    public IEnumerator RetryRequestWeaponLevelMaster(float timeout) =>
        RequestAPI<WeaponLevelMasterResponse>(APICommandURL.WeaponLevelMaster, 25, timeout);

    public IEnumerator RetryRequestSettingMaster(float timeout) =>
        RequestAPI<SettingMasterResponse>(APICommandURL.SettingMaster, 26, timeout);

    public IEnumerator RetryRequestAppInfo(float timeout) =>
        RequestAPI<AppInfoResponse>(APICommandURL.AppInfo, 101, timeout);

    /// <summary>
    /// Identifies the user by a string id, unlike the player routines below, which take the numeric
    /// player id.
    /// </summary>
    public IEnumerator RetryRequestLogin(string userId, float timeout) =>
        RequestCommand<LoginResponse>(new LoginRequest(userId), APICommandURL.Login, 102, timeout);

    /// <summary>
    /// The time-out covers one send, not the whole routine. With TIMEOUT at 62 and RetryCount at 3,
    /// up to four sends can wait about 248 seconds, plus three one-second pauses and the time the
    /// dialogs stay open.
    /// </summary>
    public IEnumerator RetryRequestUserInfo(uint playerId, float timeout) =>
        RequestPlayerAPI<UserInfoResponse>(APICommandURL.UserInfo, 103, timeout, playerId);

    public IEnumerator RetryRequestCharacterList(uint playerId, float timeout) =>
        RequestPlayerAPI<CharacterListResponse>(APICommandURL.CharacterList, 108, timeout, playerId);

    public IEnumerator RetryRequestEquipmentList(uint playerId, float timeout) =>
        RequestPlayerAPI<EquipmentListResponse>(APICommandURL.EquipmentList, 109, timeout, playerId);

    public IEnumerator RetryRequestWeaponList(uint playerId, float timeout) =>
        RequestPlayerAPI<WeaponListResponse>(APICommandURL.WeaponList, 110, timeout, playerId);

    public IEnumerator RetryRequestaAccessoryList(uint playerId, float timeout) =>
        RequestPlayerAPI<AccessoryListResponse>(APICommandURL.AccessoryList, 111, timeout, playerId);

    public IEnumerator RetryRequestItemList(uint playerId, float timeout) =>
        RequestPlayerAPI<ItemListResponse>(APICommandURL.ItemList, 112, timeout, playerId);

    public IEnumerator RetryRequestDomainInfo(float timeout) =>
        RequestAPI<DomainInfoResponse>(APICommandURL.DomainInfo, 167, timeout);
}
