/*
 * Turns the accessories of the character in contentArg into two node lists, one merged and one per
 * accessory, and shows one of them at a time. Both activation methods run ActiveProcess, which
 * takes the argument, builds the nodes and opens the all tab. The merged grid is filled at that
 * point, the labelled list when its tab is tapped. ContentDeactive empties the two list views,
 * while the node lists built here last until CleanUp or the next activation. The tap handlers do
 * nothing unless isActive is set.
 */
using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The special ability list (40): every ability a character gets from the accessories it wears, once each with its
/// merged value, six a row; the accessory tab lists them accessory by accessory, with the slots not yet unlocked
/// locked. A tap or long press opens the ability dialog. The screen changes no data.
/// </summary>
public partial class SpecialAbilityListContent : BaseContents, ICanvasRectTransformUser
{
    /// <summary>
    /// Slots are numbered from 1, so BuildNodes asks for 1 to 5.
    /// </summary>
    public const int AccessorySlots = 5;

    public SpecialAbilityIconListController? listController;
    public SpecialAbilityIconLabelListController? labelListController;
    public Label? allTabText;
    public Label? accessoryTabText;
    public Toggle? allTabToggle;
    public Toggle? accessoryTabToggle;
    public int allTabNumber;
    public int accessoryTabNumber = 1;

    private List<SpecialAbilityNodeData> listData = [];
    private List<SpecialAbilityLabelNodeData> accessoryListData = [];
    private SpecialAbilityListContentArgument contentArg = SpecialAbilityListContentArgument.GetDefault();
    /// <summary>
    /// Created at the first icon tap and updated for later ones, until CleanUp drops it.
    /// </summary>
    private SpecialAbilityDialogArgument? specialAbilityDialogArgument;
    private int currentTabNumber;

    public SpecialAbilityListContentArgument ContentArg => contentArg;

    public IReadOnlyList<SpecialAbilityNodeData> ListData => listData;

    public IReadOnlyList<SpecialAbilityLabelNodeData> AccessoryListData => accessoryListData;

    public SpecialAbilityDialogArgument? SpecialAbilityDialogArgument => specialAbilityDialogArgument;

    public int CurrentTabNumber => currentTabNumber;

    /// <summary>
    /// The lists are filled before the base transition starts, so the screen already has its
    /// content while it comes in.
    /// </summary>
    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as SpecialAbilityListContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as SpecialAbilityListContentArgument);
        base.ActiveSkipTransition(arg);
    }

    /// <summary>
    /// Drops the views' rows and handlers but keeps listData and accessoryListData.
    /// </summary>
    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        listController?.Deactive();
        labelListController?.Deactive();
    }

    /// <summary>
    /// Leaves currentTabNumber alone, since the next activation sets it through SetTab.
    /// </summary>
    public override void CleanUp()
    {
        base.CleanUp();
        listData = [];
        accessoryListData = [];
        contentArg = SpecialAbilityListContentArgument.GetDefault();
        specialAbilityDialogArgument = null;
    }

    public void SetCanvasRectTransform(RectTransform canvas)
    {
        listController?.SetCanvasRectTransform(canvas);
        labelListController?.SetCanvasRectTransform(canvas);
    }

    public void ActiveProcess(SpecialAbilityListContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            // Clears both characters on the held argument, so a null arg always ends in the empty
            // screen below.
            contentArg.SetDefault();
        }
        if (!contentArg.IsValid)
        {
            SetUIEmpty();
            return;
        }
        // Must come before SetUI, which hands listData to the grid.
        BuildNodes();
        SetUI();
    }

    /// <summary>
    /// The merged abilities in the order they first appear over slots 1 to 5, hidden ones left out and the rest
    /// numbered 1, 2, 3 without gaps; and one labelled row per worn accessory.
    /// </summary>
    public void BuildNodes()
    {
        listData = [];
        accessoryListData = [];
        // The player's own character comes first; the other player's record is read when the own
        // one gives no dictionary.
        var merged = contentArg.MyCharacterData?.SpecialAbilityMergeDictionary ?? contentArg.OthersCharacterData?.SpecialAbilityMergeDictionary;
        if (merged is not null)
        {
            foreach (var info in merged.Values)
            {
                if (info is null || info.IsHidden)
                {
                    continue;
                }
                // The id counts the nodes already added, not the place in the dictionary: with the
                // second of three abilities hidden, the others get 1 and 2. The grid finds a
                // tapped node by this id.
                listData.Add(new SpecialAbilityNodeData((uint)(listData.Count + 1), false, info));
            }
        }
        for (var no = 1; no <= AccessorySlots; no++)
        {
            CreateAccessoryList(WornAccessory(no));
        }
    }

    /// <summary>
    /// One labelled row for <paramref name="accessory"/>: its master's slots in order, hidden ones left out, numbered
    /// from row × 10 + 1, and locked where the piece has not unlocked that slot.
    /// </summary>
    public void CreateAccessoryList(CoreAccessoryData? accessory)
    {
        if (accessory?.AccessoryMaster is not { } master)
        {
            return;
        }
        // Counts the rows made so far, so an empty slot uses up no number: with slots 1 and 3
        // worn, slot 3 becomes row 1. The labelled list looks rows up by this index.
        var row = (uint)accessoryListData.Count;
        var nodes = new List<SpecialAbilityNodeData>();
        foreach (var slot in master.SpecialAbilityList)
        {
            if (slot is null || slot.IsHidden)
            {
                continue;
            }
            // In row 2 the third visible slot gets 2 × 10 + 3 = 23. Ids stay unique across rows as
            // long as a row has at most ten nodes. The lock is asked for by the slot's own No,
            // because hidden slots shift the position in the row.
            nodes.Add(new SpecialAbilityNodeData(row * 10 + (uint)nodes.Count + 1, !accessory.IsUnlockSpecialAbilityNo(slot.No), slot));
        }
        // Added even when all its slots are hidden, so the accessory's name still appears.
        accessoryListData.Add(new SpecialAbilityLabelNodeData(row, master.Name, nodes));
    }

    /// <summary>
    /// Opens on the all tab with the grid at the top (1f). Tap and long press share one handler, so
    /// both open the dialog.
    /// </summary>
    public void SetUI()
    {
        SetTab(allTabNumber);
        listController?.Active(listData, SpecialAbilityIconTapped, SpecialAbilityIconTapped, 1f);
    }

    /// <summary>Neither character: the all tab with nothing on it, not even the empty notice.</summary>
    public void SetUIEmpty()
    {
        listData = [];
        accessoryListData = [];
        SetTab(allTabNumber);
        // Deactivated after SetTab, which has just shown the grid's panel.
        listController?.Deactive();
        labelListController?.Deactive();
    }

    /// <summary>The labelled list on the accessory tab, the merged grid on every other.</summary>
    public void SetTab(int tabNumber)
    {
        currentTabNumber = tabNumber;
        var accessory = tabNumber == accessoryTabNumber;
        if (accessory)
        {
            listController?.Hide();
            labelListController?.Show();
        }
        else
        {
            labelListController?.Hide();
            listController?.Show();
        }
        // Set without notifying, as the toggles' change handlers call the tab tap methods, which
        // would play the tap sound and come back here.
        allTabToggle?.SetIsOnWithoutNotify(!accessory);
        accessoryTabToggle?.SetIsOnWithoutNotify(accessory);
    }

    /// <summary>
    /// An empty icon's node, or one without data, opens nothing.
    /// </summary>
    public void SpecialAbilityIconTapped(SpecialAbilityNodeData? node)
    {
        if (!isActive || node?.Data is not { } info)
        {
            return;
        }
        Log.Info("special ability icon tapped id:" + info.SpecialAbilityID);
        if (specialAbilityDialogArgument is not null)
        {
            specialAbilityDialogArgument.UpdateSpecialAbilityInfo(info, null);
        }
        else
        {
            specialAbilityDialogArgument = new SpecialAbilityDialogArgument(contentType, info);
        }
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.SpecialAbility, specialAbilityDialogArgument);
    }

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    /// <summary>
    /// Switching back just shows the grid, which was filled on activation and is not built again. A
    /// tap on the open tab plays the sound and changes nothing else.
    /// </summary>
    public void AllAbilityButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (currentTabNumber != allTabNumber)
        {
            SetTab(allTabNumber);
        }
    }

    public void AccessoryAbilityButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (currentTabNumber == accessoryTabNumber)
        {
            return;
        }
        SetTab(accessoryTabNumber);
        // Fills the labelled list anew on each switch to this tab, so it starts at the top. It
        // receives a copy of the row list, so the view and the screen do not share one list
        // object.
        labelListController?.Deactive();
        labelListController?.Active([.. accessoryListData], SpecialAbilityIconTapped, SpecialAbilityIconTapped, 1f);
    }

    /// <summary>
    /// The choice depends on whose character is set, not on what is worn: an empty slot of the
    /// player's own character does not fall back to the other player's.
    /// </summary>
    private CoreAccessoryData? WornAccessory(int no) => contentArg.MyCharacterData is { } own
        ? own.GetAccessoryDataOfNo(no)
        : contentArg.OthersCharacterData?.EquipmentInfo?.GetOthersAccessoryInfoOfNo(no);
}
