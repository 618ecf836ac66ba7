using Nocthelm.Engine;

namespace Nocthelm.Foundation;

/// <summary>A scene component with no fields and no behaviour; templates may carry it.</summary>
public sealed class StripCode : Behaviour;
