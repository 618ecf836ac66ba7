/*
 * Keeps three lists over the same icon objects: listData for the owned characters, filterList for
 * those shown, and selectedCharacterIconDataList for the party. ActiveProcess comes first, because
 * it sets contentArg, questType, questMemberInfo and the lists that the handlers work on. A pick
 * or removal changes an icon's SelectNumber, writes the roles into questMemberInfo, hands that
 * record to DataManager and redraws the slots in SetDeckPanel. A filter change enters at
 * SetListView, a new sort or order at SetOrderListView. The switches and the scroll position are
 * kept on contentArg, which travels to the next screen and is read again when this one is built.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// The departure screen (216, and the event and ranking departures 226 and 282): the quest's panel with its
/// switches, a party of up to three own characters picked from the list (the first pick leads), the support
/// player chosen before, the story-skip switch, the party's total power, and the start button that runs the
/// departure. Party edits go into the data store at once.
/// </summary>
public partial class QuestPartySelectContent : BaseContents
{
    /// <summary>
    /// Orders the party by SelectNumber; SortSelectedList uses it to close the gap after a removal.
    /// </summary>
    private static readonly Comparer<CharacterIconData> SelectNumberOrder = Comparer<CharacterIconData>.Create(CharacterIconData.CompareBySelectNumber);

    public GameObject? displayPanel;
    public QuestPanelController? questPanelController;
    public Label? totalPowerText;
    public GameObject? scenarioSkipPanel;
    public Toggle? scenarioSkipToggle;
    public PlayerInfoPanelController? headerPanelController;
    public CharacterIconListController? listController;
    public AttributeGroupFilterController? attributeGroupFilterController;
    public CharacterSortButtonController? characterSortButtonController;
    public OrderController? orderController;
    public CharacterIconController? leaderIconController;
    public CharacterIconController? member1IconController;
    public CharacterIconController? member2IconController;
    public CharacterIconController? supportIconController;

    /// <summary>The developer's second start button; built only in a developer's run.</summary>
    public GameObject? testBattleStartButton;

    /// <summary>
    /// Non-null once ActiveProcess has run, until CleanUp. ContentDeactive keeps it, although it
    /// drops the lists and the party record.
    /// </summary>
    private QuestPartySelectContentArgument? contentArg;
    private List<CharacterIconData> listData = [];
    /// <summary>
    /// Holds the same icon objects as listData, so a change of SelectNumber or SelectOver made
    /// through one list is seen in the other.
    /// </summary>
    private List<CharacterIconData> filterList = [];
    private List<CharacterIconData> selectedCharacterIconDataList = [];
    /// <summary>
    /// Matches the three roles that WriteRole and SlotOf know: Leader, Member1 and Member2. A
    /// higher limit would need a further role, record field and slot.
    /// </summary>
    private readonly int maxSelectCount = 3;
    /// <summary>
    /// The party record for questType. It is edited in place and then passed to
    /// DataManager.UpdateQuestMemberInfo; while it is null, taps on the list and on the slots do
    /// nothing.
    /// </summary>
    private QuestMemberInfo? questMemberInfo;
    private QuestTypes questType;
    private Routine? questStartCoroutine;

    public QuestPartySelectContentArgument? ContentArg => contentArg;

    /// <summary>One icon per owned character, in the store's order.</summary>
    public IReadOnlyList<CharacterIconData> ListData => listData;

    /// <summary>The icons that pass the attribute filter, in display order.</summary>
    public IReadOnlyList<CharacterIconData> FilterList => filterList;

    /// <summary>The party's icons, in selection order.</summary>
    public IReadOnlyList<CharacterIconData> SelectedCharacterIconDataList => selectedCharacterIconDataList;

    public QuestTypes QuestType => questType;

    /// <summary>True while a departure runs; the start buttons then only play their tap.</summary>
    public bool IsQuestStarting => questStartCoroutine is not null;

    /// <summary>
    /// The name is fixed, whichever content type the screen runs as, and gives "questpartyselect".
    /// </summary>
    public override string HelpFileName => ContentTypes.QuestPartySelect.ToString().ToLowerInvariant();

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // The screen is built before the base transition starts, so the transition already has the
        // new quest's content. As this is an iterator, nothing here runs until the routine is
        // first advanced.
        ActiveProcess(arg);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg);
        base.ActiveSkipTransition(arg);
    }

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        FirstTimeHelpShow(GameSettings.HELP_QUESTPARTYSELECT_KEY);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        // The list view is shut down before ClearLists drops the icons that it was given.
        listController?.Deactive();
        ClearLists();
        questMemberInfo = null;
        questType = QuestTypes.Undefined;
        CharacterVoiceManager.Instance?.CleanUp();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        ClearLists();
        questMemberInfo = null;
        questType = QuestTypes.Undefined;
        // Unlike ContentDeactive, this also forgets the departure routine and the argument, so
        // IsQuestStarting is false afterwards.
        questStartCoroutine = null;
        CharacterVoiceManager.Instance?.CleanUp();
    }

    /// <summary>Builds the screen for the argument's quest: panel, skip switch, filters, the party and the list.</summary>
    public void ActiveProcess(BaseContentsArgument? arg)
    {
        // A null argument, or one of another type, is replaced by the default for this content
        // type, so the code below can use contentArg without a check.
        contentArg = arg as QuestPartySelectContentArgument ?? QuestPartySelectContentArgument.GetDefault(contentType);
        headerPanelController?.ReflectionPanel();
        // A missing loader and an unknown quest id end the same way: the type becomes Undefined,
        // the display panel is hidden and no party is loaded.
        if (MasterDataLoader.Instance?.GetQuestOfId(contentArg.QuestId) is not { } quest)
        {
            questType = QuestTypes.Undefined;
            displayPanel?.SetActive(false);
            return;
        }
        displayPanel?.SetActive(true);
        questType = quest.QuestType;
        var status = QuestPanelController.StatusOf(quest);
        questPanelController?.SetController(quest, status, contentArg.AutoBattle, contentArg.DropUp, contentArg.AgMax);
        SetSkipPanel(quest, status);

        // Without a store the screen still builds, sorted by ID, in descending order, with no
        // characters and an empty party record.
        var store = DataManager.Instance;
        var sort = store?.SortCharacter ?? CharacterSortTypes.ID;
        attributeGroupFilterController?.Initialize(AttributeTypes.Undefined);
        characterSortButtonController?.SetController(sort);
        orderController?.SetController(store?.OrderCharacter ?? OrderTypes.Desc);

        // The loop below only appends, so the lists have to start empty or a second activation
        // would show each character twice.
        ClearLists();
        questMemberInfo = store?.GetQuestMemberInfo(questType) ?? new QuestMemberInfo();
        // Taken from the record because the selected list is still empty here; later changes go
        // through CheckSelectOver, which counts that list.
        var full = questMemberInfo.IsFullMember;
        // Creates one icon per character and matches its ID against the three IDs in the record. A
        // recorded ID that no owned character has gives no icon and leaves that role out of the
        // selected list.
        foreach (var character in store?.GetCharacterDataList() ?? [])
        {
            var icon = new CharacterIconData(character, CharacterIconDataTypes.PartySelect)
            {
                BottomTextDataType = CharacterIconData.GetBottomTextDataType(sort),
                SelectOver = full,
            };
            // Icons join the selected list in the store's order, not in party order. If Member2's
            // character comes first in the store, the list starts with number 3, so rely on
            // SelectNumber rather than on the position.
            if (character.ID == questMemberInfo.MainCharacterDataID)
            {
                icon.SelectNumber = 1;
                selectedCharacterIconDataList.Add(icon);
            }
            if (character.ID == questMemberInfo.Member1CharacterDataID)
            {
                icon.SelectNumber = 2;
                selectedCharacterIconDataList.Add(icon);
            }
            if (character.ID == questMemberInfo.Member2CharacterDataID)
            {
                icon.SelectNumber = 3;
                selectedCharacterIconDataList.Add(icon);
            }
            listData.Add(icon);
        }
        // Comes after the filter, sort and order controls are set up and listData is filled, since
        // the list view is made from them.
        SetListView();
        SetDeckPanel();
    }

    /// <summary>
    /// The skip switch shows, with the argument's choice, only for a quest with a story that the player has played
    /// before; a first play always plays its stories.
    /// </summary>
    private void SetSkipPanel(Records.Quest quest, QuestStatus? status)
    {
        // Hidden and off is the starting state, so a quest without a story, without a status or
        // still New needs no branch of its own. IsSkip on the argument is left as it was.
        scenarioSkipPanel?.SetActive(false);
        // Set without notifying, so that this reset does not raise a value change that could
        // overwrite the argument's IsSkip before it is read below.
        scenarioSkipToggle?.SetIsOnWithoutNotify(false);
        var hasStory = quest.BeforeScenarioID.HasValue || quest.AfterScenarioID.HasValue;
        if (hasStory && status is not null && status.ProgressStatus != QuestProgressTypes.New)
        {
            scenarioSkipPanel?.SetActive(true);
            scenarioSkipToggle?.SetIsOnWithoutNotify(contentArg!.IsSkip);
        }
    }

    /// <summary>
    /// Filters listData afresh into filterList, then sorts and shows the result. The filter starts
    /// from the full list each time, so characters hidden by an earlier choice can come back.
    /// </summary>
    public void SetListView()
    {
        if (listData.Count == 0)
        {
            listController?.Deactive();
            return;
        }
        var attributes = attributeGroupFilterController?.SelectAttributes.ToList();
        filterList = listData.Where(icon => icon.MatchAttributeType(attributes)).ToList();
        SetOrderListView();
    }

    /// <summary>
    /// Sorts and shows filterList without filtering again, which is enough when only the sort or
    /// the order has changed. The scroll position comes from the argument, so callers that want the
    /// top call ResetScrollPosition first; 1 is the top.
    /// </summary>
    public void SetOrderListView()
    {
        OrderList();
        listController?.Active(filterList, contentType, CharacterIconSelected, CharacterIconLongPressed, null, null,
            contentArg?.VerticalScrollBarNormalizedPosition ?? 1f);
    }

    public void OrderList()
    {
        // Sorts filterList in place with the settings held in the store, so a new sort or order
        // has to be stored before this runs. listData keeps the store's order.
        if (filterList.Count > 0 && DataManager.Instance is { } store)
        {
            CharacterIconData.SortList(filterList, store.SortCharacter, store.OrderCharacter);
        }
    }

    /// <summary>A new sort: the list goes back to the top and every icon shows the sort's figure.</summary>
    public void UpdateSort()
    {
        if (listData.Count == 0)
        {
            return;
        }
        // Only the stored position and the icons' texts change here; the caller must follow with
        // SetOrderListView to sort and show the list again.
        ResetScrollPosition();
        var bottom = CharacterIconData.GetBottomTextDataType(DataManager.Instance?.SortCharacter ?? CharacterSortTypes.ID);
        // Goes through listData rather than filterList, so that icons hidden by the filter show
        // the right figure once the filter lets them in.
        foreach (var icon in listData)
        {
            icon.BottomTextDataType = bottom;
        }
    }

    /// <summary>
    /// Call it before leaving for another screen: the position is written to contentArg, and
    /// SetOrderListView reads it from there when the list is shown again.
    /// </summary>
    public void SaveScrollPosition()
    {
        if (contentArg is not null && listController != null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = listController.VerticalScrollBarNormalizedPosition;
        }
    }

    public void ResetScrollPosition()
    {
        if (contentArg is not null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = 1f;
        }
    }

    /// <summary>A tap on a listed character: one in the party leaves it, another joins while there is room.</summary>
    public void CharacterIconSelected(long characterDataId)
    {
        // A data id of 0 counts as no character.
        if (!IsActive || characterDataId == 0 || questMemberInfo is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        var icon = listData.Find(i => i.FindCharacterOfDataId(characterDataId));
        if (icon is null)
        {
            Log.Info("character icon pressed. data not found id:" + characterDataId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Tested before the limit, because otherwise a full party could no longer be changed by
        // tapping one of its members.
        if (icon.SelectNumber.HasValue)
        {
            RemoveSelectIcon(icon);
            return;
        }
        if (selectedCharacterIconDataList.Count >= maxSelectCount)
        {
            return;
        }
        // The new pick takes the next free number: with two in the party it becomes 3. It is set
        // before WriteRole, which chooses the record's field by the icon's role.
        icon.SelectNumber = selectedCharacterIconDataList.Count + 1;
        selectedCharacterIconDataList.Add(icon);
        WriteRole(icon);
        // The record has to hold the new role before it goes to the store, so WriteRole comes
        // first.
        DataManager.Instance?.UpdateQuestMemberInfo(questType, questMemberInfo);
        CheckSelectOver();
        SetDeckPanel();
        // The voice line depends on the role just taken: the first pick speaks as leader, later
        // ones with the general line.
        var situation = icon.PartyRoleType == PartyRoleTypes.Leader ? SituationTypes.LeaderOrganize : SituationTypes.Organize;
        CharacterVoiceManager.Instance?.PlayVoice(icon.Data, (uint)situation, false);
    }

    public void CharacterIconLongPressed(long characterDataId)
    {
        if (!IsActive || characterDataId == 0)
        {
            return;
        }
        ShowCharacterDetail(new CharacterDetailContentArgument(contentType, characterDataId, contentType));
    }

    /// <summary>
    /// Takes an icon out of the party and closes the gap. With A, B and C as 1, 2 and 3, removing B
    /// leaves A as 1 and moves C to 2. An icon that is not in the party only has its number
    /// cleared, and nothing is written or redrawn.
    /// </summary>
    public void RemoveSelectIcon(CharacterIconData icon)
    {
        icon.SelectNumber = null;
        if (selectedCharacterIconDataList.Remove(icon))
        {
            SortSelectedList();
            CheckSelectOver();
            SetDeckPanel();
        }
    }

    /// <summary>Numbers the party 1, 2, 3 again in selection order and writes it into the record; a new leader speaks.</summary>
    public void SortSelectedList()
    {
        // Sorting by the old numbers keeps the members' relative order while the loop below gives
        // them new ones.
        selectedCharacterIconDataList = [.. selectedCharacterIconDataList.OrderBy(icon => icon, SelectNumberOrder)];
        if (questMemberInfo is null)
        {
            return;
        }
        // Read before UpdateDeck resets the record; the comparison at the end needs the former
        // leader.
        var leaderId = questMemberInfo.MainCharacterDataID;
        // All three roles are emptied first, because the loop writes only as many as there are
        // members. When three become two, Member2 would otherwise keep its old character.
        questMemberInfo.UpdateDeck(null, null, null);
        CharacterIconData? leader = null;
        for (var i = 0; i < selectedCharacterIconDataList.Count; i++)
        {
            var icon = selectedCharacterIconDataList[i];
            icon.SelectNumber = i + 1;
            WriteRole(icon);
            // Keeps the first icon of the sorted list, which is the one numbered 1.
            leader ??= icon;
        }
        DataManager.Instance?.UpdateQuestMemberInfo(questType, questMemberInfo);
        // An empty party stops the voice, and an unchanged leader stays silent. Removing A from A,
        // B, C makes B the leader, so B speaks; removing C plays nothing.
        if (leader is null)
        {
            CharacterVoiceManager.Instance?.Stop();
        }
        else if (leader.Data?.ID != leaderId)
        {
            CharacterVoiceManager.Instance?.PlayVoice(leader.Data, (uint)SituationTypes.LeaderOrganize, false);
        }
    }

    /// <summary>
    /// True from three members on; call it after each change to the selected list, so that the
    /// icons' SelectOver flags match the party.
    /// </summary>
    public void CheckSelectOver() => SetSelectOver(selectedCharacterIconDataList.Count >= maxSelectCount);

    public void SetSelectOver(bool selectOver)
    {
        foreach (var icon in listData)
        {
            icon.SelectOver = selectOver;
        }
    }

    /// <summary>The three own slots and the support slot; the total power counts the own three only.</summary>
    public void SetDeckPanel()
    {
        // Every slot is emptied first, so one whose member has left or moved up does not keep the
        // old picture.
        leaderIconController?.SetEmpty();
        member1IconController?.SetEmpty();
        member2IconController?.SetEmpty();
        supportIconController?.SetEmpty();
        long total = 0;
        foreach (var icon in selectedCharacterIconDataList)
        {
            // An icon without character data, or whose role has no slot control, is passed over
            // and adds nothing to the total.
            if (icon.Data is not { } character || SlotOf(icon.PartyRoleType) is not { } slot)
            {
                continue;
            }
            slot.SetupIcon(character);
            total += character.TotalPower;
        }
        if (totalPowerText != null)
        {
            // Whole number with group separators, the same in every system language: 12345 becomes
            // "12,345".
            totalPowerText.Text = total.ToString("N0", CultureInfo.InvariantCulture);
        }
        // The support slot stays hidden unless the helper is found with both its user and its
        // character.
        supportIconController?.Hide();
        if (contentArg is not null
            && DataManager.Instance?.GetHelperInfoOfId(contentArg.SupportPlayerId) is { UserInfo: { } user, CharacterInfo: { } supportCharacter })
        {
            supportIconController?.Show();
            supportIconController?.SetupIcon(supportCharacter, user.PlayerId);
        }
    }

    /// <summary>Back to the quest list the departure began from; home without one.</summary>
    public void ChangeSenderScene()
    {
        var manager = SceneContentsManager.Instance;
        if (contentArg?.SenderContentArument is not { } sender)
        {
            manager?.ForceShowContents(ContentTypes.Home, null);
            return;
        }
        manager?.ForceShowContents(sender.OwnerContent, sender);
    }

    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        switch (dialogArg)
        {
            // A choice to break or sell equipment is handled in full by ShowBoxOverChoice and
            // skips the base call; the sort case goes on to it.
            case BoxOverDialogArgument { ShowContentType: ContentTypes.BreakEquipment or ContentTypes.SellEquipment } boxOver:
                ShowBoxOverChoice(boxOver.ShowContentType, contentArg);
                return;
            case CharacterSortDialogArgument { SortChanged: true } sort when DataManager.Instance is { } store:
                // The order matters: the store takes the new sort first, UpdateSort then resets
                // the scroll position and the figures, and SetOrderListView reads both when it
                // shows the list.
                store.UpdateSortCharacter(sort.CharacterSortType);
                characterSortButtonController?.SetController(store.SortCharacter);
                UpdateSort();
                SetOrderListView();
                break;
        }
        base.CooperationContentActive(dialogArg);
    }

    public void ReturnButtonTapped()
    {
        if (!IsActive || contentArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Saved before the argument is handed over, so that it carries the current position.
        SaveScrollPosition();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, contentArg);
    }

    public void PurchaseButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.Purchase, new PurchaseDialogArgument(contentType));
    }

    /// <summary>
    /// The four switch handlers write only to the argument; ActiveProcess reads the values from
    /// there when it sets up the quest panel and the skip switch.
    /// </summary>
    public void AutoBattleToggleValueChanged(bool isOn) => StoreOption(arg => arg.AutoBattle = isOn);

    public void DropUpToggleValueChanged(bool isOn) => StoreOption(arg => arg.DropUp = isOn);

    public void AgMaxToggleValueChanged(bool isOn) => StoreOption(arg => arg.AgMax = isOn);

    public void SkipToggleValueChanged(bool isOn) => StoreOption(arg => arg.IsSkip = isOn);

    public void SortButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.CharacterSort,
            new CharacterSortDialogArgument(contentType, DataManager.Instance?.SortCharacter ?? CharacterSortTypes.ID));
    }

    public void OrderValueChanged()
    {
        if (!IsActive || orderController == null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Stored before the list is shown again, because OrderList reads the order from the store
        // and not from the control.
        DataManager.Instance?.UpdateOrderCharacter(orderController.OrderType);
        ResetScrollPosition();
        SetOrderListView();
    }

    public void AttributeFilterChanged(List<AttributeTypes> attributes)
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        ResetScrollPosition();
        // SetListView asks the filter control for the chosen attributes, so the parameter is not
        // read here.
        SetListView();
    }

    /// <summary>
    /// The slot taps ignore the id and go by role, so a tap on an empty slot finds no holder and
    /// changes nothing.
    /// </summary>
    public void LeaderDeckIconTapped(long id) => DeckIconTapped(PartyRoleTypes.Leader);

    public void Member1DeckIconTapped(long id) => DeckIconTapped(PartyRoleTypes.Member1);

    public void Member2DeckIconTapped(long id) => DeckIconTapped(PartyRoleTypes.Member2);

    /// <summary>
    /// The long presses take the character from the party record, not from the id passed in; an
    /// empty role gives null and opens nothing.
    /// </summary>
    public void LeaderDeckIconLongPressed(long id) => DeckIconLongPressed(questMemberInfo?.MainCharacterDataID);

    public void Member1DeckIconLongPressed(long id) => DeckIconLongPressed(questMemberInfo?.Member1CharacterDataID);

    public void Member2DeckIconLongPressed(long id) => DeckIconLongPressed(questMemberInfo?.Member2CharacterDataID);

    public void SupportIconTapped(long id)
    {
        // Needs a filled slot, a chosen support player and a helper that can still be found. The
        // detail screen is given the helper itself, as the character is not one of the player's
        // own.
        if (!IsActive || id == 0 || contentArg is not { SupportPlayerId: not 0 } arg || DataManager.Instance?.GetHelperInfoOfId(arg.SupportPlayerId) is not { } helper)
        {
            return;
        }
        ShowCharacterDetail(new CharacterDetailContentArgument(contentType, helper, contentType));
    }

    public void EquipChangeButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SaveScrollPosition();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.SelectChangeCharacter,
            new SelectChangeCharacterContentArgument(contentType, contentType, 1f));
    }

    /// <summary>A party slot's tap removes the character holding that role.</summary>
    private void DeckIconTapped(PartyRoleTypes role)
    {
        if (!IsActive || questMemberInfo is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SaveScrollPosition();
        if (listData.Find(icon => icon.PartyRoleType == role) is { } holder)
        {
            RemoveSelectIcon(holder);
        }
    }

    /// <summary>
    /// Opens the details only for a role that is filled; null means an empty slot or no party
    /// record.
    /// </summary>
    private void DeckIconLongPressed(long? characterDataId)
    {
        if (!IsActive || characterDataId is not { } dataId)
        {
            return;
        }
        ShowCharacterDetail(new CharacterDetailContentArgument(contentType, dataId, contentType));
    }

    /// <summary>
    /// Shared way to the detail screen. The scroll position is saved first, because contentArg is
    /// passed along with the call.
    /// </summary>
    private void ShowCharacterDetail(CharacterDetailContentArgument detail)
    {
        AudioManager.Instance?.PlayTap();
        SaveScrollPosition();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.CharacterDetail, detail);
    }

    /// <summary>
    /// Changes that arrive while the screen is not active are dropped, without sound and without
    /// touching the argument.
    /// </summary>
    private void StoreOption(Action<QuestPartySelectContentArgument> store)
    {
        if (!IsActive || contentArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        store(contentArg);
    }

    /// <summary>
    /// Writes the icon's character ID into the record field for its role; an icon without a role
    /// writes nothing. Callers must make sure that questMemberInfo is set and that SelectNumber is
    /// up to date.
    /// </summary>
    private void WriteRole(CharacterIconData icon)
    {
        var id = icon.Data?.ID;
        switch (icon.PartyRoleType)
        {
            case PartyRoleTypes.Leader:
                questMemberInfo!.UpdateLeader(id);
                break;
            case PartyRoleTypes.Member1:
                questMemberInfo!.UpdateMember1(id);
                break;
            case PartyRoleTypes.Member2:
                questMemberInfo!.UpdateMember2(id);
                break;
        }
    }

    /// <summary>
    /// Null stands both for an icon without a party role and for a slot control that was not
    /// assigned; SetDeckPanel skips either.
    /// </summary>
    private CharacterIconController? SlotOf(PartyRoleTypes role) => role switch
    {
        PartyRoleTypes.Leader => leaderIconController,
        PartyRoleTypes.Member1 => member1IconController,
        PartyRoleTypes.Member2 => member2IconController,
        _ => null,
    };

    /// <summary>
    /// Assigns new lists instead of emptying the old ones, so code still holding an earlier list
    /// keeps its contents.
    /// </summary>
    private void ClearLists()
    {
        listData = [];
        filterList = [];
        selectedCharacterIconDataList = [];
    }
}
