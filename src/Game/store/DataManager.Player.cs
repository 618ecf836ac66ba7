using System.Collections;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.Store;

// The player's profile, the exchange lists and the lists a command's result error makes the store fetch again.
public partial class DataManager : IResultErrorRefetch
{
    private UserInfoResponse? userInfoResponse;

    private ShopListResponse? shopListResponse;

    /// <summary>The logged-in player's id, which every player command carries.</summary>
    public uint PlayerId { get; internal set; }

    public uint PlayerRank => userInfoResponse?.Rank ?? 0;

    public void UpdateUserInfoResponse(UserInfoResponse? response)
    {
        if (response is not null)
        {
            userInfoResponse = response;
            ReflectUserInfoStamina(response);
        }
    }

    public SwapInfo? GetSwapInfoOfId(uint id) => shopListResponse?.GetSwapInfoOfId(id);

    public void UpdateShopListResponse(ShopListResponse? response)
    {
        if (response is not null)
        {
            shopListResponse = response;
        }
    }

    public IEnumerator RefetchList(RefetchTypes list)
    {
        var api = APIManager.Instance ?? throw new InvalidOperationException("the API client is not running");
        return list switch
        {
            RefetchTypes.UserInfo => Refetch<UserInfoResponse>(api.RetryRequestUserInfo(PlayerId, APIManager.TIMEOUT), UpdateUserInfoResponse),
            RefetchTypes.ItemList => Refetch<ItemListResponse>(api.RetryRequestItemList(PlayerId, APIManager.TIMEOUT), UpdateItemListResponse),
            RefetchTypes.ShopList => Refetch<ShopListResponse>(api.RetryRequestShopList(PlayerId, APIManager.TIMEOUT), UpdateShopListResponse),
            RefetchTypes.CharaList => Refetch<CharacterListResponse>(api.RetryRequestCharacterList(PlayerId, APIManager.TIMEOUT), UpdateCharacterListResponse),
            RefetchTypes.EquipList => Refetch<EquipmentListResponse>(api.RetryRequestEquipmentList(PlayerId, APIManager.TIMEOUT), UpdateEquipmentListResponse),
            RefetchTypes.WeaponList => Refetch<WeaponListResponse>(api.RetryRequestWeaponList(PlayerId, APIManager.TIMEOUT), UpdateWeaponListResponse),
            RefetchTypes.AccessoryList => Refetch<AccessoryListResponse>(api.RetryRequestaAccessoryList(PlayerId, APIManager.TIMEOUT), UpdateAccessoryListResponse),
            RefetchTypes.CharacterGiftInfo => Refetch<CharacterGiftInfoResponse>(api.RetryRequestCharacterGiftInfo(PlayerId, APIManager.TIMEOUT), UpdateCharacterGiftInfoResponse),
            RefetchTypes.ProcurementInfo => Refetch<ProcurementInfoResponse>(api.RetryRequestProcurementInfo(PlayerId, APIManager.TIMEOUT), UpdateProcurementInfoResponse),
            RefetchTypes.PresentList => Refetch<PresentListResponse>(api.RetryRequestPresentList(PlayerId, APIManager.TIMEOUT), UpdatePresentListResponse),
            RefetchTypes.GachaList => Refetch<GachaListResponse>(api.RetryRequestGachaList(PlayerId, APIManager.TIMEOUT), UpdateGachaListResponse),
            _ => throw new ArgumentOutOfRangeException(nameof(list), list, "not a list the store fetches again"),
        };
    }

    private static IEnumerator Refetch<T>(IEnumerator call, Action<T> store) where T : APIResponse, new()
    {
        yield return call;
        var result = (QFResponse<T>)call.Current!;
        if (result.IsError)
        {
            yield return result.ResultErrorHandling();
            yield return false;
            yield break;
        }

        store(result.Data!);
        yield return true;
    }
}
