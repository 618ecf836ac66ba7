using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Foundation;

/// <summary>A persistent manager whose surplus copy removes its whole object.</summary>
public sealed class PersistentObjectManager : QFSingletonDontDestroyObject<PersistentObjectManager>;
