/*
 * Fills the dialog for one unit and shows or hides it. Both Open overloads activate the object,
 * have SetImage rebuild the effect rows, and then write the figures that the unit's controller
 * works out. Close only deactivates the object, so the same widgets serve the next unit, and old
 * rows stay until the next SetImage removes them.
 */
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.Battle;

/// <summary>
/// What a long press on a unit shows: its name, attribute, HP (and a party character's AP) and one row per timed
/// effect. The rows are made when it opens and do not follow later changes.
/// </summary>
public partial class UnitStatusDialogDisplay : Behaviour
{
    public TurnValueManager? turnValueManager;

    /// <summary>
    /// Source of the party portraits; while it is null, opening for a party character logs a
    /// warning and leaves the portrait as it was.
    /// </summary>
    public BattleDataManager? battleDataManager;

    public Label? nameText;

    public Label? hpText;

    public Label? apText;

    public Label? typeTextValue;

    public Image? charaIcon;

    public Image? typeIcon;

    public Image? hp;

    public Image? ap;

    public GameObject? typeText;

    /// <summary>
    /// Row template; a child of panelParentTF like its copies, and kept hidden once SetImage has
    /// run.
    /// </summary>
    public GameObject? panelObject;

    public Transform? panelParentTF;

    public GameObject? nothingText;

    public Vector3 firstPosition;

    public readonly List<UnitTurnValueController> unitTurnValueControllers = [];

    /// <summary>
    /// Opens for an enemy, which must already have its realEnemyData, since the record's members
    /// are read without a check.
    /// </summary>
    public void Open(EnemyCharacterController enemyCharacterController)
    {
        var record = enemyCharacterController.realEnemyData!;
        GameObject.SetActive(true);
        // A unit with no turn value controller or no list counts as having no effects, so the note
        // appears instead of rows.
        SetImage(enemyCharacterController.turnValueController?.turnValueDataList ?? []);
        PanelTexts.Set(typeTextValue, record.enmeyType.ToString());
        SetFill(hp, enemyCharacterController.GetHpFilledAmount());
        PanelTexts.Set(hpText, enemyCharacterController.GetHpText());
        SetSprite(typeIcon, ResourceLoader.Instance?.GetAttributeIcon(record.attributeTypes));
        PanelTexts.Set(nameText, record.enemyName);
    }

    /// <summary>
    /// Opens for a party character, whose realCharaData must be set; unlike the enemy overload it
    /// also fills the AP bar and looks up a portrait.
    /// </summary>
    public void Open(MyCharacterController myCharacterController)
    {
        var record = myCharacterController.realCharaData!;
        GameObject.SetActive(true);
        SetImage(myCharacterController.turnValueController?.turnValueDataList ?? []);
        SetFill(hp, myCharacterController.GetHpFilledAmount());
        SetFill(ap, myCharacterController.GetAgFilledAmount());
        PanelTexts.Set(hpText, myCharacterController.GetHpText());
        PanelTexts.Set(apText, myCharacterController.GetApText());
        PanelTexts.Set(nameText, record.charaName);
        // A missing manager and a missing entry for charaDataId both end in the warning branch.
        if (battleDataManager?.charaIconImageDictionary.GetValueOrDefault(record.charaDataId) is { } icon)
        {
            SetSprite(charaIcon, icon);
        }
        else
        {
            Log.Warning("charaIconImage is null:" + record.characterId.ToString(System.Globalization.CultureInfo.InvariantCulture) + record.rankTypes);
        }

        SetSprite(typeIcon, ResourceLoader.Instance?.GetAttributeIcon(record.attributeTypes));
    }

    /// <summary>One row per timed effect from the row template; the note when there is none. Special abilities are not listed.</summary>
    public void SetImage(List<TurnValueSettingData> turnValueSettingDatas)
    {
        if (panelParentTF is not null)
        {
            // Runs backwards so that removing a child cannot shift the ones still to be visited,
            // and skips the template, without which no further rows could be made.
            for (var i = panelParentTF.ChildCount - 1; i >= 0; i--)
            {
                var child = panelParentTF.GetChild(i).GameObject;
                if (child != panelObject)
                {
                    Destroy(child);
                }
            }
        }

        unitTurnValueControllers.Clear();
        if (panelObject is not null)
        {
            foreach (var data in turnValueSettingDatas)
            {
                var row = Instantiate(panelObject, panelParentTF, false);
                row.GetComponent<UnitTurnValueController>()?.Init(data);
                // The template is hidden from the first fill on and a copy starts with its active
                // state, so each row must be switched on.
                row.SetActive(true);
            }

            panelObject.SetActive(false);
        }

        // Decided by the data, not by the rows made, so the note stays hidden for a non-empty list
        // even without a template.
        nothingText?.SetActive(turnValueSettingDatas.Count == 0);
    }

    public void Close() => GameObject.SetActive(false);

    private static void SetFill(Image? image, float amount)
    {
        if (image is not null)
        {
            image.FillAmount = amount;
        }
    }

    /// <summary>
    /// A null sprite is written too, so a failed attribute lookup clears the icon of the unit shown
    /// before.
    /// </summary>
    private static void SetSprite(Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }
}
