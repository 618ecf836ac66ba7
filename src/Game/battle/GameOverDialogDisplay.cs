using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Battle;

/// <summary>
/// The dialog after a defeat: the missions and chests of the run, a continue for diamonds and a retire, each
/// behind its own confirmation view.
/// </summary>
public partial class GameOverDialogDisplay : QuestMissionDialogBase
{
    /// <summary>The continue confirmation view.</summary>
    public GameObject? view3;

    public Label? diaNumber;

    public Label? description;

    public Button? continueButton;

    /// <summary>Diamonds a continue costs, read each time the dialog opens.</summary>
    public int NEEDDIANUMBER;

    /// <summary>
    /// Shows the dialog with the player's diamonds and the cost; continue can be tapped only when the diamonds
    /// cover the cost, checked here alone.
    /// </summary>
    public void Open()
    {
        NEEDDIANUMBER = MasterDataLoader.Instance?.QuestContinueCost ?? 10;
        GameObject.SetActive(true);
        var diamonds = DataManager.Instance?.TotalPurchasePoint ?? 0;
        PanelTexts.Set(diaNumber, diamonds.ToString(CultureInfo.InvariantCulture));
        PanelTexts.Set(description, "コンテニューにはダイヤ" + NEEDDIANUMBER.ToString(CultureInfo.InvariantCulture) + "個必要です。\nコンテニューしますか");
        if (continueButton is not null)
        {
            continueButton.Interactable = diamonds >= NEEDDIANUMBER;
        }

        SetImage();
    }

    public void SetImage() => FillMissionsAndChests();

    public void OpenContinue()
    {
        baseContents?.SetActive(false);
        view3?.SetActive(true);
    }

    public void CloseView3()
    {
        baseContents?.SetActive(true);
        view3?.SetActive(false);
    }

    /// <summary>The continue asked for: the battle screen sends it to the server.</summary>
    public void PuseEventContinue()
    {
        GameObject.SetActive(false);
        battleGameManager!.ContinueProcess();
    }

    public void OpenConfirm()
    {
        baseContents?.SetActive(false);
        openConfirm?.SetActive(true);
    }

    /// <summary>Back to the dialog's main view.</summary>
    public void CloseConfirm()
    {
        baseContents?.SetActive(true);
        openConfirm?.SetActive(false);
    }

    /// <summary>Giving up after a defeat: the battle ends as lost.</summary>
    public void Retire()
    {
        GameObject.SetActive(false);
        battleGameManager!.ReitireProcess();
    }
}
