using System.Collections;
using System.Text.Json.Serialization;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of CharacterSpUnlock: the unlocked special-ability slot and the item records.</summary>
public class CharacterSpUnlockResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("spno")]
    public int spno;

    [JsonInclude, JsonPropertyName("ils")]
    public List<ItemInfo> ils = [];

    public int UnlockSpecialAbilityNo => spno;

    public List<ItemInfo> ItemList => ils;

    public override bool Validation() =>
        base.Validation()
        && (IsResultError
            || (RecordChecks.NotZero(spno, "unlock special ability no null or 0") && RecordChecks.AllRowsValidInOrder(ils)));

    /// <summary>Warns of the four codes this command knows, then leaves every code to the data-error dialog.</summary>
    public override IEnumerator ResultErrorHandling(QFRequestError requestError, APIResultCode resultCode, int apiNumber)
    {
        if (ResultCode is APIResultCode.ShortageOfItem or APIResultCode.InvalidCharacterDataId or APIResultCode.Unlocked or APIResultCode.InvalidSpecialAbilityNo)
        {
            Log.Warning("Accessory Extend Error[" + ResultCode + "]");
        }

        return base.ResultErrorHandling(requestError, resultCode, apiNumber);
    }
}
