/*
 * Adds an id, kind, image and hit points to the inherited effect values. Validation runs the base
 * checks first, then requires a nonzero id and a defined, nonzero kind. Category is filled only by
 * that last step; image and hit points are not checked here.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A battle gimmick held ready in the master: its effect values, kind, image and hit points.</summary>
public class BattleGimmick : EffectParameter
{
    [JsonInclude, JsonPropertyName("gmkid")]
    public uint gmkid;

    [JsonInclude, JsonPropertyName("cg")]
    public int cg;

    private GimmickTypes category;

    [JsonInclude, JsonPropertyName("img")]
    public int img;

    [JsonInclude, JsonPropertyName("hp")]
    public int hp;

    public uint GimmickID => gmkid;

    public GimmickTypes Category => category;

    public int ImageID => img;

    public int HP => hp;

    public override bool Validation() =>
        base.Validation()
        && RecordChecks.NotZero(gmkid, "battle gimmick id is 0")
        && RecordChecks.TryReadEnum(cg, "gimmick type is not defined cg:", "gimmick type is empty", out category);
}
