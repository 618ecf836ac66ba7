namespace Nocthelm.Records;

/// <summary>An accessory another player's support character wears.</summary>
public class OthersAccessoryInfo : CoreAccessoryData
{
}
