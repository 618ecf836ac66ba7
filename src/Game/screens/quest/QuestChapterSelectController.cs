/*
 * Keeps the overlay of chapter buttons and fades it in and out. SetController rebuilds the buttons
 * from the template and leaves the view hidden; Show and Hide then switch it. Both share one
 * tween, and each finishes the previous fade before starting its own, so two fades do not work on
 * the alpha together.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Store;

namespace Nocthelm.Screens.Quest;

/// <summary>The overlay listing the unlocked chapters as buttons; each button object is named with its chapter id.</summary>
public partial class QuestChapterSelectController : Behaviour
{
    private const float FadeDuration = 0.3f;

    public GameObject? itemPrototype;
    public Transform? parent;
    public CanvasGroup? viewCanvasGroup;
    public GameObject? view;
    public Sprite? chapter1Sprite;
    public Sprite? chapter2Sprite;
    public Sprite? chapter3Sprite;
    public Sprite? chapter4Sprite;
    public Sprite? chapter5Sprite;

    /// <summary>The screen's handler of a chapter button, given the button object.</summary>
    public Action<GameObject>? chapterSelect;

    /// <summary>
    /// The clones made by SetController, which SetEmpty destroys; the template is not among them.
    /// </summary>
    private readonly List<GameObject> nodeList = [];
    private Tween? tweener;
    /// <summary>
    /// Follows the last request and not the picture: it turns false as Hide begins, while the view
    /// is still fading out.
    /// </summary>
    private bool isShow;

    public bool IsShow => isShow;

    public IReadOnlyList<GameObject> NodeList => nodeList;

    /// <summary>
    /// Hides the view at once, without a fade, then replaces the old buttons. Ids without a master
    /// row get no button.
    /// </summary>
    public void SetController(List<uint> chapterIds)
    {
        view?.SetActive(false);
        isShow = false;
        SetEmpty();
        if (itemPrototype == null)
        {
            return;
        }
        parent ??= Transform;
        foreach (var id in chapterIds)
        {
            if (MasterDataLoader.Instance?.GetChapterOfId(id) is not { } chapter)
            {
                continue;
            }
            var clone = Instantiate(itemPrototype, parent);
            clone.Name = id.ToString(CultureInfo.InvariantCulture);
            clone.Transform.LocalScale = System.Numerics.Vector3.One;
            clone.SetActive(true);
            if (clone.Transform.Find("ChapterButtonText")?.GameObject.GetComponent<Label>() is { } text)
            {
                text.Text = chapter.Title ?? string.Empty;
            }
            if (clone.Transform.Find("ChapterImage")?.GameObject.GetComponentInChildren<Image>(true) is { } image)
            {
                image.Sprite = SetChapterImage(chapter.ChapterNo);
            }
            // Reads chapterSelect when the button is tapped, so the handler may be set or changed
            // after the list is built.
            clone.GetComponent<Button>()?.OnClick.AddListener(() => chapterSelect?.Invoke(clone));
            nodeList.Add(clone);
        }
    }

    public void SetEmpty()
    {
        foreach (var node in nodeList)
        {
            Destroy(node);
        }
        nodeList.Clear();
    }

    public void Show()
    {
        isShow = true;
        // Completing a running hide also runs its callback, which switches the view off. This must
        // come before the view is activated below, or the list would vanish again.
        tweener?.Kill(complete: true);
        if (viewCanvasGroup != null)
        {
            // Set before the view is activated, so the list does not appear at its old opacity
            // first.
            viewCanvasGroup.Alpha = 0f;
            view?.SetActive(true);
            tweener = viewCanvasGroup.TweenFade(1f, FadeDuration);
        }
        else
        {
            view?.SetActive(true);
        }
    }

    public void Hide()
    {
        tweener?.Kill(complete: true);
        isShow = false;
        if (viewCanvasGroup != null)
        {
            // The view stays active until the fade has ended; switching it off sooner would cut
            // the fade short.
            tweener = viewCanvasGroup.TweenFade(0f, FadeDuration).OnComplete(() => view?.SetActive(false));
        }
        else
        {
            view?.SetActive(false);
        }
    }

    /// <summary>The picture of chapters 1 to 5; none for any other number.</summary>
    public Sprite? SetChapterImage(int chapterNo) =>
        new[] { chapter1Sprite, chapter2Sprite, chapter3Sprite, chapter4Sprite, chapter5Sprite }.GetDataOfIndex(chapterNo - 1);
}
