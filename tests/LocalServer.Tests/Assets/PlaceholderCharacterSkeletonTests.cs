/*
 * Checks the skeleton generated for a placeholder character: each listed animation must exist with
 * a length above zero, and the "mesh0" skin must fill each listed weapon slot. Both theories read
 * one skeleton, parsed once on first use.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Skeleton;
using Nocthelm.LocalServer.Assets;

namespace Nocthelm.LocalServer.Tests.Assets;

public sealed class PlaceholderCharacterSkeletonTests
{
    private static readonly Lazy<SkeletonData> Hero = new(() => SkeletonData.FromJson(PlaceholderCharacterSkeleton.Json("hero", new Color(0.2f, 0.4f, 0.9f))));

    public static TheoryData<string> NamesTheClientPlays()
    {
        // The twelve battle names are used bare and once per weapon prefix, so the theory gets 12
        // + 6 + 5 * 12 = 78 cases.
        string[] battle = ["idle", "move", "attack1", "skill1", "damage", "dead", "back1", "back2", "back3", "sleep", "paralysis", "victory"];
        var names = new TheoryData<string>(battle.Concat(["stand", "peep", "angry", "shy", "joy", "sad"]));
        foreach (var prefix in new[] { "katana_", "largesword_", "handgun_", "sniper_", "assaultrifle_" })
        {
            names.AddRange(battle.Select(name => prefix + name).ToArray());
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(NamesTheClientPlays))]
    public void TheCharacterCarriesEveryAnimationTheClientPlays(string name)
    {
        Assert.True(Hero.Value.GetDuration(name) > 0f, name);
    }

    [Theory]
    [InlineData("katana")]
    [InlineData("largesword")]
    [InlineData("handgun")]
    [InlineData("assaultrifle")]
    [InlineData("weapon")]
    public void EveryWeaponSlotHoldsTheWeaponInTheWeaponSkin(string slot)
    {
        // The slot varies but the attachment name stays "weapon", so the lookup needs both.
        Assert.NotNull(Hero.Value.FindSkin("mesh0")!.GetAttachment(Hero.Value.FindSlotIndex(slot), "weapon"));
    }
}
