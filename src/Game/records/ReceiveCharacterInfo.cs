/*
 * Describes one received character, where the output type decides which parts count.
 * CommonValidation reads the raw type and rank into typed copies, then clears the character or
 * weapon that the type does not use and checks what remains. ReceiveRewardCharaEquipInfo later
 * builds its rewards from whatever is left non-null, so that clearing decides what the player is
 * shown as received.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One received character: how it arrived, the character and default weapon it brought, what it unlocks and its item.</summary>
public class ReceiveCharacterInfo : IRecord
{
    [JsonInclude, JsonPropertyName("cg")]
    public int cg;

    private CharacterOutputTypes outputType;

    [JsonInclude, JsonPropertyName("chara")]
    public CharacterData? chara;

    [JsonInclude, JsonPropertyName("wpn")]
    public WeaponData? wpn;

    [JsonInclude, JsonPropertyName("qls")]
    public List<uint> qls = [];

    [JsonInclude, JsonPropertyName("epls")]
    public List<uint> epls = [];

    [JsonInclude, JsonPropertyName("cid")]
    public uint cid;

    [JsonInclude, JsonPropertyName("rk")]
    public int rk;

    private RankTypes rankType;

    [JsonInclude, JsonPropertyName("iid")]
    public uint iid;

    [JsonInclude, JsonPropertyName("cnt")]
    public int cnt;

    public CharacterOutputTypes OutputType => outputType;

    public CharacterData? Character => chara;

    public WeaponData? DefaultWeapon => wpn;

    public List<uint> UnlockQuestIDList => qls;

    public List<uint> UnlockEpisodeIDList => epls;

    public uint CharacterID => cid;

    public RankTypes Rank => rankType;

    public uint ItemID => iid;

    public int ItemCount => cnt;

    public virtual bool CommonValidation()
    {
        // These are required for every output type, the item id and count included. OutputType and
        // Rank stay Undefined until this has run.
        if (!RecordChecks.TryReadEnum(cg, "output type is not defined cg:", "output type is null or 0", out outputType)
            || !RecordChecks.NotZero(cid, "character id is null or 0")
            || !RecordChecks.NotZero(iid, "item id is null or 0")
            || !RecordChecks.NotZero(cnt, "item count is null or 0")
            || !RecordChecks.TryReadEnum(rk, "rank type is not defined rk:", "character rank type is Undefined", out rankType))
        {
            return false;
        }

        // Zero ids are removed here rather than failing the entry: 0, 12, 0 becomes just 12.
        qls.RemoveAll(id => id == 0);
        epls.RemoveAll(id => id == 0);
        // The character came as an item only, so any character or weapon sent along is discarded
        // unchecked, and the entry yields just its item.
        if (outputType == CharacterOutputTypes.Item)
        {
            chara = null;
            wpn = null;
            return true;
        }

        if (chara is null)
        {
            return RecordChecks.Fail("character empty");
        }

        if (!chara.Validation())
        {
            return false;
        }

        // A rank update needs a valid character but brings no weapon; clearing it keeps a default
        // weapon out of the rewards.
        if (outputType == CharacterOutputTypes.RankUpdate)
        {
            wpn = null;
            return true;
        }

        // Any other output type must bring both a character and a valid default weapon.
        return wpn is null ? RecordChecks.Fail("character empty") : wpn.Validation();
    }

    public virtual bool Validation() => CommonValidation();
}
