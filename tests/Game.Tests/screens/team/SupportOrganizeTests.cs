/*
 * Covers two screens around the character a player lends to others: the organisation screen that
 * shows it and the picker that changes it. Both are built on one canvas over a record store, while
 * a request log stands where the scene manager would be, so opening a screen or dialog leaves an
 * entry to inspect. The constructor lends record 1; tests alter that through Lend or Characters
 * and only then call Enter, because the screens read the store as they are entered.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Team;

/// <summary>The support organisation screen and the support character picker over a store of two characters, the first lent.</summary>
public sealed class SupportOrganizeTests : IDisposable
{
    private readonly RecordHost host = new();
    /// <summary>
    /// Collects what the screens ask for: Dialogs holds dialog type and argument, Shown holds
    /// target screen, sender argument and screen argument.
    /// </summary>
    private readonly ScreenRequestLog manager;
    private readonly SupportSelectCharacterContent picker;
    private readonly SupportOrganizeContent organize;

    public SupportOrganizeTests()
    {
        host.Store.PlayerId = 7;
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        ModalDialog.Create();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        picker = SupportSelectCharacterContent.Build(canvas, canvas);
        organize = SupportOrganizeContent.Build(canvas);
        host.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        // Makes record 1 the lent character; the rows stored next supply that record and a second
        // one to change to.
        OwnUserInfo.Store(host.Store, """{"hlp_tcid":1}""");
        Characters(SampleRows.CharacterData(dataId: 1), SampleRows.CharacterData(dataId: 2));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rows pass through the response decoding before they reach the store. Sending an id that is
    /// already stored updates that record, which the affection test relies on.
    /// </summary>
    private void Characters(params JsonObject[] rows) =>
        host.Store.UpdateCharacterListResponse(host.Decode<CharacterListResponse>(RecordHost.Table("ls", rows)));

    /// <summary>
    /// An id of 0 means that no character is lent.
    /// </summary>
    private void Lend(long dataId) => host.Store.UpdateSupportCharacter(dataId);

    /// <summary>
    /// Both activation steps get the same argument, in this order; a test that skipped them would
    /// look at a screen that was never filled.
    /// </summary>
    private static void Enter(BaseContents screen, BaseContentsArgument? arg)
    {
        screen.ActiveSkipTransition(arg);
        screen.ContentActive(arg);
    }

    [Fact]
    public void WithASupportCharacterEveryTapAsksTheReplaceDialogFirstTheCurrentOneToo()
    {
        Enter(picker, null);
        // Sorted by id because the list's own order is not under test; the flag marks the lent
        // record 1 and not record 2.
        Assert.Equal([true, false], picker.FilterList.OrderBy(i => i.Data!.ID).Select(i => i.IsBaseCharacter));

        picker.CharacterIconSelected(1);

        var (dialog, arg) = Assert.Single(manager.Dialogs);
        var replace = Assert.IsType<CharacterReplaceDialogArgument>(arg);
        // Before and after are both record 1: tapping the character already lent is not
        // short-circuited.
        Assert.Equal((DialogTypes.CharacterReplace, 1L, 1L), (dialog, replace.BeforeCharacterData!.ID, replace.AfterCharacterData!.ID));
        // The tap alone starts no change; that waits for the dialog's answer.
        Assert.False(picker.IsEditing);
    }

    /// <summary>
    /// The actions take the picker as a parameter because this table is static and each test builds
    /// its own. The last two rows show that a change needs both a character and a confirmed dialog:
    /// one has the confirmation without a character, the other a character without the
    /// confirmation.
    /// </summary>
    public static TheoryData<string, Action<SupportSelectCharacterContent>> NothingSent => new()
    {
        { "a tap on a record the list does not hold", p => p.CharacterIconSelected(99) },
        { "a long press on such a record", p => p.CharacterIconLongPressed(99) },
        { "a change answered without a character", p => p.CooperationContentActive(new CharacterReplaceDialogArgument(ContentTypes.SupportSelectCharacter, p.FilterList[0].Data, null, true)) },
        { "a replace dialog closed without a change", p => p.CooperationContentActive(new CharacterReplaceDialogArgument(ContentTypes.SupportSelectCharacter, p.FilterList[0].Data, p.FilterList[1].Data, false)) },
    };

    [Theory]
    [MemberData(nameof(NothingSent))]
    public void WhatNamesNoCharacterLeavesTheSupportCharacterAlone(string form, Action<SupportSelectCharacterContent> act)
    {
        Enter(picker, null);

        act(picker);

        // The form text is the failure message, so a failing row names itself.
        Assert.False(picker.IsEditing, form);
        Assert.Empty(manager.Dialogs);
        Assert.Empty(manager.Shown);
        Assert.Equal(1L, host.Store.SupportCharacterDataId);
    }

    /// <summary>
    /// Null and 0 both read as a removal. Id 2 has a record and is named, while 5 has none and gets
    /// the general message instead of an error.
    /// </summary>
    [Theory]
    [InlineData(null, SupportSelectCharacterContent.RemovedMessage)]
    [InlineData(0L, SupportSelectCharacterContent.RemovedMessage)]
    [InlineData(2L, "月城 灯\nをサポートメンバーに編成しました")]
    [InlineData(5L, SupportSelectCharacterContent.SetMessage)]
    public void TheResultWindowNamesTheLentCharacterWhenItsRecordIsKnown(long? lent, string expected)
    {
        Lend(lent ?? 0);

        // The method is static and gets only the id, so the name has to come from the stored
        // records.
        Assert.Equal(expected, SupportSelectCharacterContent.ResultMessage(lent));
    }

    /// <summary>
    /// The amount to go is next minus current, and the slider is their ratio: 40 of 100 gives Next
    /// 60 and 0.4. With next at 0 the text is empty and the slider stays at 0, so no division by
    /// zero reaches it.
    /// </summary>
    [Theory]
    [InlineData(3, 40, 100, "Lv.3", "Next 60", 0.4f)]
    [InlineData(2, 0, 1500, "Lv.2", "Next 1,500", 0f)]
    [InlineData(9, 0, 0, "Lv.9", "", 0f)]
    public void TheOrganisationScreenShowsTheAffectionStillToGo(int love, int current, int next, string level, string toGo, float slider)
    {
        Characters(SampleRows.CharacterData(dataId: 1).With($$"""{"love":{{love}},"ct_love":{{current}},"nt_love":{{next}},"kill":1234}"""));

        Enter(organize, null);

        Assert.Equal((false, true, true), (organize.emptyPanel!.ActiveSelf, organize.detailPanel!.ActiveSelf, organize.myDataPanel!.ActiveSelf));
        // The kill count has no thousands separator, unlike the affection still to go.
        Assert.Equal((level, toGo, "1234"), (organize.loveLevelText!.Text, organize.loveExpText!.Text, organize.killText!.Text));
        Assert.Equal(slider, organize.loveSlider!.Value, 4);
    }

    [Fact]
    public void TheSpecialAbilityButtonOpensTheListOfTheLentCharacterComingBackHere()
    {
        Enter(organize, null);

        organize.SpecialAbilityListButtonTapped();

        var (content, sender, arg) = Assert.Single(manager.Shown);
        var list = Assert.IsType<SpecialAbilityListContentArgument>(arg);
        Assert.Equal((ContentTypes.SpecialAbilityList, 1L, ContentTypes.SupportOrganize), (content, list.MyCharacterData!.ID, list.ReturnContent));
        // The sender is the screen's own argument object, not an equal copy.
        Assert.Same(organize.ContentArg, sender);
    }

    [Fact]
    public void WithoutASupportCharacterTheOrganisationScreenShowsOnlyTheEmptyPanelAndItsButtonsDoLittle()
    {
        Lend(0);
        Enter(organize, null);
        Assert.Equal((true, false), (organize.emptyPanel!.ActiveSelf, organize.detailPanel!.ActiveSelf));

        organize.SpecialAbilityListButtonTapped();
        organize.MainWeaponIconTapped(5);
        organize.AccessoryIconTapped(1, 8);
        organize.CharacterChangeButtonTapped();

        // Four taps leave one request, so the ability, weapon and accessory taps did nothing and
        // only the change button led on, to the picker.
        var (content, sender, arg) = Assert.Single(manager.Shown);
        Assert.Equal((ContentTypes.SupportSelectCharacter, organize.ContentArg, null), (content, sender, arg));
    }

    /// <summary>
    /// A tab number outside 0 to 2 falls back to the character page, as 7 shows.
    /// </summary>
    [Theory]
    [InlineData(0, "CharacterTab")]
    [InlineData(1, "WeaponTab")]
    [InlineData(2, "AccessoryTab")]
    [InlineData(7, "CharacterTab")]
    public void TheShownPageIsTheTabsAndOnlyItsLabelIsUnderlined(int tab, string page)
    {
        Enter(organize, new SupportOrganizeContentArgument(ContentTypes.Home, ContentTypes.Home, tab));

        var pages = new[] { organize.characterTab!, organize.weaponTab!, organize.accessoryTab! };
        Assert.Equal(page, Assert.Single(pages, p => p.ActiveSelf).Name);
        var labels = new[] { organize.characterTabText!, organize.weaponTabText!, organize.accessoryTabText! };
        // Pages and labels are listed in the same order, so equal positions mean that the
        // underlined label belongs to the visible page.
        Assert.Equal(Array.IndexOf(pages, pages.Single(p => p.ActiveSelf)), Array.FindIndex(labels, l => l.FontStyle == Nocthelm.Engine.Text.FontStyles.Underline));
        // FindIndex stops at the first match, so a second underlined label would otherwise go
        // unnoticed.
        Assert.Single(labels, l => l.FontStyle == Nocthelm.Engine.Text.FontStyles.Underline);
    }
}
