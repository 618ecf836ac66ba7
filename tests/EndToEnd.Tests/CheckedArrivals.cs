using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>A road's arrivals on screens, each checked with the layout check once it has settled; the findings are kept by screen name.</summary>
public sealed class CheckedArrivals(TitleRoad road)
{
    public List<string> Findings { get; } = [];

    /// <summary>Steps until a screen of kind <typeparamref name="T"/> is shown and <paramref name="ready"/>, lets it settle, checks it and returns it.</summary>
    public T Arrive<T>(string name, Func<T, bool> ready) where T : BaseContents
    {
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Shown<T>() is { } shown && ready(shown));
        for (var i = 0; i < 60; i++)
        {
            road.Host.Step();
        }
        Findings.AddRange(LayoutCheck.Run(road.Host).Select(f => $"{name}: {f}"));
        return Shown<T>()!;
    }

    public static GameObject? Child(Component? parent, string name) => parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;

    /// <summary>The current screen when it is of that kind and active.</summary>
    public static T? Shown<T>() where T : BaseContents =>
        SceneContentsManager.Instance?.CurrentContent is T { IsActive: true } screen ? screen : null;
}
