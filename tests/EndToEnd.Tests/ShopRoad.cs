using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Shell;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>What the shop and procurement roads share: arriving at a screen or dialog checked whole, finding a shown child, asking the server as it stands.</summary>
internal static class ShopRoad
{
    public static SceneContentsManager Manager => SceneContentsManager.Instance!;

    /// <summary>The screen once it is active and its scene shown, checked once nothing is loading.</summary>
    public static T Arrive<T>(TitleRoad road) where T : BaseContents
    {
        road.StepUntil(() => Manager.CurrentContent is T { IsActive: true } && AppContentsManager.Instance is { SceneLoaded: true });
        AssertWhole(road, typeof(T).Name);
        return (T)Manager.CurrentContent!;
    }

    /// <summary>The dialog once it is the scene's active one, checked once nothing is loading.</summary>
    public static T OpenDialog<T>(TitleRoad road) where T : BaseDialog
    {
        road.StepUntil(() => Manager.CurrentDialog is T { IsActive: true });
        AssertWhole(road, typeof(T).Name);
        return (T)Manager.CurrentDialog!;
    }

    /// <summary>Nothing drawn over what must be tapped, once the connecting indicator is down and the screen has settled.</summary>
    public static void AssertWhole(TitleRoad road, string where)
    {
        road.StepUntil(() => road.Dialogs.connectingWindow is not { GameObject.ActiveSelf: true });
        for (var i = 0; i < 30; i++)
        {
            road.Host.Step();
        }
        var findings = LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}").ToList();
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    /// <summary>The server's answer to a command sent now, its dialogs tapped through.</summary>
    public static T Fetch<T>(TitleRoad road, System.Collections.IEnumerator request) where T : APIResponse, new()
    {
        var routine = Manager.StartRoutine(request);
        road.RunTappingDialogs(routine);
        return ((QFResponse<T>)routine.Result!).Data!;
    }

    public static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
