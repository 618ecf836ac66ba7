/*
 * Enters the accessory detail screen directly through ActiveProcess and reads the result from its
 * view. One screen instance serves a whole test, so entering it again also checks that nothing of
 * the previous piece stays behind. Most cases turn on how the piece is named: an owned record or
 * its data id (a long) gives luck and a lock, while a master id (a uint) gives only the general
 * data. Lock tests go through the shared store and its lock file, and ContentDeactive ends the
 * screen's right to change them.
 */
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;

namespace Nocthelm.Game.Tests.Screens.Equipment;

/// <summary>The accessory detail screen as built, entered directly with each kind of argument.</summary>
public sealed class AccessoryDetailContentTests : IDisposable
{
    private readonly EquipmentHost world = new();
    private readonly AccessoryDetailContent screen;

    public AccessoryDetailContentTests()
    {
        screen = AccessoryDetailContent.Build(world.Canvas);
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    private AccessoryDetailController View => screen.accessoryDetailController!;

    /// <summary>
    /// Columns: the sources given, the expected name, the luck text or null for a hidden panel, and
    /// whether the lock button shows. Only a piece of the player's own gets the button; another
    /// player's shows its luck without it. Data id 99 is not owned, so "lost id and master id"
    /// falls through to master 3 and ends like "master id" alone.
    /// </summary>
    public static TheoryData<string, string, string?, bool> Sources => new()
    {
        // The own piece wins over everything else; then another player's; then the owned piece of the data id; then the master.
        { "all", "星砂の指輪", "4", true },
        { "others and id", "夜明けの耳飾り", "9", false },
        { "id and master", "月長石のブローチ", "12", true },
        { "lost id and master id", "夜明けの耳飾り", null, false },
        { "master id", "夜明けの耳飾り", null, false },
        { "nothing", "", null, false },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void TheFirstSourceFoundIsShown(string given, string name, string? luck, bool lockButton)
    {
        // In the "all" case each candidate would look different: the own piece 9 has luck 4, the
        // other player's has luck 9 and data id 11 has luck 12. The name and luck shown therefore
        // tell which source won.
        var mine = world.Accessory(9);
        var others = new OthersAccessoryInfo { aid = 3, luck = 9 };
        var master = world.Store.GetAccessoryDataOfId(8)!.AccessoryMaster;
        AccessoryDetailContentArgument arg = given switch
        {
            "all" => new(ContentTypes.EquipmentChangeSimple, ContentTypes.EquipmentChangeSimple, 3u, 11L, master, mine, others, false),
            "others and id" => new(ContentTypes.EquipmentChangeSimple, ContentTypes.EquipmentChangeSimple, null, 11L, null, null, others, false),
            "id and master" => new(ContentTypes.EquipmentChangeSimple, ContentTypes.EquipmentChangeSimple, 3u, 11L, null, null, null, false),
            "lost id and master id" => new(ContentTypes.EquipmentChangeSimple, ContentTypes.EquipmentChangeSimple, 3u, 99L, null, null, null, false),
            "master id" => new AccessoryDetailContentArgument(ContentTypes.EquipmentChangeSimple, 3u, ContentTypes.EquipmentChangeSimple),
            _ => new AccessoryDetailContentArgument(),
        };

        screen.ActiveProcess(arg);

        Assert.Equal(name, View.nameText!.Text);
        Assert.Equal(luck is not null, View.luckPanel!.ActiveSelf);
        Assert.Equal(luck ?? "", View.luckText!.Text);
        Assert.Equal(lockButton, View.lockButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void HiddenAbilitiesTakeNoRowAndAnOwnPieceMarksWhatItHasNotUnlocked()
    {
        screen.ActiveProcess(new AccessoryDetailContentArgument(ContentTypes.EquipmentChangeSimple, world.Accessory(8), ContentTypes.EquipmentChangeSimple));
        // Read before the screen is entered again, because the second entry reuses the same rows.
        var first = Shown();
        screen.ActiveProcess(new AccessoryDetailContentArgument(ContentTypes.EquipmentChangeSimple, 2u, ContentTypes.EquipmentChangeSimple));

        // Accessory 8 has two visible abilities, the second still locked.
        Assert.Equal([(1, false), (2, true)], first);
        // Master 2 has slots 1, 2 (hidden) and 3: the third moves up; a master alone shows every ability unlocked.
        Assert.Equal([(1, false), (3, false)], Shown());
    }

    [Fact]
    public void TheCharactersAPieceIsMadeForAreListedAndAPieceForEveryoneHidesThePanel()
    {
        // The piece with a character list comes first, so that the second entry has a filled panel
        // to hide and a node to remove.
        screen.ActiveProcess(new AccessoryDetailContentArgument(ContentTypes.EquipmentChangeSimple, 9L, ContentTypes.EquipmentChangeSimple));
        Assert.True(View.equipmentCharacterPanel!.ActiveSelf);
        Assert.Single(View.equipmentCharacterController!.nodeList);

        screen.ActiveProcess(new AccessoryDetailContentArgument(ContentTypes.EquipmentChangeSimple, 8L, ContentTypes.EquipmentChangeSimple));
        Assert.False(View.equipmentCharacterPanel.ActiveSelf);
        Assert.Empty(View.equipmentCharacterController.nodeList);
    }

    [Fact]
    public void TheLockReachesTheFileAtTheTapSoAKillWhileTheScreenIsOpenKeepsIt()
    {
        // Piece 10 starts unlocked. The test taps once to lock and once to unlock, and each time
        // checks the file by putting the opposite state in memory and reading the file back.
        screen.ActiveProcess(new AccessoryDetailContentArgument(ContentTypes.EquipmentChangeSimple, 10L, ContentTypes.EquipmentChangeSimple));
        Assert.Same(View.unlockSprite, View.lockButtonImage!.Sprite);

        screen.LockButtonTapped();
        Assert.Same(View.lockSprite, View.lockButtonImage.Sprite);

        // A restart reads the lock file: the screen was never left.
        world.Store.RemoveAccessoryLock(10);
        // The line above dropped the lock from memory, so true after this read can only come from
        // what the tap wrote.
        world.Store.ReadLockStatus();
        Assert.True(world.Store.IsAccessoryLock(10));

        screen.LockButtonTapped();
        // Leaving the screen must not bring the lock back either. The store is then given a lock
        // in memory, and the read has to replace it with the unlocked state from the file.
        screen.ContentDeactive(null);
        world.Store.AddAccessoryLock(10);
        world.Store.ReadLockStatus();
        Assert.False(world.Store.IsAccessoryLock(10));
    }

    [Fact]
    public void ALockIsManagedOnlyForAnOwnedPieceAndOnlyWhileTheScreenIsActive()
    {
        // Two taps that must do nothing: one on master 3, which has no owned piece behind it, and
        // one on the owned piece 11 after the screen was deactivated. Checking id 3 as well rules
        // out a master id being stored as a data id.
        screen.ActiveProcess(new AccessoryDetailContentArgument(ContentTypes.EquipmentChangeSimple, 3u, ContentTypes.EquipmentChangeSimple));
        screen.LockButtonTapped();
        screen.ActiveProcess(new AccessoryDetailContentArgument(ContentTypes.EquipmentChangeSimple, 11L, ContentTypes.EquipmentChangeSimple));
        screen.ContentDeactive(null);
        screen.LockButtonTapped();

        Assert.False(world.Store.IsAccessoryLock(11));
        Assert.False(world.Store.IsAccessoryLock(3));
    }

    /// <summary>
    /// Slot 2 of the owned piece 11 holds ability 2. Data id 99 finds no piece, so the tap leaves
    /// TappedSpecialAbility null instead of failing.
    /// </summary>
    [Theory]
    [InlineData(11L, 2, 2u)]
    [InlineData(99L, 1, null)]
    public void AnAbilityTapFindsItsSlotThroughTheOwnedPieceOrIsIgnored(long dataId, int no, uint? ability)
    {
        screen.ActiveProcess(new AccessoryDetailContentArgument(ContentTypes.EquipmentChangeSimple, dataId, ContentTypes.EquipmentChangeSimple));

        screen.SpecialAbilityIconTapped(no, 0);

        Assert.Equal(ability, screen.TappedSpecialAbility?.SpecialAbilityID);
    }

    [Fact]
    public void CopyKeepsEveryFieldAndSetDefaultEmptiesThem()
    {
        var arg = new AccessoryDetailContentArgument(ContentTypes.BreakEquipment, ContentTypes.CharacterDetail, 3u, 11L, null, world.Accessory(11), null, true);

        // The copy is taken before SetDefault empties the source, so the values asserted on it
        // show that it does not share these fields with arg.
        var copy = (AccessoryDetailContentArgument)arg.Copy();
        arg.SetDefault();

        Assert.Equal((ContentTypes.AccessoryDetail, ContentTypes.BreakEquipment, ContentTypes.CharacterDetail, 3u, 11L, true),
            (copy.OwnerContent, copy.SenderContent, copy.ReturnContent, copy.AccessoryId, copy.AccessoryDataId, copy.UpdateLocked));
        // ReturnContent falls back to Home rather than None, which leaves the screen a place to go
        // back to.
        Assert.Equal((ContentTypes.None, ContentTypes.Home, (uint?)null, (long?)null, false, (long?)null),
            (arg.SenderContent, arg.ReturnContent, arg.AccessoryId, arg.AccessoryDataId, arg.UpdateLocked, arg.GetAccessoryDataId()));
        // No data id is passed here, only the owned record, so GetAccessoryDataId has to take the
        // 11 from that record.
        Assert.Equal(11L, new AccessoryDetailContentArgument(ContentTypes.None, world.Accessory(11), ContentTypes.Home).GetAccessoryDataId());
    }

    /// <summary>
    /// Gives the slot number and lock state of the active rows in list order. A hidden ability
    /// therefore shows up as a gap in the numbers, not as an entry.
    /// </summary>
    private List<(int No, bool Locked)> Shown() =>
        [.. View.abilityIconList.Where(r => r.GameObject.ActiveSelf).Select(r => (r.no, r.IsLockedShown))];
}
