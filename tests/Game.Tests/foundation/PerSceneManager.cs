using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Foundation;

/// <summary>A per-scene manager whose surplus copy removes only its component.</summary>
public sealed class PerSceneManager : QFSingleton<PerSceneManager>;
