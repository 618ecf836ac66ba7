/*
 * Builds a screen in code, inactive, with the canvas group, rect and start scale it needs for
 * animated transitions, and records what it is called with. Tests read the calls back from its two
 * lists and its counter.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>A screen with the animated parts, recording the argument of each activation.</summary>
public sealed class StepScreen : BaseContents
{
    public List<BaseContentsArgument?> Activations { get; } = [];

    public List<BaseDialogArgument?> DialogResults { get; } = [];

    public int CleanUps { get; private set; }

    public static StepScreen Build(string name, ContentTypes type, Transform? parent = null, bool animated = true)
    {
        var node = UINode.Create(name, parent).Stretch();
        var screen = node.Add<StepScreen>();
        screen.contentType = type;
        screen.IsTransitionAnimation = animated;
        screen.viewCanvasGroup = node.Add<CanvasGroup>();
        screen.viewRectTransform = node;
        screen.viewStartScale = new Vector3(0.8f);
        node.GameObject.SetActive(false);
        return screen;
    }

    public override void ContentActive(BaseContentsArgument? arg)
    {
        // The base call runs first, so an activation is listed only once the base has returned
        // without throwing.
        base.ContentActive(arg);
        Activations.Add(arg);
    }

    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        base.CooperationContentActive(dialogArg);
        DialogResults.Add(dialogArg);
    }

    /// <summary>
    /// Only counts: the base method is not called, so nothing is released here.
    /// </summary>
    public override void CleanUp() => CleanUps++;
}
