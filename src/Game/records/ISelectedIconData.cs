namespace Nocthelm.Records;

/// <summary>An icon that can be chosen in a mixed list of weapons and accessories (the break and sell lists).</summary>
public interface ISelectedIconData
{
    IconDataTypes DataType { get; }

    long? DataId { get; }

    int? SelectNumber { get; set; }

    bool SelectOver { get; set; }
}
