namespace Nocthelm.Engine.UI;

/// <summary>
/// Marks the graphic on its object as a panel the layout means to be opaque: it hides whatever lies under it (a
/// story's message window, a lobby's information panel). <see cref="LayoutCheck"/> reports it when it is drawn
/// translucent, through its colour, its groups or its sprite's fill.
/// </summary>
public sealed class OpaquePanel : Component
{
}
