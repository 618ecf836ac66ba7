/*
 * Holds the recipe rows and checks them once the base check has passed; a result error is accepted
 * without looking at them.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The recipe master (RecipeMst).</summary>
public class RecipeMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Recipe> ls = [];

    public List<Recipe> RecipeList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
