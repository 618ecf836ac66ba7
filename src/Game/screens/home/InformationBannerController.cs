using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The home screen's strip of notice banners: on activation it loads each notice's picture in list order, skips the
/// ones whose picture is missing, and shows the rest in the carousel; with none it stays hidden.
/// </summary>
public partial class InformationBannerController : Behaviour
{
    public const string BannerNotFound = "information banner not found banner id:";

    public Action<BannerListNodeData>? bannerTapped;
    public GameObject? view;
    public BannerListController? bannerListController;
    public UIAnimationBehaviour? uIAnimationBehaviour;

    /// <summary>Where the notices come from; the running data store when the scene hands none.</summary>
    public IInformationList? information;

    /// <summary>Loads a banner picture by id, a routine whose last value is an <see cref="AssetLoadSprite"/>; the resource loader's when not set.</summary>
    public Func<int, IEnumerator>? bannerLoader;

    private readonly List<BannerListNodeData> bannerListNodeDatas = [];
    private Routine? initializeCoroutine;
    private bool initialized;

    public IReadOnlyList<BannerListNodeData> BannerListNodeDatas => bannerListNodeDatas;

    public void Active(Action<BannerListNodeData>? callback)
    {
        bannerTapped = callback;
        initializeCoroutine ??= StartRoutine(Initialize());
    }

    public void Deactive()
    {
        if (initializeCoroutine is not null)
        {
            StopRoutine(initializeCoroutine);
            initializeCoroutine = null;
        }
        initialized = false;
        bannerListController?.Deactive();
        bannerListNodeDatas.Clear();
        bannerTapped = null;
        Hide();
    }

    public void Show()
    {
        if (view == null)
        {
            return;
        }
        view.SetActive(true);
        // The first time the strip shows, its enter animation starts by itself.
        if (uIAnimationBehaviour is { ReadyAnimation: true } animation)
        {
            animation.InAnimationStart();
        }
    }

    public void Hide() => view?.SetActive(false);

    public void BannerTapped(BannerListNodeData data) => bannerTapped?.Invoke(data);

    private IEnumerator Initialize()
    {
        if (initialized)
        {
            Show();
            yield break;
        }
        information ??= StoreHome.Running();
        var notices = information?.GetInfomationList() ?? [];
        bannerListController?.Deactive();
        bannerListNodeDatas.Clear();
        var index = 1;
        foreach (var notice in notices)
        {
            var load = StartRoutine(LoadBanner(notice.BannerID));
            yield return load;
            if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } sprite })
            {
                bannerListNodeDatas.Add(new BannerListNodeData(index++, notice.BannerID, notice.ContentType, notice.SubContentID, notice.URL, sprite));
                continue;
            }
            Log.Warning(BannerNotFound + notice.BannerID + " content type:" + notice.ContentType);
        }
        if (bannerListNodeDatas.Count == 0)
        {
            yield break;
        }
        Show();
        bannerListController?.Active([.. bannerListNodeDatas], BannerTapped, 1);
        initialized = true;
    }

    private IEnumerator LoadBanner(int bannerId)
    {
        if (bannerLoader is not null)
        {
            return bannerLoader(bannerId);
        }
        return ResourceLoader.Instance?.GetInformationBannerSprite(bannerId) ?? Nothing();
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }
}
