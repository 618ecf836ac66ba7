namespace Nocthelm.LocalServer.Players;

/// <summary>One change of the store's tables: <see cref="Apply"/> turns a store of version <see cref="Version"/> - 1 into <see cref="Version"/>.</summary>
public sealed record SchemaStep(int Version, Action<PlayerDb> Apply);
