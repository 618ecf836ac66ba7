/*
 * Fills the full and the compact character panel through SetController and SetEmpty, then reads
 * back texts, colours and sprites. xUnit creates the class anew for each test case, so the host
 * and panel made in the constructor are not shared between cases. SetController takes either an
 * owned character or a master with optional character info, effects, power and luck, and both
 * forms are covered. Helpers at the end gather the panel's controls in a fixed order, which the
 * expected arrays follow.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>The full and compact status panels as built, filled with the sample character in its three forms.</summary>
public sealed class CharacterInfoPanelTests : IDisposable
{
    private static readonly Color Normal = "#39292B".ToColor();
    private static readonly Color Up = "#2D9CCA".ToColor();

    private readonly CharacterScreenHost host = new();
    private readonly CharacterInfoController panel;

    public CharacterInfoPanelTests()
    {
        panel = CharacterInfoController.Build(host.Canvas, 0f, 0f);
        panel.SetEmpty(true);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AnOwnCharacterShowsItsEffectiveParametersAgainstTheBaseAndItsGrades()
    {
        panel.SetController(host.Own());

        Assert.Equal(("月城 灯", "800", "7"), (panel.characterNameText!.Text, panel.totalPowerText!.Text, panel.luckText!.Text));
        // HP and STR are raised by the accessories' special abilities; the other four are as they are.
        Assert.Equal(["1,484", "120", "100", "100", "100", "100"], Parameters().Select(p => p.Text!.Text));
        // HP goes from a base of 1,234 to 1,484 and STR from 100 to 120, so these two take the
        // raised colour; the rest equal their base.
        Assert.Equal([Up, Up, Normal, Normal, Normal, Normal], Parameters().Select(p => p.Text!.Color));
        Assert.Equal(["E", "F", "F", "F", "F", "F", "S", "F", "F"], Grades());
        Assert.All(CategoryImages(), image => Assert.NotNull(image.Sprite));
        Assert.Equal(("桜吹雪", "Lv.1"), (panel.abilityNameText!.Text.Replace("\n", string.Empty), panel.abilityLevelText!.Text));
        Assert.Same(host.Loader.GetCharacterIcon(10130001, RankTypes.B), panel.characterImage!.Sprite);
    }

    [Fact]
    public void AMasterOnlyCharacterShowsDashesTheMaximaTheHighestRankAndAbilityLevel()
    {
        // With neither character info nor effects there is no rise to colour, and the zero power
        // and luck come out as dashes instead of 0.
        panel.SetController(host.Master, null, null, 0, 0);

        Assert.Equal(("-", "-"), (panel.totalPowerText!.Text, panel.luckText!.Text));
        Assert.Equal(["520", "100", "20", "20", "90", "20"], Parameters().Select(p => p.Text!.Text));
        Assert.All(Parameters(), p => Assert.Equal(Normal, p.Text!.Color));
        Assert.Equal(["E", "D", "C", "B", "A", "S", "S", "S", "S"], Grades());
        Assert.Equal("Lv.2", panel.abilityLevelText!.Text);
        Assert.Same(host.Loader.GetCharacterIcon(10130001, RankTypes.S), panel.characterImage!.Sprite);
    }

    [Fact]
    public void AnotherPlayersCharacterWithoutEffectsShowsEachBaseInItsOwnLabelAndWithEffectsTheRise()
    {
        var other = host.Other();
        var core = other.CharacterInfo!;
        // STR and DEX get values of their own because VIT, AGI and MND are 100, and equal numbers
        // would hide two labels being swapped.
        core.str = 77;
        core.dex = 66;

        panel.SetController(host.Master, core, null, other.TotalPower, other.TotalLuck);
        Assert.Equal(["1,234", "77", "100", "66", "100", "100"], Parameters().Select(p => p.Text!.Text));
        Assert.Equal(("800", "7"), (panel.totalPowerText!.Text, panel.luckText!.Text));

        // Passing the effects adds 250 to HP and 20 to STR: 77 becomes 97, while DEX keeps its 66.
        panel.SetController(host.Master, core, other.EffectValue, other.TotalPower, other.TotalLuck);
        Assert.Equal(["1,484", "97", "100", "66", "100", "100"], Parameters().Select(p => p.Text!.Text));
        Assert.Equal([Up, Up, Normal, Normal, Normal, Normal], Parameters().Select(p => p.Text!.Color));
    }

    [Fact]
    public void AnUndefinedGradeOfACharacterIsADash()
    {
        var own = host.Own();
        own.UpdateWeaponAptitude(WeaponCategoryTypes.GreatSword, WeaponAptitudeTypes.Undefined);

        panel.SetController(own);

        Assert.Equal("-", Grades()[1]);
    }

    /// <summary>
    /// Each entry names a form for the failure message and carries the call that fills it. The host
    /// is a parameter since this static data cannot reach the test instance's own.
    /// </summary>
    public static TheoryData<string, Action<CharacterInfoController, CharacterScreenHost>> Fillings => new()
    {
        { "empty", (p, h) => p.SetEmpty(true) },
        { "own", (p, h) => p.SetController(h.Own()) },
        { "master", (p, h) => p.SetController(h.Master, null, null, 0, 0) },
        { "other", (p, h) => p.SetController(h.Master, h.Other().CharacterInfo, null, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Fillings))]
    public void APanelWithoutTheAptitudeOrAbilityPartLeavesThosePartsAlone(string form, Action<CharacterInfoController, CharacterScreenHost> fill)
    {
        var bare = CharacterInfoController.Build(host.Canvas, 0f, 0f);
        bare.ShowWeaponAptitude = false;
        bare.ShowAbility = false;
        // Marker values put in before the fill: if a switched-off part were written, the question
        // marks or the null sprite would change.
        bare.weaponAptitude1Text!.Text = "?";
        bare.abilityNameText!.Text = "?";
        bare.weaponCategory1Image!.Sprite = null;

        fill(bare, host);

        // Comparing the tuples inside Assert.True lets the form be passed as the message, so a
        // failure names the filling.
        Assert.True(("?", "?") == (bare.weaponAptitude1Text.Text, bare.abilityNameText.Text), form);
        Assert.Null(bare.weaponCategory1Image.Sprite);
    }

    [Fact]
    public void ACharacterWhoseMasterIsNotLoadedLeavesThePreviousContent()
    {
        panel.SetController(host.Own());
        var stranger = host.Own();
        stranger.cid = 99;
        // Looks the master up again under the new id; 99 leaves the character without one.
        stranger.UpdateMaster();

        panel.SetController(stranger);
        // The null master with 5 and 5 must be ignored as a whole: the power stays at 800 instead
        // of becoming 5.
        panel.SetController(null, null, null, 5, 5);

        Assert.Equal(("月城 灯", "800"), (panel.characterNameText!.Text, panel.totalPowerText!.Text));
    }

    [Fact]
    public void TheCompactPanelShowsTheIconLevelAndShortNameAndEmptiesEverything()
    {
        var compact = CharacterInfoSimpleController.Build(host.Canvas, 0f, 0f);

        compact.SetController(host.Own());
        Assert.Equal(("灯", "Lv.10", "800", "1,484"), (compact.characterNameText!.Text, compact.characterLevelText!.Text, compact.totalPowerText!.Text, compact.hpText!.Text!.Text));
        Assert.Equal(1L, compact.characterIconController!.id);
        Assert.Equal("S", compact.weaponAptitude7Text!.Text);

        // HP was shown above its base before this call, so its label must also return to Normal,
        // not just lose its text.
        compact.SetEmpty(true);
        Assert.Equal((string.Empty, string.Empty, string.Empty, 0L), (compact.characterNameText.Text, compact.characterLevelText.Text, compact.hpText.Text.Text, compact.characterIconController.id));
        Assert.Equal(Normal, compact.hpText.Text.Color);
        Assert.Null(compact.weaponCategory7Image!.Sprite);
    }

    private EffectTextController[] Parameters() => [panel.hpText!, panel.strText!, panel.vitText!, panel.dexText!, panel.agiText!, panel.mndText!];

    /// <summary>
    /// Position n holds the label numbered n + 1, so Grades()[1] is weaponAptitude2Text. The
    /// strings are read at the call, so call it after the fill.
    /// </summary>
    private string[] Grades() =>
        [.. new[] { panel.weaponAptitude1Text, panel.weaponAptitude2Text, panel.weaponAptitude3Text, panel.weaponAptitude4Text, panel.weaponAptitude5Text,
                    panel.weaponAptitude6Text, panel.weaponAptitude7Text, panel.weaponAptitude8Text, panel.weaponAptitude9Text }.Select(t => t!.Text)];

    private Image[] CategoryImages() =>
        [panel.weaponCategory1Image!, panel.weaponCategory2Image!, panel.weaponCategory3Image!, panel.weaponCategory4Image!, panel.weaponCategory5Image!,
         panel.weaponCategory6Image!, panel.weaponCategory7Image!, panel.weaponCategory8Image!, panel.weaponCategory9Image!];
}
