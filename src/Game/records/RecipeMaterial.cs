using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>
/// One material of a recipe: a weapon, accessory or item by master id, the count one creation uses up and, for a
/// weapon the least level, for an accessory the least luck a piece must have.
/// </summary>
public class RecipeMaterial : IRecord
{
    [JsonInclude, JsonPropertyName("cg")]
    public int cg;

    private RecipeMaterialTypes recipeMaterialType;

    [JsonInclude, JsonPropertyName("id")]
    public uint id;

    [JsonInclude, JsonPropertyName("cnt")]
    public int cnt;

    [JsonInclude, JsonPropertyName("lv")]
    public int lv;

    public RecipeMaterialTypes RecipeMaterialType => recipeMaterialType;

    public uint MaterialID => id;

    public int Count => cnt;

    public int MaterialLevel => lv;

    /// <summary>A weapon or accessory material without a least level or luck asks for 1.</summary>
    public virtual bool Validation()
    {
        if (!RecordChecks.TryReadEnum(cg, "recipematerial type is not defined cg:", "recipematerial type is empty or 0", out recipeMaterialType)
            || !RecordChecks.NotZero(id, "material id is 0")
            || !RecordChecks.AllAtLeastOne((cnt, "material count is 0")))
        {
            return false;
        }

        if (recipeMaterialType is RecipeMaterialTypes.Weapon or RecipeMaterialTypes.Accessory && lv < 1)
        {
            lv = 1;
        }

        return true;
    }
}
