/*
 * Reports which episodes opened and what the unlock cost. Validation checks the ids only when
 * there is no result error, and refusals go through the error table.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of EpisodeUnlock: the episodes unlocked, the item spent and the player's new count of it.</summary>
public class EpisodeUnlockResponse : APIResponse
{
    /// <summary>
    /// A shortage names the item list to refetch; the other two codes name the character list.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Episode Unlock Error[",
        "エピソード解放エラー",
        new(APIResultCode.ShortageOfItem, "解放に必要な素材が不足しています", false, RefetchTypes.ItemList),
        new(APIResultCode.Unlocked, "すでに解放済みです", false, RefetchTypes.CharaList),
        new(APIResultCode.InvalidEpisodeId, "無効なエピソードです", false, RefetchTypes.CharaList));

    [JsonInclude, JsonPropertyName("epls")]
    public List<uint> epls = [];

    [JsonInclude, JsonPropertyName("iid")]
    public uint iid;

    [JsonInclude, JsonPropertyName("cnt")]
    public int cnt;

    public List<uint> UnlockEpisodeIDList => epls;

    public uint ItemID => iid;

    public int Count => cnt;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// A 0 among the episode ids, as in [12, 0], or an item id of 0 fails the answer. cnt is not
    /// checked, because 0 is a proper count once the last item is spent.
    /// </summary>
    public override bool Validation() =>
        base.Validation()
        && (IsResultError
            || (RecordChecks.NoZero(epls, "unlock episode list contains episodeId == 0") && RecordChecks.NotZero(iid, "item id is 0")));
}
