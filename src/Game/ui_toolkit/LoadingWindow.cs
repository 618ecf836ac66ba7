using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>A full-screen window that blocks taps while something loads; also serves as the connecting indicator.</summary>
public partial class LoadingWindow : Behaviour
{
    public CanvasGroup? cg;

    /// <summary>The turning ring and its caption.</summary>
    public GameObject? indicator;

    /// <summary>The layer of the dialogs that ask the player; while one is shown the indicator stands hidden.</summary>
    public Transform? dialogLayer;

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

    /// <summary>Nothing loads while a confirmation waits for the player, so nothing turns behind it.</summary>
    protected override void LateUpdate() => indicator?.SetActive(!IsAsking(dialogLayer));

    /// <summary>True while a dialog shown on <paramref name="dialogLayer"/> waits for the player.</summary>
    public static bool IsAsking(Transform? dialogLayer)
    {
        if (dialogLayer is null)
        {
            return false;
        }
        for (var i = 0; i < dialogLayer.ChildCount; i++)
        {
            if (dialogLayer.GetChild(i).GameObject.ActiveSelf)
            {
                return true;
            }
        }
        return false;
    }
}
