using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The common values of battle items and gimmicks: probability, duration, interval and power.</summary>
public class EffectParameter : IRecord
{
    [JsonInclude, JsonPropertyName("prob")]
    public double prob;

    [JsonInclude, JsonPropertyName("et")]
    public double et;

    [JsonInclude, JsonPropertyName("eit")]
    public double eit;

    [JsonInclude, JsonPropertyName("pw")]
    public double pw;

    public double Probability => prob;

    public double EffectTime => et;

    public double EffectIntervalTime => eit;

    public double Power => pw;

    /// <summary>Always passes; the derived records check their own keys after it.</summary>
    public virtual bool Validation() => true;
}
