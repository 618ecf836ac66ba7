/*
 * Steps the gacha result display through its reveal and checks the order and timing in which the
 * icons open. A test prepares a draw, then calls Reveal with a condition; the first call starts
 * the spawn animation and later ones go on from where the clock stands. Tick advances the engine
 * and the test's own clock together and notes when each icon is first seen open, so measured times
 * are exact only to a frame and the ranges allow for that. The at-once display is checked without
 * any stepping.
 */
using Nocthelm.Screens.Gacha;

namespace Nocthelm.Game.Tests.Screens.Gacha;

/// <summary>The result display as built, stepped on the manual clock in twentieths of a second.</summary>
public sealed class GachaResultDisplayTests : GachaPresentationHost
{
    private const float Frame = 0.05f;

    /// <summary>
    /// Maps an icon's output number to the clock time at which it was first seen open.
    /// </summary>
    private readonly Dictionary<int, float> openedAt = [];
    /// <summary>
    /// Counts only the time passed in Tick; the frames Prepare spends on loading are left out.
    /// </summary>
    private float clock;
    /// <summary>
    /// A count rather than a flag, so a reveal that reports its end twice is noticed.
    /// </summary>
    private int finished;

    public GachaResultDisplayTests()
    {
        // The opening is started by this listener once the spawn animation ends; without it the
        // reveal would stop at closed icons.
        Results.OnFinishSpawnAnimation.AddListener(Results.OpenAnimation);
        Results.OnFinishResultAnimation.AddListener(() => finished++);
    }

    [Fact]
    public void ResultsOfEveryKindOpenInDrawOrderAndThePresentBoxRemarkFollowsTheReveal()
    {
        // The entries are deliberately out of order. Weapon 999 has no master and item 11 lies
        // beyond the others, and neither may appear among the active icons.
        Prepare(Draw(
            $"\"cls\":[{Character(3)}],\"wls\":[{Weapon(4, RareWeapon)},{Weapon(2, PlainWeapon)},{Weapon(6, 999)}],\"als\":[{Accessory(5)}],\"ils\":[{Item(1)},{Item(11)}]"));

        Assert.Equal([1, 2, 3, 4, 5], Results.ActiveIcons.Select(i => i.OutputNumber));
        Assert.Equal([false, false, true, true, false], Results.ActiveIcons.Select(i => i.GetAnimation is not null));
        Reveal(until: () => finished > 0);

        Assert.Equal([1, 2, 3, 4, 5], openedAt.OrderBy(o => o.Value).Select(o => o.Key));
        // Icon 4 plays its weapon close-up before it opens, so its distance from icon 3 must
        // exceed the usual delay plus the whole clip.
        Assert.True(openedAt[4] - openedAt[3] > GachaResultIconController.OpenDelaySeconds + GachaGetWeaponAnimationController.ClipSeconds);
        Assert.True(Results.remarksLabel!.ActiveSelf);
        Assert.False(Results.skipButton!.ActiveSelf);
        Assert.Equal(1, finished);
        Assert.False(Results.GetGachaResultIconController(6)!.IsSpawn);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void EveryDrawnCharacterGetsItsCloseUpButOnlyANewOneTheMark(int outputType, bool isNew)
    {
        Prepare(Draw($"\"cls\":[{Character(1, outputType)}]"));

        var icon = Assert.Single(Results.ActiveIcons);
        Assert.NotNull(icon.GetAnimation);
        Assert.Equal(isNew, icon.IsNewCharacter);
        Assert.Equal(isNew, icon.newImage!.Enabled);
        Assert.True(icon.itemImage!.Enabled);
    }

    [Fact]
    public void TheSkipOpensTheRestAFifthOfASecondApartWhileANewCharacterKeepsItsWholeOpening()
    {
        Prepare(Draw($"\"cls\":[{Character(2, 1)}],\"wls\":[{Weapon(1, RareWeapon)}],\"als\":[{Accessory(3)}]"));
        var closeUp = (GachaGetAnimationController)Results.GetGachaResultIconController(2)!.GetAnimation!;
        var weaponCloseUp = (GachaGetAnimationController)Results.GetGachaResultIconController(1)!.GetAnimation!;
        var closeUpSeen = false;
        Reveal(until: () => Results.skipButton!.ActiveSelf);
        Tick();
        Results.SkipButtonTapped();
        var skippedAt = clock;

        Reveal(until: () =>
        {
            // The condition runs after every tick, so it can also record that the close-up played
            // at some point; by the end of the reveal it is over.
            closeUpSeen |= closeUp.IsPlaying;
            return finished > 0;
        });

        // The first icon opens at once after the skip, within one and a half frames, or 0.075
        // seconds.
        Assert.InRange(openedAt[1] - skippedAt, 0f, Frame * 1.5f);
        Assert.True(closeUpSeen);
        Assert.False(weaponCloseUp.hideObjects[0].ActiveSelf);
        // The new character waits its fifth of a second and then still plays its whole clip, so
        // the lower bound contains the clip's full length.
        Assert.InRange(openedAt[2] - skippedAt, 0.2f + 0.7f + GachaGetCharacterAnimationController.ClipSeconds + 2f, 5f);
        // The accessory follows within 0.125 seconds, less than the usual 0.2, so its wait must
        // have run out during the character's long opening.
        Assert.InRange(openedAt[3] - openedAt[2], 0f, Frame * 2.5f);
        Assert.Equal(0, Results.GetGachaResultIconController(1)!.ParentParticle!.Transform.ChildCount);
    }

    [Fact]
    public void ASingleResultWaitsAFurtherThirdOfASecondBeforeTheSkipButtonAndTheOpening()
    {
        Prepare(Draw($"\"ils\":[{Item(1)}]"));
        var icon = Results.ActiveIcons[0];
        Reveal(until: () => icon.IsSpawn);
        var spawned = clock;

        Reveal(until: () => Results.skipButton!.ActiveSelf);

        // Both moments are read once per tick, so the wait may seem up to two and a half frames
        // longer than the constant.
        Assert.InRange(clock - spawned, GachaResultController.SingleIconWaitSeconds, GachaResultController.SingleIconWaitSeconds + (Frame * 2.5f));
        Assert.Single(Results.ActiveIcons);
    }

    [Fact]
    public void TheAtOnceDisplayShowsEveryResultOpenWithItsRemarkAndNoCloseUp()
    {
        Prepare(Draw($"\"cls\":[{Character(1, 1)}],\"wls\":[{Weapon(2, RareWeapon)}]"), atOnce: true, presentBox: true);

        // No tick follows, so every icon must already be open when this call returns.
        Results.ShowSkip();

        Assert.All(Results.ActiveIcons, i => Assert.True(i.IsOpen && i.iconRectTransform!.GameObject.ActiveSelf && !i.resultIconRectTransform!.GameObject.ActiveSelf));
        Assert.All(Results.ActiveIcons, i => Assert.Null(i.GetAnimation));
        Assert.True(Results.remarksLabel!.ActiveSelf);
        Assert.Equal(0, Results.Parent_GetAnimation!.ChildCount);
    }

    private void Reveal(Func<bool> until)
    {
        // True only for the first call in a test, before anything has spawned, opened or moved the
        // clock; starting again would restart a running reveal.
        if (Results.ActiveIcons.All(i => !i.IsSpawn) && openedAt.Count == 0 && clock == 0f)
        {
            Results.Show();
            Results.SpawnAnimation();
        }
        // The limit of 400 ticks is 20 seconds of game time, after which a condition that never
        // holds fails below instead of hanging.
        for (var i = 0; i < 400 && !until(); i++)
        {
            Tick();
        }
        Assert.True(until());
    }

    private void Tick()
    {
        Step(Frame);
        clock += Frame;
        foreach (var icon in Results.ActiveIcons)
        {
            // Only the first sighting is kept; an icon opening during the third tick is noted at
            // 0.15.
            if (icon.IsOpen && !openedAt.ContainsKey(icon.OutputNumber))
            {
                openedAt[icon.OutputNumber] = clock;
            }
        }
    }
}
