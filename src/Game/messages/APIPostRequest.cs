using System.Globalization;
using System.Text.Json.Serialization;
using Nocthelm.Engine;

namespace Nocthelm.Messages;

/// <summary>Base of every request body: the device type and the time stamp taken when the request is built.</summary>
public class APIPostRequest
{
    [JsonInclude, JsonPropertyName("device_type")]
    public int device_type;

    [JsonInclude, JsonPropertyName("ts")]
    public string ts;

    public APIPostRequest()
    {
        device_type = QFNetworkUtility.DeviceType;
        ts = Clock.Now.Ticks.ToString(CultureInfo.InvariantCulture);
    }

    public string TimeStamp => ts;

    /// <summary>The compact JSON text that is signed and sent; the empty text when the object cannot be written.</summary>
    public virtual string ToJSON()
    {
        try
        {
            return WireJson.Serialize(this);
        }
        catch (Exception)
        {
            return string.Empty;
        }
    }
}
