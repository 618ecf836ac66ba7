using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Scenario;

/// <summary>
/// The look a game gives the scenario view in place of its plain one: sprites drawn sliced and opaque for the
/// message window, the name plate and the log panel (their thin frame lines go), the buttons' sprite off and on,
/// and the buttons' caption colours off and on.
/// </summary>
public sealed record ScenarioViewLook(Sprite Window, Sprite Plate, Sprite Log, Sprite Button, Sprite ButtonOn, Color Caption, Color CaptionOn);
