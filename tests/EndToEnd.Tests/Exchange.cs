namespace Nocthelm.EndToEnd.Tests;

/// <summary>One request that passed the relay (its target and body) and the server's answer bytes.</summary>
public sealed record Exchange(string Target, string Body, byte[] Answer);
