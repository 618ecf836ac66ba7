using System.Collections;
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// Artwork shown during long loads, one image at a time; a tap brings the next. The cycle continues across
/// showings. An illustration whose image is missing is dropped from the list for good.
/// </summary>
public partial class IllustrationWindow : Behaviour
{
    public GameObject? view;
    public GameObject? imageView;
    public List<int> illustrations = [];
    public Image? image;
    public GameObject? tapObject;

    /// <summary>The turning ring at the lower right.</summary>
    public GameObject? ring;

    /// <summary>The layer of the dialogs that ask the player; while one is shown the ring stands hidden.</summary>
    public Transform? dialogLayer;

    [NonSerialized] private Routine? loadImageRoutine;
    [NonSerialized] private int imageIndex;

    public bool IsShow => view != null && view.ActiveSelf;

    /// <summary>Nothing loads while a confirmation waits for the player (the download's size), so the ring stops.</summary>
    protected override void LateUpdate() => ring?.SetActive(!LoadingWindow.IsAsking(dialogLayer));

    public bool IsMultiIllustration => illustrations is { Count: > 1 };

    public void Show()
    {
        if (view == null || view.ActiveSelf)
        {
            return;
        }
        ClearImage();
        view.SetActive(true);
        StartLoadUnlessRunning();
    }

    public void Hide()
    {
        if (view == null || !view.ActiveSelf)
        {
            return;
        }
        StopRoutine(loadImageRoutine);
        loadImageRoutine = null;
        ClearImage();
        view.SetActive(false);
        Resources.UnloadUnusedAssets();
    }

    /// <summary>Bound to a tap on the window: the next illustration.</summary>
    public void OnScreenTapped()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        if (tapObject != null)
        {
            tapObject.SetActive(false);
        }
        StartLoadUnlessRunning();
    }

    public void SetImage(Sprite sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
        }
        if (imageView != null)
        {
            imageView.SetActive(true);
        }
        if (tapObject != null)
        {
            tapObject.SetActive(IsMultiIllustration);
        }
    }

    private void StartLoadUnlessRunning()
    {
        if (loadImageRoutine is { IsRunning: true })
        {
            return;
        }
        loadImageRoutine = StartRoutine(LoadImage());
    }

    private void ClearImage()
    {
        if (tapObject != null)
        {
            tapObject.SetActive(false);
        }
        if (imageView != null)
        {
            imageView.SetActive(false);
        }
        if (image != null)
        {
            image.Sprite = null;
        }
    }

    private IEnumerator LoadImage()
    {
        try
        {
            while (illustrations is { Count: > 0 })
            {
                if (imageIndex >= illustrations.Count)
                {
                    imageIndex = 0;
                }
                var number = illustrations[imageIndex];
                if (number == 0)
                {
                    yield break;
                }
                var request = Resources.LoadAsync<Sprite>("Illustration/" + number.ToString(CultureInfo.InvariantCulture));
                while (!request.IsDone)
                {
                    yield return null;
                }
                if (request.Asset is { } sprite)
                {
                    SetImage(sprite);
                    imageIndex++;
                    yield break;
                }
                illustrations.Remove(number);
            }
        }
        finally
        {
            loadImageRoutine = null;
        }
    }
}
