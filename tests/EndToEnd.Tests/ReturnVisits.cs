using Nocthelm.App.Scenes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// What an arrival on a screen shows, as a player meets it: the shown labels that have text, and the active buttons
/// that a tap reaches with the number of handlers each answers with. Both are keyed by the object's path and its
/// place among objects of the same path, in tree order.
/// </summary>
public sealed record ArrivalView(IReadOnlyDictionary<string, string> Texts, IReadOnlyDictionary<string, int> Buttons)
{
    /// <summary>What a later arrival lost against this one: a label that had text and is empty or gone, a button no longer active, reachable or answering.</summary>
    public List<string> LostIn(ArrivalView later)
    {
        var lost = new List<string>();
        foreach (var (key, text) in Texts)
        {
            if (!later.Texts.ContainsKey(key))
            {
                lost.Add($"label {key} showed \"{text}\", now nothing");
            }
        }
        foreach (var (key, handlers) in Buttons)
        {
            if (!later.Buttons.TryGetValue(key, out var now))
            {
                lost.Add($"button {key} is no longer active and tappable");
            }
            else if (now < handlers)
            {
                lost.Add($"button {key} answered with {handlers} handler(s), now {now}");
            }
        }
        return lost;
    }
}

/// <summary>
/// The second arrival on a developer start's screen: capture what it shows, leave it as a player does and come back
/// in the same way the start came.
/// </summary>
public static class ReturnVisits
{
    /// <summary>The name a screen's own way back carries.</summary>
    public const string ReturnButton = "ReturnButton";

    /// <summary>What the screen shows now, once laid out.</summary>
    public static ArrivalView CaptureArrival(this TitleRoad road)
    {
        road.Host.MakeCurrent();
        var texts = new Dictionary<string, string>();
        var buttons = new Dictionary<string, int>();
        var seen = new Dictionary<string, int>();
        foreach (var root in SceneManager.ActiveScene.RootObjects)
        {
            foreach (var canvas in root.GetComponentsInChildren<Canvas>())
            {
                if (canvas.IsRootCanvas && canvas.IsActiveAndEnabled)
                {
                    Walk(road, canvas.RectTransform, 1f, true, texts, buttons, seen);
                }
            }
        }
        return new ArrivalView(texts, buttons);
    }

    /// <summary>
    /// Taps the first active, tappable button of what is shown whose path holds <paramref name="part"/> and returns
    /// its key, or null when none is shown; the tap answered when the screen, the dialog or what they show has changed
    /// once the frames have settled (<see cref="Answered"/>).
    /// </summary>
    public static string? TapShown(this TitleRoad road, string part, out bool answered)
    {
        var before = road.CaptureArrival();
        var key = before.Buttons.Keys.FirstOrDefault(k => k.Contains(part, StringComparison.Ordinal));
        answered = false;
        if (key is null)
        {
            return null;
        }
        var path = key[..key.LastIndexOf('#')];
        var target = SceneManager.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Selectable>())
            .First(b => LayoutCheck.PathOf(b.GameObject) == path && road.IsUncovered(b.GameObject)).GameObject;
        var screen = SceneContentsManager.Instance!.CurrentContent;
        var dialog = SceneContentsManager.Instance.CurrentDialog;
        var top = road.TopDialog;
        road.Pointer.Click(target);
        var frames = 0;
        var changed = false;
        road.StepUntil(() => (changed = Answered(road, before, screen, dialog, top)) || ++frames > 180);
        answered = changed;
        return key;
    }

    /// <summary>True when the screen, its dialog or the window on top is another, or what it shows differs from <paramref name="before"/>.</summary>
    public static bool Answered(TitleRoad road, ArrivalView before, BaseContents? screen, BaseDialog? dialog, ModalDialogView? top)
    {
        var screens = SceneContentsManager.Instance;
        if (!ReferenceEquals(screens?.CurrentContent, screen) || !ReferenceEquals(screens?.CurrentDialog, dialog) || !ReferenceEquals(road.TopDialog, top))
        {
            return true;
        }
        var now = road.CaptureArrival();
        return !now.Texts.OrderBy(p => p.Key).SequenceEqual(before.Texts.OrderBy(p => p.Key))
            || !now.Buttons.Keys.Order().SequenceEqual(before.Buttons.Keys.Order());
    }

    /// <summary>
    /// Leaves the screen or dialog the start opened and arrives on it again: a dialog closes with the back key and is
    /// opened again over the same screen; a screen is left by its own return button, or through home when it has
    /// none, and asked for again from where that leads with the same jump argument. Returns once it has settled.
    /// </summary>
    public static void LeaveAndComeBack(this TitleRoad road, string start)
    {
        var target = OpenStart.Parse(OpenStart.Resolve(start))!.Value;
        var screens = SceneContentsManager.Instance!;
        if (target.Dialog is { } dialog)
        {
            var shown = screens.CurrentDialog!;
            road.StepUntil(() => shown.IsActive);
            road.Pointer.TapKeys(Key.Escape);
            road.StepUntil(() => SceneContentsManager.Instance!.CurrentDialog is null && !shown.GameObject.ActiveInHierarchy);
            RoadSteps.Settle(road);
            SceneContentsManager.Instance!.ShowDialog(dialog, OpenStart.DialogArgument(dialog, target.Content));
            road.StepUntil(() => SceneContentsManager.Instance!.CurrentDialog is { IsActive: true } open && open.DialogType == dialog);
            RoadSteps.Settle(road);
            return;
        }
        var screen = screens.CurrentContent!;
        // A panel open over the screen has its own return button and closes first; the screen's own comes next.
        for (var taps = 0; taps < 3 && !HasLeft(screen); taps++)
        {
            if (screen.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == ReturnButton && b.IsInteractable() && road.IsUncovered(b.GameObject)) is not { } back)
            {
                break;
            }
            road.Pointer.Click(back.GameObject);
            var frames = 0;
            road.StepUntil(() => HasLeft(screen) || (++frames > 120 && screen.IsActive));
        }
        if (!HasLeft(screen))
        {
            screens.JumpContents(screen.ContentType, ArgumentOf(screen), ContentTypes.Home, null);
        }
        var left = Away(road, screen);
        SceneContentsManager.Instance!.JumpContents(left.ContentType, ArgumentOf(left), target.Content, target.SubId);
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true }
            && SceneContentsManager.Instance?.CurrentContent is { IsActive: true } again && again.ContentType == target.Content);
        RoadSteps.Settle(road);
    }

    private static bool HasLeft(BaseContents screen) =>
        !ReferenceEquals(SceneContentsManager.Instance?.CurrentContent, screen) || !screen.GameObject.ActiveInHierarchy;

    private static BaseContents Away(TitleRoad road, BaseContents screen)
    {
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true }
            && SceneContentsManager.Instance?.CurrentContent is { IsActive: true } now && !ReferenceEquals(now, screen)
            && SceneContentsManager.Instance.CurrentDialog is null);
        RoadSteps.Settle(road);
        return SceneContentsManager.Instance!.CurrentContent!;
    }

    /// <summary>The argument a screen was shown with, which it hands on as the sender of a jump.</summary>
    private static BaseContentsArgument? ArgumentOf(BaseContents screen) =>
        screen.GetType().GetProperty("ContentArg")?.GetValue(screen) as BaseContentsArgument;

    private static void Walk(TitleRoad road, RectTransform node, float alpha, bool blocks,
        Dictionary<string, string> texts, Dictionary<string, int> buttons, Dictionary<string, int> seen)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (node.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }
        if (alpha <= 0f)
        {
            return;
        }
        var path = LayoutCheck.PathOf(node.GameObject);
        if (node.GetComponent<Label>() is { Enabled: true } label && label.Color.A > 0f && !string.IsNullOrWhiteSpace(label.Text))
        {
            texts[Keyed(seen, "text:" + path)] = label.Text;
        }
        if (blocks && node.GetComponent<Selectable>() is { IsActiveAndEnabled: true } selectable && selectable.IsInteractable()
            && road.IsUncovered(node.GameObject))
        {
            buttons[Keyed(seen, "button:" + path)] = selectable is Button button ? button.OnClick.ListenerCount : 0;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child)
            {
                Walk(road, child, alpha, blocks, texts, buttons, seen);
            }
        }
    }

    private static string Keyed(Dictionary<string, int> seen, string path)
    {
        var n = seen.GetValueOrDefault(path);
        seen[path] = n + 1;
        return $"{path[(path.IndexOf(':', StringComparison.Ordinal) + 1)..]}#{n}";
    }
}
