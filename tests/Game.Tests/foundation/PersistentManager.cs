using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Foundation;

/// <summary>A persistent manager whose surplus copy removes only its component.</summary>
public sealed class PersistentManager : QFSingletonDontDestroy<PersistentManager>;
