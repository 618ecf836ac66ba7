using System.Globalization;
using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>
/// The tutorial battle's paged window: one group of pages at the battle start and one at each later wave, a tap
/// moving to the next page and the group's last tap closing it. The pages are scene objects; this only picks the
/// visible one. Past the last page or group there is nothing more to show.
/// </summary>
public partial class TutorialManager : Behaviour
{
    public GameObject? tutoDiolog;

    public GameObject? tutoHukidashiObject;

    public List<GameObject> tutoPageObjectList = [];

    public Transform? maskParentTf;

    public BattleDataManager? battleDataManager;

    /// <summary>Pages per group: group 0 at the battle start, then one per later showing.</summary>
    public List<int> pageMaxNumberSetting = [];

    public int pagePrefabNumber;

    public int waveCount;

    public int pageUnitCount;

    public bool openFlag;

    public int allpage;

    public List<Dictionary<int, int>> pageStting = [];

    public void Initialize() => Log.Info("チュートリアル画像取得");

    public void Open()
    {
        tutoDiolog?.SetActive(true);
        TutoMaskALLActive(false);
        ShowPage();
    }

    /// <summary>A tap: the next page of the group, or the window closed after the group's last.</summary>
    public void PushEvent()
    {
        Log.Info(pagePrefabNumber.ToString(CultureInfo.InvariantCulture) + "番目  waveCount:" + waveCount.ToString(CultureInfo.InvariantCulture));
        pagePrefabNumber++;
        pageUnitCount++;
        if (waveCount < pageMaxNumberSetting.Count && pageUnitCount < pageMaxNumberSetting[waveCount])
        {
            TutoMaskALLActive(false);
            ShowPage();
            return;
        }

        waveCount++;
        pageUnitCount = 0;
        Close();
    }

    public void Close() => tutoDiolog?.SetActive(false);

    public void TutoMaskALLActive(bool flg)
    {
        if (maskParentTf is null)
        {
            return;
        }

        for (var i = 0; i < maskParentTf.ChildCount; i++)
        {
            maskParentTf.GetChild(i).GameObject.SetActive(flg);
        }
    }

    private void ShowPage()
    {
        if (pagePrefabNumber < tutoPageObjectList.Count)
        {
            tutoPageObjectList[pagePrefabNumber].SetActive(true);
        }
    }
}
