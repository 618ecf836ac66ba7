using Nocthelm.Engine;

namespace Nocthelm.UIToolkit;

/// <summary>
/// Floating notices waiting to be shown, oldest first, and the watcher's step that puts the oldest one up once
/// the panel before it has gone, so notices appear one at a time in queue order.
/// </summary>
public sealed class FloatingNoticeQueue
{
    private readonly Queue<FloatingInfo> waiting = new();

    /// <summary>The notices not yet shown, oldest first.</summary>
    public IReadOnlyCollection<FloatingInfo> Waiting => waiting;

    public void Enqueue(FloatingInfo info) => waiting.Enqueue(info);

    public void Clear() => waiting.Clear();

    /// <summary>
    /// One tick of the watcher: nothing while the queue is empty or <paramref name="parent"/> still holds a panel;
    /// otherwise the oldest notice is taken and shown on a new panel of <paramref name="template"/>, or dropped
    /// when there is no parent, no template or no <see cref="FloatingController"/> on it.
    /// </summary>
    public void ShowNext(Transform? parent, GameObject? template)
    {
        if (waiting.Count == 0 || (parent != null && parent.ChildCount > 0))
        {
            return;
        }
        var info = waiting.Dequeue();
        if (template == null || parent == null)
        {
            return;
        }
        var panel = EngineObject.Instantiate(template, parent, false);
        panel.Transform.SetAsLastSibling();
        var controller = panel.GetComponent<FloatingController>();
        if (controller == null)
        {
            EngineObject.Destroy(panel);
            return;
        }
        controller.SetController(info.Title, info.Message);
        controller.Show();
    }
}
