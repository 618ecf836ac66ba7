using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Foundation;

/// <summary>A per-scene manager whose surplus copy removes its whole object.</summary>
public sealed class PerSceneObjectManager : QFSingletonObject<PerSceneObjectManager>;
