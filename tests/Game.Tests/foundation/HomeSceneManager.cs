/*
 * Adds nothing to SceneManagerBase except a type of its own.
 */
namespace Nocthelm.Game.Tests.Foundation;

public sealed class HomeSceneManager : SceneManagerBase;
