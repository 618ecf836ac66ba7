using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>The scenarios the player has unlocked (ScenarioArchive); a 0 among them is dropped.</summary>
public class ScenarioArchiveResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("sidls")]
    public List<uint> sidls = [];

    public List<uint> UnlockScenarioIDList => sidls;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (!IsResultError)
        {
            sidls.RemoveAll(id => id == 0);
        }

        return true;
    }
}
