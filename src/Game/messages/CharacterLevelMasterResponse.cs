/*
 * Holds one cost table for each character parameter and looks them up by parameter type.
 * Validation requires all six tables unless the answer is a result error, so after a clean success
 * GetParameterInfo finds a table for each of the six types.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The character level master (CharacterlevelMst): the growth costs of each of the six parameters.</summary>
public class CharacterLevelMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("hp")]
    public ParameterInfo? hp;

    [JsonInclude, JsonPropertyName("str")]
    public ParameterInfo? str;

    [JsonInclude, JsonPropertyName("vit")]
    public ParameterInfo? vit;

    [JsonInclude, JsonPropertyName("dex")]
    public ParameterInfo? dex;

    [JsonInclude, JsonPropertyName("agi")]
    public ParameterInfo? agi;

    [JsonInclude, JsonPropertyName("mnd")]
    public ParameterInfo? mnd;

    public ParameterInfo? HpParameterInfo => hp;

    public ParameterInfo? StrParameterInfo => str;

    public ParameterInfo? VitParameterInfo => vit;

    public ParameterInfo? DexParameterInfo => dex;

    public ParameterInfo? AgiParameterInfo => agi;

    public ParameterInfo? MndParameterInfo => mnd;

    /// <summary>Each parameter in the order hp to mnd must be present and valid.</summary>
    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (IsResultError)
        {
            // The tables may be null in this case, so callers must test IsResultError before
            // relying on them.
            return true;
        }

        (ParameterInfo? Info, string Warning)[] parameters =
        [
            (hp, "hp parameter info is null"),
            (str, "str parameter info is null"),
            (vit, "vit parameter info is null"),
            (dex, "dex parameter info is null"),
            (agi, "agi parameter info is null"),
            (mnd, "mnd parameter info is null"),
        ];
        // Stops at the first bad entry: with str and agi both missing, only the str warning is
        // raised.
        foreach (var (info, warning) in parameters)
        {
            // Fail gives false, so negating it makes the condition true for a missing table and
            // the method returns false. For a table that is present, its own Validation decides
            // and no warning is added here.
            if (info is null ? !RecordChecks.Fail(warning) : !info.Validation())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The costs of one parameter; none for any other value.</summary>
    public ParameterInfo? GetParameterInfo(CharacterParameterTypes paramType) => paramType switch
    {
        CharacterParameterTypes.HP => hp,
        CharacterParameterTypes.STR => str,
        CharacterParameterTypes.VIT => vit,
        CharacterParameterTypes.DEX => dex,
        CharacterParameterTypes.AGI => agi,
        CharacterParameterTypes.MND => mnd,
        _ => null,
    };
}
