using Nocthelm.Records;
using Nocthelm.Screens.Weapons;

namespace Nocthelm.Game.Tests.Screens.Weapons;

public sealed class WeaponMaterialRulesTests
{
    /// <summary>Flags of a mix material: d disabled, l locked, e equipped, o selection full, x base experience full, b limit-break material, m base at its top limit break, n chosen.</summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("d", true)]
    [InlineData("l", true)]
    [InlineData("e", true)]
    [InlineData("o", true)]
    [InlineData("x", true)]
    [InlineData("xb", false)]
    [InlineData("xbm", true)]
    [InlineData("bm", false)]
    [InlineData("ob", true)]
    [InlineData("on", false)]
    [InlineData("ln", false)]
    [InlineData("en", false)]
    [InlineData("xbmn", false)]
    public void AMaterialIsRefusedByAnyBarUnlessItIsAlreadyChosen(string flags, bool tapDisabled)
    {
        var data = new WeaponIconData(null, WeaponIconDataTypes.SelectMix)
        {
            Disable = flags.Contains('d'),
            IsLock = flags.Contains('l'),
            EquipmentCharacterId = flags.Contains('e') ? 10130001u : null,
            SelectOver = flags.Contains('o'),
            ExpOver = flags.Contains('x'),
            IsLimitBreak = flags.Contains('b'),
            IsBaseMaxLimitBreak = flags.Contains('m'),
            SelectNumber = flags.Contains('n') ? 1 : null,
        };

        Assert.Equal(tapDisabled, WeaponMaterialRules.IsTapDisabled(data));
    }
}
