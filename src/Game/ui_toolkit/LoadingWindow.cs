using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>A full-screen window that blocks taps while something loads; also serves as the connecting indicator.</summary>
public partial class LoadingWindow : Behaviour
{
    public CanvasGroup? cg;

    /// <summary>Shows the window at <paramref name="alpha"/> (0 keeps it invisible but still blocking taps).</summary>
    public void Show(float alpha)
    {
        if (cg != null)
        {
            cg.Alpha = alpha;
        }
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
