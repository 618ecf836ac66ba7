/*
 * Describes one attack within an enemy behaviour; Validation turns the raw effect number into the
 * enum that EffectType returns, so it has to run before that property is read.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One attack of an enemy behaviour, with its effect and the animation played.</summary>
public class EnemyAttackOrder : IRecord
{
    [JsonInclude, JsonPropertyName("atkid")]
    public uint atkid;

    [JsonInclude, JsonPropertyName("eftp")]
    public int eftp;

    private EffectTypes effectType;

    [JsonInclude, JsonPropertyName("efab")]
    public string? efab;

    [JsonInclude, JsonPropertyName("anim")]
    public string? anim;

    public uint AttackID => atkid;

    public EffectTypes EffectType => effectType;

    public string? AssetBundleName => efab;

    public string? SkeletonAnimationName => anim;

    /// <summary>
    /// The checks stop at the first failure, and the order matters: effectType must be read before
    /// the last test uses it. Only AssetBundle (eftp 2) demands a bundle name; with eftp 1 an empty
    /// efab passes.
    /// </summary>
    public virtual bool Validation() =>
        RecordChecks.NotZero(atkid, "attack id is 0")
        && RecordChecks.TryReadDefined(eftp, "effect type is not defined eftp:", out effectType)
        && (effectType != EffectTypes.AssetBundle || !string.IsNullOrEmpty(efab) || RecordChecks.Fail("assetbundle name is empty"));
}
