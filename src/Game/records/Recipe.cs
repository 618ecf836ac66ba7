using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>
/// A crafting recipe of the recipe master: its money cost, materials, product kind and count, and the product of
/// each quality with its chance (the server decides which one a creation yields).
/// </summary>
public class Recipe : IRecord
{
    [JsonInclude, JsonPropertyName("rid")]
    public uint rid;

    [JsonInclude, JsonPropertyName("cost")]
    public int cost;

    [JsonInclude, JsonPropertyName("mtls")]
    public List<RecipeMaterial> mtls = [];

    [JsonInclude, JsonPropertyName("pdcg")]
    public int pdcg;

    private RecipeProductTypes recipeProductType;

    [JsonInclude, JsonPropertyName("pdcnt")]
    public int pdcnt;

    [JsonInclude, JsonPropertyName("nqid")]
    public uint nqid;

    [JsonInclude, JsonPropertyName("nqp")]
    public uint nqp;

    [JsonInclude, JsonPropertyName("hqid")]
    public uint hqid;

    private uint? hq_id;

    [JsonInclude, JsonPropertyName("hqp")]
    public uint hqp;

    [JsonInclude, JsonPropertyName("shqid")]
    public uint shqid;

    private uint? shq_id;

    [JsonInclude, JsonPropertyName("shqp")]
    public uint shqp;

    public uint RecipeID => rid;

    public int MoneyCost => cost;

    public List<RecipeMaterial> MaterialList => mtls;

    public RecipeProductTypes RecipeProductType => recipeProductType;

    public int ProductCount => pdcnt;

    public uint NQ_ID => nqid;

    public uint NQ_Probability => nqp;

    public uint? HQ_ID => hq_id;

    public uint HQ_Probability => hqp;

    public uint? SHQ_ID => shq_id;

    public uint SHQ_Probability => shqp;

    /// <summary>A product of each quality that is set needs a chance; the materials are checked from the first to the last.</summary>
    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(rid, "recipe id is 0")
            || !RecordChecks.TryReadEnum(pdcg, "recipe product type is not defined pdcg:", "recipe product type is empty or 0", out recipeProductType)
            || !RecordChecks.AllAtLeastOne((pdcnt, "product count is 0"))
            || !RecordChecks.NotZero(nqid, "nq id is 0")
            || !RecordChecks.NotZero(nqp, "nq probability is 0"))
        {
            return false;
        }

        hq_id = RecordChecks.OptionalId(hqid);
        if (hq_id is not null && !RecordChecks.NotZero(hqp, "hq probability is null or 0"))
        {
            return false;
        }

        shq_id = RecordChecks.OptionalId(shqid);
        return (shq_id is null || RecordChecks.NotZero(shqp, "shq probability is null or 0")) && RecordChecks.AllRowsValidInOrder(mtls);
    }

    /// <summary>Absent recipes first, then the recipe id ascending.</summary>
    public static int CompareByRecipeId(Recipe? x, Recipe? y) => RecordComparison.Absent(x, y) ?? x!.rid.CompareTo(y!.rid);
}
