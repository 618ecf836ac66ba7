using Nocthelm.Engine;

namespace Nocthelm.Game.Tests.Foundation;

/// <summary>Another component on a manager's object, to see whether the object was kept.</summary>
public sealed class Marker : Behaviour;
