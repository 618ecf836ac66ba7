using Nocthelm.Engine;

namespace Nocthelm.App.Scenes;

/// <summary>
/// Whether a developer start of kind <typeparamref name="TStart"/> has reached the moment it waits for. Kept on the
/// engine host, so starts played on hosts side by side (the road tests) never see each other's moment.
/// </summary>
internal sealed class StartShown<TStart>
{
    public bool Value { get; set; }

    public static StartShown<TStart> Current => EngineHost.Current.GetService(() => new StartShown<TStart>());
}
