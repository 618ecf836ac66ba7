namespace Nocthelm.Records;

/// <summary>
/// A record read from the wire or a master table: it checks itself once after decoding, fills its typed copies and
/// logs one warning at the first fault.
/// </summary>
public interface IRecord
{
    bool Validation();
}
