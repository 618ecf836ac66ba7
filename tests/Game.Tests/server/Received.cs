namespace Nocthelm.Game.Tests.Server;

/// <summary>A request as the test server received it; header names in lower case.</summary>
public sealed record Received(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body);
