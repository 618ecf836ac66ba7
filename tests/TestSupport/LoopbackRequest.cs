namespace Nocthelm.TestSupport;

/// <summary>One request as a loopback server read it; header names as sent, looked up in any case.</summary>
public sealed record LoopbackRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body);
