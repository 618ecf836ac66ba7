/*
 * Checks how SpineWeaponChanger puts a weapon sprite into the slots of a placeholder skeleton,
 * both through its static methods and as a component. Each test changes the weapon and then reads
 * the slot attachments, the active skin or the log. Log is static, so the constructor subscribes
 * Collect and switches logging on, and Dispose undoes both; warnings and infos hold what was
 * logged in between.
 */
using System.Numerics;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public sealed class WeaponOnSkeletonTests : IDisposable
{
    /// <summary>
    /// The first four names are the slots that weapon categories map to; "weapon" is the one used
    /// by the component and by the overload without a category.
    /// </summary>
    private static readonly string[] Slots = ["katana", "largesword", "handgun", "assaultrifle", "weapon"];

    /// <summary>
    /// Field initialisers run in textual order, so the engine host exists before the sprite and the
    /// skeleton's game object are created.
    /// </summary>
    private readonly EngineHost host = new(new EngineHostOptions());
    private readonly List<string> warnings = [];
    private readonly List<string> infos = [];
    /// <summary>
    /// Read before the constructor turns logging on, so that Dispose can put the former state back.
    /// </summary>
    private readonly bool logWasEnabled = Log.Enabled;
    private readonly SkeletonAnimation skeleton;
    private readonly Sprite sword = Sprite.Create(new Texture2D(60, 10) { Name = "sword" }, new Rect(0f, 0f, 60f, 10f), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Collect is attached before the skeleton is built, so warnings from the setup would also
    /// reach the lists and upset the tests that count them.
    /// </summary>
    public WeaponOnSkeletonTests()
    {
        Log.Enabled = true;
        Log.MessageReceived += Collect;
        skeleton = new GameObject("chara").AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = SkeletonData.FromJson(SkeletonData.CreatePlaceholder("chara", Color.White, [("idle", PlaceholderMotion.Idle)], Slots, "mesh0"));
        skeleton.InitialSkinName = "mesh0";
        skeleton.Initialize(true);
    }

    public void Dispose()
    {
        Log.MessageReceived -= Collect;
        Log.Enabled = logWasEnabled;
        host.Dispose();
    }

    /// <summary>
    /// Gives null for an empty slot, but a misspelt slot name fails on the null-forgiving access
    /// instead of looking empty.
    /// </summary>
    private Sprite? Shown(string slot) => skeleton.Skeleton!.FindSlot(slot)!.Attachment?.Sprite;

    [Theory]
    [InlineData(WeaponCategoryTypes.Sword, "katana")]
    [InlineData(WeaponCategoryTypes.Axe, "katana")]
    [InlineData(WeaponCategoryTypes.Hammer, "katana")]
    [InlineData(WeaponCategoryTypes.GreatSword, "largesword")]
    [InlineData(WeaponCategoryTypes.GreatHammer, "largesword")]
    [InlineData(WeaponCategoryTypes.HandGun, "handgun")]
    [InlineData(WeaponCategoryTypes.Rifle, "assaultrifle")]
    [InlineData(WeaponCategoryTypes.MachineGun, "assaultrifle")]
    public void TheWeaponIsDrawnInItsCategorysSlotOnly(WeaponCategoryTypes category, string slot)
    {
        Assert.Equal(slot, SpineWeaponChanger.GetSlotNameOfWeaponCategoryTypes(category));

        var attachment = SpineWeaponChanger.GetAttachment(skeleton, sword, category);
        SpineWeaponChanger.ChangeWeapon(skeleton, attachment, category);

        Assert.Same(sword, Shown(slot));
        Assert.All(Slots.Where(s => s != slot), s => Assert.Null(Shown(s)));
        // The 60 by 10 pixel sprite becomes 0.6 by 0.1 units, which is 100 pixels to the unit.
        Assert.Equal((0.6f, 0.1f), (attachment!.Width, attachment.Height));
        // Without repacking, the attachment borrows the material of the skeleton's own first
        // atlas.
        Assert.Same(skeleton.SkeletonData!.Atlases[0].Materials[0], attachment.Material);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Covers the named Undefined value and a number cast to the enum, so the lookup has to cope
    /// with values it has no slot for.
    /// </summary>
    [Theory]
    [InlineData(WeaponCategoryTypes.Undefined)]
    [InlineData((WeaponCategoryTypes)10)]
    public void ACategoryWithoutASlotChangesNothing(WeaponCategoryTypes category)
    {
        var skin = skeleton.Skeleton!.Skin;
        var before = Slots.Select(s => skeleton.Skeleton.FindSlot(s)!.Attachment).ToList();
        // Made for a valid category, so that ChangeWeapon below gets a real attachment and only
        // the category can stop it.
        var template = SpineWeaponChanger.GetAttachment(skeleton, sword, WeaponCategoryTypes.Sword);

        Assert.Null(SpineWeaponChanger.GetAttachment(skeleton, sword, category));
        SpineWeaponChanger.ChangeWeapon(skeleton, template, category);

        Assert.Null(SpineWeaponChanger.GetSlotNameOfWeaponCategoryTypes(category));
        Assert.Same(skin, skeleton.Skeleton.Skin);
        Assert.Equal(before, Slots.Select(s => skeleton.Skeleton.FindSlot(s)!.Attachment));
        // Three calls receive the slotless category, yet exactly two warnings are expected; a log
        // added to or dropped from that path breaks this check.
        Assert.Equal(["Weapon Category Type SlotName notfound", "Weapon Category Type SlotName notfound"], warnings);
    }

    [Fact]
    public void EachStaticChangeMakesANewSkinWhileTheComponentKeepsOneAndRepacksIt()
    {
        var skins = new List<Skin?>();
        for (var i = 0; i < 2; i++)
        {
            SpineWeaponChanger.ChangeWeapon(skeleton, SpineWeaponChanger.GetAttachment(skeleton, sword, WeaponCategoryTypes.HandGun), WeaponCategoryTypes.HandGun);
            skins.Add(skeleton.Skeleton!.Skin);
        }

        // The skins share a name but not an instance, so the name alone cannot tell whether the
        // skin was replaced.
        Assert.NotSame(skins[0], skins[1]);
        Assert.All(skins, s => Assert.Equal("custom skin", s!.Name));

        var changer = skeleton.GameObject.AddComponent<SpineWeaponChanger>();
        changer.Apply(sword);
        // customSkin and runtimeAtlas are captured between the two changes: the skin object must
        // survive the second one, while the atlas must be built anew.
        var kept = changer.customSkin;
        var firstAtlas = changer.runtimeAtlas;
        changer.ChangeWeapon(sword);

        Assert.Same(kept, changer.customSkin);
        Assert.NotSame(firstAtlas, changer.runtimeAtlas);
        Assert.Equal("repacked skin", skeleton.Skeleton!.Skin!.Name);
        // After repacking, the slot's sprite points into the runtime atlas and its material, yet
        // keeps the width of the source sprite, so the weapon does not change size.
        Assert.Same(changer.runtimeAtlas, Shown("weapon")!.Texture);
        Assert.Same(changer.runtimeMaterial, skeleton.Skeleton.FindSlot("weapon")!.Attachment!.Material);
        Assert.Same(skeleton.SkeletonData!.Atlases[0].Materials[0], changer.sourceMaterial);
        Assert.Equal(sword.Rect.Width, Shown("weapon")!.Rect.Width);

        // With repack off, the kept custom skin itself goes onto the skeleton and the slot shows
        // the source sprite instead of a packed copy.
        changer.repack = false;
        changer.Apply(sword);
        Assert.Same(kept, skeleton.Skeleton.Skin);
        Assert.Same(sword, Shown("weapon"));
    }

    [Fact]
    public void TheTimedChangeRepacksTheWeaponSlotAndNotesFiveSteps()
    {
        SpineWeaponChanger.ChangeWeapon(skeleton, sword);

        Assert.Equal("repacked skin", skeleton.Skeleton!.Skin!.Name);
        Assert.Equal("repacked skin", Shown("weapon")!.Texture.Name);
        // Only the first eight characters are compared, which is exactly the length of "step1 : ";
        // whatever follows the prefix is free to vary between runs.
        Assert.Equal(["step1 : ", "step2 : ", "step3 : ", "step4 : ", "step5 : "], infos.Where(i => i.StartsWith("step", StringComparison.Ordinal)).Select(i => i[..8]));
    }

    [Fact]
    public void AMissingSkeletonOrTemplateIsAWarningAndTheWeaponStays()
    {
        // This component gets no SkeletonData and is never initialised, which makes it the missing
        // skeleton case.
        var bare = new GameObject("bare").AddComponent<SkeletonAnimation>();
        var shown = skeleton.Skeleton!.FindSlot("katana")!.Attachment;

        Assert.Null(SpineWeaponChanger.GetAttachment(bare, sword, WeaponCategoryTypes.Sword));
        SpineWeaponChanger.ChangeWeapon(null, sword);
        // The slot name is set before Apply, and "shield" is not among the skeleton's slots.
        skeleton.GameObject.AddComponent<SpineWeaponChanger>().weaponSlot = "shield";
        skeleton.GameObject.GetComponent<SpineWeaponChanger>()!.Apply(sword);

        Assert.Same(shown, skeleton.Skeleton.FindSlot("katana")!.Attachment);
        // Three failing calls, three warnings: the bare skeleton, the null skeleton and the
        // unknown slot.
        Assert.Equal(3, warnings.Count);
    }

    /// <summary>
    /// Levels other than Warning and Info are dropped, so an error would not show up in either
    /// list.
    /// </summary>
    private void Collect(string text, string stackTrace, LogLevel level)
    {
        if (level == LogLevel.Warning)
        {
            warnings.Add(text);
        }
        else if (level == LogLevel.Info)
        {
            infos.Add(text);
        }
    }
}
