/*
 * Drives the special ability list, the ability dialog and the group filter through a real
 * SceneContentsManager in the equipment world. The constructor installs the abilities and groups,
 * then opens the scene and adds the filter dialog and the list to it. Tests open a screen or
 * dialog through the manager, step frames until it has settled, and take it back from
 * CurrentDialog or CurrentContent. Results are read from the argument object passed in, from the
 * manager's stored filter, or from the widgets themselves.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Equipment;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>
/// The special ability list, the ability dialog and the filter as their scenes offer them, in the accessory world:
/// character 1 wears 8 (master 1, slot 1 unlocked) in slot 1 and 9 (master 2: ability 1, hidden 3, ability 2 at
/// slot 3 with a luck condition) in slot 3; the groups are 3 (sort 2), 1 (sort 1) and 2 (sort 2), in that master order.
/// </summary>
public sealed class SpecialAbilityScreenTests : IDisposable
{
    private readonly EquipmentHost world = new() { WithFilter = true };
    private readonly SceneContentsManager manager;
    /// <summary>
    /// Set by the builder callback given to OpenScene, so it is null until the scene has built the
    /// accessory picker.
    /// </summary>
    private EquipmentSelectAccessoryContent? picker;

    public SpecialAbilityScreenTests()
    {
        // Master order and sort order differ on purpose: groups 3 and 2 share sort 2, which makes
        // the handling of a tie visible.
        InstallAbilities(Group(3, "属性強化", 2), Group(1, "ステータス強化", 1), Group(2, "状態異常", 2));
        manager = world.OpenScene(ContentTypes.EquipmentChangeSimple, [(v, c) => picker = EquipmentSelectAccessoryContent.Build(v, c)]);
        manager.dialogs.Add(SpecialAbilityFilterDialog.BuildTemplate(world.Canvas));
        SpecialAbilityListContent.AddTemplate(manager);
    }

    public void Dispose() => world.Dispose();

    private static JsonObject Group(uint id, string name, int sort) => SampleRows.Group(id).With($$"""{"nm":"{{name}}","sort":{{sort}}}""");

    /// <summary>
    /// Installs abilities and groups together as one response. Ability 3 carries hflg 1, which
    /// makes it the hidden one that the list must skip. A later call with other groups replaces the
    /// master data while the scene stays open.
    /// </summary>
    private void InstallAbilities(params JsonObject[] groups)
    {
        var answer = RecordHost.Table("spls", SampleRows.Ability(id: 1), SampleRows.Ability(id: 2),
            SampleRows.Ability(id: 3).With("""{"hflg":1}"""));
        answer["gpls"] = new JsonArray([.. groups]);
        world.Records.Install<SpecialAbilityMasterResponse>(answer);
    }

    /// <summary>
    /// Hands the argument back to the caller because the dialog writes its outcome on that same
    /// object. The frames let the opening finish before the dialog is touched.
    /// </summary>
    private SpecialAbilityFilterDialog OpenFilter(bool all, List<uint> ids, out SpecialAbilityFilterDialogArgument arg)
    {
        arg = new SpecialAbilityFilterDialogArgument(ContentTypes.EquipmentSelectAccessory, all, ids);
        manager.ShowDialog(DialogTypes.SpecialAbilityFilter, arg);
        world.Host.StepFrames(60);
        return Assert.IsType<SpecialAbilityFilterDialog>(manager.CurrentDialog);
    }

    private SpecialAbilityListContent ShowList(SpecialAbilityListContentArgument? arg)
    {
        manager.ShowContents(null, ContentTypes.SpecialAbilityList, arg);
        world.Host.StepFrames(60);
        return Assert.IsType<SpecialAbilityListContent>(manager.CurrentContent);
    }

    [Theory]
    [InlineData(true, "", true, "1,2", false)]
    [InlineData(false, "1", true, "1,2", true)]
    [InlineData(true, "", false, "1", true)]
    [InlineData(false, "", false, "", false)]
    [InlineData(false, "1", false, "", true)]
    [InlineData(false, "", false, "1", true)]
    [InlineData(false, "1,2", false, "1,2", false)]
    [InlineData(false, "2,1", false, "1,2", true)]
    [InlineData(false, "1", false, "1,2", true)]
    public void AChoiceChangesUnlessItMatchesTheHeldOneInKindContentAndOrder(bool heldAll, string held, bool all, string chosen, bool changed)
    {
        // An empty string gives an empty list, since empty entries are dropped before parsing.
        static List<uint> Ids(string text) => [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)];

        var arg = new SpecialAbilityFilterDialogArgument(ContentTypes.None, heldAll, Ids(held));

        // While both sides are "all", the ids don't matter: all against all with 1,2 is no change.
        // Otherwise the lists are compared in order, so 2,1 against 1,2 counts as a change
        // although the groups are the same.
        Assert.Equal(changed, arg.IsFilterChanged(all, Ids(chosen)));
    }

    [Fact]
    public void TheTogglesFollowTheGroupsSortOrderAndAreMadeOnlyOnce()
    {
        var dialog = OpenFilter(false, [2], out _);
        // Sort 1 puts group 1 first; groups 3 and 2 tie on sort 2 and keep their master order,
        // giving 1, 3, 2.
        Assert.Equal([1u, 3u, 2u], dialog.ToggleControllers.Select(t => t.SpecialAbilityGroupId));
        Assert.Equal([" ステータス強化", " 属性強化", " 状態異常"], dialog.ToggleControllers.Select(t => t.filterText!.Text));
        Assert.Equal([false, false, true], dialog.ToggleControllers.Select(t => t.IsOn));
        dialog.CancelButtonTapped();
        world.Host.StepFrames(60);

        // Group 4 has sort 0 and would come first if the toggles were made again. The second
        // opening must still show 1, 3, 2, with just their on and off states renewed.
        InstallAbilities(Group(1, "ステータス強化", 1), Group(4, "種族特攻", 0));
        dialog = OpenFilter(true, [], out _);

        Assert.Equal([1u, 3u, 2u], dialog.ToggleControllers.Select(t => t.SpecialAbilityGroupId));
        Assert.All(dialog.ToggleControllers, t => Assert.True(t.IsOn));
        Assert.Equal(3, dialog.filterToggleParent!.ChildCount);
    }

    // "on:N" switches group N's toggle as a tap does; the result is what the opener reads back.
    [Theory]
    [InlineData(true, "", "ok", true, "1,3,2", false)]
    [InlineData(false, "1", "on:3 on:2 ok", true, "1,3,2", true)]
    [InlineData(false, "1,3", "alloff ok", false, "", true)]
    [InlineData(false, "", "alloff ok", false, "", false)]
    [InlineData(false, "2,1", "ok", false, "1,2", true)]
    [InlineData(false, "1", "allon cancel", false, "1", false)]
    [InlineData(false, "1", "off:1 outside", false, "1", false)]
    public void TheDialogHandsBackTheGroupsSwitchedOnAndWhetherThatIsAChange(bool all, string ids, string steps, bool outAll, string outIds, bool changed)
    {
        // The ids may arrive in an order other than that of the toggles, which matters for the
        // change flag: held 2,1 is read back as 1,2 and so reports a change even when nothing was
        // tapped.
        var dialog = OpenFilter(all, [.. ids.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)], out var arg);

        foreach (var step in steps.Split(' '))
        {
            // Steps without a colon get group 0, which the named arms below never use.
            var group = step.Contains(':') ? uint.Parse(step[(step.IndexOf(':') + 1)..]) : 0u;
            // The fallback arm sets one toggle: "on:3" starts with "on" and switches group 3 on,
            // while "off:1" doesn't and switches group 1 off.
            Action act = step switch
            {
                "ok" => dialog.OkButtonTapped,
                "cancel" => dialog.CancelButtonTapped,
                "outside" => dialog.OutSideTapped,
                "allon" => dialog.AllOnButtonTapped,
                "alloff" => dialog.AllOffButtonTapped,
                _ => () => dialog.ToggleControllers.Single(t => t.SpecialAbilityGroupId == group).filterToggle!.IsOn = step.StartsWith("on", StringComparison.Ordinal),
            };
            act();
        }
        world.Host.StepFrames(60);

        Assert.Null(manager.CurrentDialog);
        // With every toggle on, the result becomes "all" and still lists the ids in toggle order,
        // 1,3,2. Cancelling or tapping outside must leave the argument as it was, whatever was
        // switched before.
        Assert.Equal((outAll, outIds, changed), (arg.IsAll, string.Join(",", arg.FilterGroupIdList), arg.FilterChanged));
    }

    [Fact]
    public void TheAccessoryPickerOpensTheFilterWithItsChoiceAndShowsOnlyMatchingPiecesAfterAChange()
    {
        manager.ShowContents(null, ContentTypes.EquipmentSelectAccessory,
            new EquipmentSelectAccessoryContentArgument(ContentTypes.EquipmentChangeSimple, ContentTypes.EquipmentChangeSimple, 8L, world.Character(1), 1));
        world.Host.StepFrames(60);

        picker!.FilterButtonTapped();
        world.Host.StepFrames(60);
        var dialog = Assert.IsType<SpecialAbilityFilterDialog>(manager.CurrentDialog);
        Assert.All(dialog.ToggleControllers, t => Assert.True(t.IsOn));
        dialog.AllOffButtonTapped();
        // The first toggle is group 1, the lowest sort, so after switching all off the stored
        // choice has to be exactly "1".
        dialog.ToggleControllers[0].filterToggle!.IsOn = true;
        dialog.OkButtonTapped();
        world.Host.StepFrames(60);

        // The choice is read from the manager, which holds it as the filter cache, and not from
        // the dialog that made it.
        var status = ((ISpecialAbilityFilterCache)manager).FilterStatus;
        Assert.Equal((false, "1"), (status.IsAll, string.Join(",", status.FilterGroupIdList)));
        // Rows without data are passed over, and the ids are sorted here, so this checks which
        // pieces match and not how they are arranged.
        Assert.Equal([8L, 9L, 11L], picker.FilterList.Where(r => r.Data is not null).Select(r => r.Data!.ID).Order());
        // Markup tags are stripped so that the caption is compared by its words alone.
        Assert.Equal(FilterButtonController.FilterOnText, System.Text.RegularExpressions.Regex.Replace(picker.filterButtonController!.filterText!.Text, "<[^>]+>", string.Empty));
    }

    // A slot's learn condition is written under the description only when its condition row exists.
    [Theory]
    [InlineData("slot-with-condition", true, "HP上昇", "+20", "最大HPが\n上がる\n\n【解放条件】\nラック20以上で\n解放")]
    [InlineData("slot-with-condition", false, "HP上昇", "+20", "最大HPが\n上がる")]
    [InlineData("slot-without-condition", true, "HP上昇", "+100", "最大HPが\n上がる")]
    [InlineData("no-master", true, "", "12", "")]
    public void TheDialogShowsTheAbilityUnlockedWithItsDescriptionAndItsLearnCondition(string ability, bool conditionRow, string name, string value, string remarks)
    {
        // Left out in one case, so that a slot which names a condition meets a master table
        // without the row; the description must then end without a heading or blank lines.
        if (conditionRow)
        {
            world.Records.Install<LearnConditionMasterResponse>(RecordHost.Table("ls", SampleRows.LearnCondition()));
        }
        var master = world.Accessory(9).AccessoryMaster!;
        // Slot 3 has a learn condition and slot 1 has none. The last arm builds ability 9, which
        // has no master row, so the name and description come out empty and the value is the bare
        // number 12.
        SpecialAbilityInfo info = ability switch
        {
            "slot-with-condition" => master.GetSpecialAbilityInfo(3)!,
            "slot-without-condition" => master.GetSpecialAbilityInfo(1)!,
            _ => new SpecialAbilityInfo(9, 12),
        };

        manager.ShowDialog(DialogTypes.SpecialAbility, new SpecialAbilityDialogArgument(ContentTypes.AccessoryDetail, info, true));
        world.Host.StepFrames(60);

        var dialog = Assert.IsType<SpecialAbilityDialog>(manager.CurrentDialog);
        var icon = dialog.iconController!;
        Assert.Equal((true, false, name, value, remarks),
            (icon.GameObject.ActiveSelf, icon.lockPanel!.ActiveSelf, icon.nameText!.Text, icon.valueText!.Text, dialog.remarksText!.Text));
        dialog.ReturnButtonTapped();
        world.Host.StepFrames(60);
        // The icon and text captured earlier are checked again after closing, since a closed
        // dialog must be emptied and not show the last ability on its next opening.
        Assert.Equal((false, string.Empty), (icon.GameObject.ActiveSelf, dialog.remarksText.Text));
    }

    [Fact]
    public void TheListShowsEachWornAbilityOnceMergedSkipsHiddenOnesWithoutAGapAndListsThePiecesOnTheAccessoryTab()
    {
        var character = world.Character(1);
        // Adds slot 2 of accessory 9, the hidden ability 3, to the unlocked slots, so the list
        // really has something hidden to skip. The merge has to run after this, because it gathers
        // the abilities from the slots as they stand.
        world.Accessory(9).SpecialAbilityNoList.Insert(1, 2);
        character.MergeSpecialAbility();

        var list = ShowList(new SpecialAbilityListContentArgument(ContentTypes.CharacterDetail, character, ContentTypes.CharacterDetail));

        // Ability 1 is summed over both worn pieces into +300. Ability 2 counts from accessory 9
        // alone at +20, as accessory 8 still has it locked. The indexes run 1, 2 with no gap where
        // the hidden one was left out.
        Assert.Equal([(1u, 1u, "+300"), (2u, 2u, "+20")], list.ListData.Select(n => (n.Index, n.Data!.SpecialAbilityID, n.Data.GetSpecialAbilityValueText())));
        Assert.Equal((true, false), (list.listController!.listViewPanel!.ActiveSelf, list.labelListController!.listViewPanel!.ActiveSelf));

        list.AccessoryAbilityButtonTapped();
        world.Host.StepFrames(10);

        Assert.Equal((false, true, 1), (list.listController.listViewPanel.ActiveSelf, list.labelListController.listViewPanel.ActiveSelf, list.CurrentTabNumber));
        // Locked slots are listed here and marked L, unlike on the merged tab. Node indexes start
        // at 1 in the first row and at 11 in the second, and the hidden slot takes no number, so
        // ability 2 is 12 and not 13.
        Assert.Equal(["0 月長石のブローチ 1:1 2:2L", "1 星砂の指輪 11:1 12:2"], list.AccessoryListData.Select(row =>
            $"{row.Index} {row.LabelString} " + string.Join(" ", row.NodeList.Select(n => $"{n.Index}:{n.Data!.SpecialAbilityID}{(n.Locked ? "L" : string.Empty)}"))));
        Assert.Equal(2, list.labelListController.itemMaxCount);
    }

    [Theory]
    [InlineData("bare")]
    [InlineData("empty")]
    public void AnUnequippedCharacterShowsTheEmptyNoticeAndNoCharacterShowsNothingOnTheAllTab(string shown)
    {
        // Character 2 exists but wears nothing, while the other argument has no character at all.
        // Both give an empty list, and just the first may show the notice.
        var list = ShowList(shown == "bare" ? new SpecialAbilityListContentArgument(ContentTypes.CharacterDetail, world.Character(2), ContentTypes.CharacterDetail)
            : new SpecialAbilityListContentArgument());

        Assert.Equal(0, list.CurrentTabNumber);
        Assert.Empty(list.ListData);
        Assert.Equal((shown == "bare", false), (list.listController!.emptyPanel!.ActiveSelf, list.listController.scrollView!.ActiveSelf));
    }

    [Fact]
    public void TwoTapsReuseOneDialogArgumentSoTheDialogShowsTheLastAbility()
    {
        var list = ShowList(new SpecialAbilityListContentArgument(ContentTypes.CharacterDetail, world.Character(1), ContentTypes.CharacterDetail));

        list.SpecialAbilityIconTapped(list.ListData[0]);
        world.Host.StepFrames(60);
        var first = list.SpecialAbilityDialogArgument;
        // The first dialog must be closed and settled before the second tap, so that the second
        // opening starts from the reused argument with its ability replaced.
        manager.HideDialog(null);
        world.Host.StepFrames(60);
        list.SpecialAbilityIconTapped(list.ListData[1]);
        world.Host.StepFrames(60);

        Assert.Same(first, list.SpecialAbilityDialogArgument);
        var dialog = Assert.IsType<SpecialAbilityDialog>(manager.CurrentDialog);
        Assert.Equal(2u, dialog.iconController!.id_uint);
    }

    [Fact]
    public void AnAccessoryDetailsAbilityRowOpensTheDialogWithThatSlotAndItsCondition()
    {
        world.Records.Install<LearnConditionMasterResponse>(RecordHost.Table("ls", SampleRows.LearnCondition()));
        manager.ShowContents(null, ContentTypes.AccessoryDetail, new AccessoryDetailContentArgument(ContentTypes.EquipmentChangeSimple, 9L, ContentTypes.EquipmentChangeSimple));
        world.Host.StepFrames(60);
        var detail = Assert.IsType<AccessoryDetailContent>(manager.CurrentContent);

        // Slot 1 is opened and closed first, so that the slot 3 dialog can't pass by showing what
        // an earlier opening left behind.
        detail.SpecialAbilityIconTapped(1, 1);
        world.Host.StepFrames(60);
        manager.HideDialog(null);
        world.Host.StepFrames(60);
        detail.SpecialAbilityIconTapped(3, 2);
        world.Host.StepFrames(60);

        var dialog = Assert.IsType<SpecialAbilityDialog>(manager.CurrentDialog);
        // Slot 3 of accessory 9 holds ability 2 at +20, and its condition text proves that the
        // slot itself, not just the ability, reached the dialog.
        Assert.Equal((2u, "+20"), (dialog.iconController!.id_uint, dialog.iconController.valueText!.Text));
        Assert.EndsWith("【解放条件】\nラック20以上で\n解放", dialog.remarksText!.Text, StringComparison.Ordinal);
    }
}
