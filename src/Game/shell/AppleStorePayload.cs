namespace Nocthelm.Shell;

/// <summary>A store receipt as the desktop's store writes it: only <see cref="Payload"/> goes to the server.</summary>
public sealed class AppleStorePayload
{
    public string? Store { get; set; }

    public string? TransactionID { get; set; }

    public string? Payload { get; set; }
}
