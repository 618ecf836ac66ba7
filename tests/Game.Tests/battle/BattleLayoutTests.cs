/*
 * Checks the battle layout as a player would see it, without playing a battle. The constructor
 * builds the presentation on a canvas and loads the sound effects; each test then sets values on
 * the battle manager or calls the layout directly, and runs frames where the result appears over
 * time. Results are read from labels, sprites, active states and the names of the sounds playing.
 * Two helpers at the end turn a cut-in frame band into a rectangle and compare rectangles with a
 * small tolerance.
 */
using System.Numerics;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>The battle layout built on a canvas: banner pictures and sounds, labels, the speed and support buttons, background and cut-in.</summary>
public sealed class BattleLayoutTests : IDisposable
{
    private readonly PresentationHost host = new();
    private readonly BattleLayoutManager layout;

    public BattleLayoutTests()
    {
        layout = host.Layout;
        // BuildPresentation needs both parents: the canvas for the interface and a transform in
        // the field for what stands in the world. It has to run before a test reads any of the
        // layout's parts.
        var canvas = UINode.Create("BattleCanvas");
        canvas.Add<Canvas>();
        layout.BuildPresentation(canvas, new GameObject("Field").Transform);
        host.Sound.GetAllSeDatas(host.Battle.Data);
    }

    /// <summary>
    /// The labels keep within bounds where the counters do not: wave 4 of 3 still reads "3 / 3",
    /// and turn 0, before the first turn, reads "1".
    /// </summary>
    [Theory]
    [InlineData(2u, 3, 0, "2 / 3", "1")]
    [InlineData(4u, 3, 1, "3 / 3", "1")]
    [InlineData(1u, 1, 12, "1 / 1", "12")]
    public void TheWaveAndTurnLabelsFollowTheFlowEveryFrame(uint wave, int waves, int turn, string waveLabel, string turnLabel)
    {
        (host.Battle.Game.waveNumber, host.Battle.Game.endWaveNumber, host.Battle.Game.turnNumber) = (wave, waves, turn);

        host.Host.Step();

        Assert.Equal((waveLabel, turnLabel), (layout.waveText!.Text, layout.turnText!.Text));
    }

    /// <summary>
    /// A set ability wins over the count: with one use left and the ability set, the note says it
    /// is in use. Only with nothing set does the count decide between uses left and used up.
    /// </summary>
    [Theory]
    [InlineData(1, false, "残り1回")]
    [InlineData(1, true, "使用中")]
    [InlineData(0, false, "使用済み")]
    public void TheSupportButtonTellsWhetherItsAbilityIsSetOrUsedAndTheUsesLeft(int usesLeft, bool set, string note)
    {
        (host.Battle.Game.useFriendEnableCount, host.Battle.Game.friendSetflag) = (usesLeft, set);

        host.Host.Step();

        Assert.Equal(note, layout.friendUsesText!.Text);
    }

    /// <summary>
    /// Turn 7 hides the tens, and 12 shows 1 and 2. At 100 the tens object is shown but has no
    /// picture, while the ones show 0.
    /// </summary>
    [Theory]
    [InlineData(7, false, "BattleTxt_Turn_No0", "BattleTxt_Turn_No7")]
    [InlineData(12, true, "BattleTxt_Turn_No1", "BattleTxt_Turn_No2")]
    [InlineData(100, true, null, "BattleTxt_Turn_No0")]
    public void TheTurnBannerShowsTheTurnsDigitPicturesAndItsSound(int turn, bool tensShown, string? tens, string ones)
    {
        host.Battle.Game.turnNumber = turn;

        layout.OpenBattleTurn(2f, null);
        host.Host.Step();

        Assert.True(layout.battleTurn!.ActiveSelf);
        Assert.Equal(tensShown, layout.turnTextImage10!.GameObject.ActiveSelf);
        Assert.Equal((tens, ones), (layout.turnTextImage10.Sprite?.Name, layout.turnTextImage01!.Sprite?.Name));
        Assert.Equal(["se401_nextturn"], host.Playing);
    }

    [Fact]
    public void TheWaveBannerShowsTheWavesNumberPictureWithItsSoundAndTheDefeatBannerItsOwn()
    {
        host.Battle.Game.waveNumber = 3;

        layout.OpenBattleWave(2f, null);
        host.Host.Step();
        Assert.Equal("BattleTxt_Wave_No3", layout.waveTextImage!.Sprite?.Name);
        layout.OpenBattleLose(2f, null);
        host.Host.Step();

        // Both sounds are still playing, so the names are sorted first; their order is not what is
        // tested.
        Assert.Equal(["se401_battlefaild", "se401_nextwave"], host.Playing.Order(StringComparer.Ordinal));
        Assert.All(new[] { layout.battleStart, layout.battleWave, layout.battleBoss, layout.battleTurn, layout.battleWin, layout.battleLose },
            b => Assert.NotNull(b!.GetComponent<Image>()!.Sprite));
    }

    [Fact]
    public void TheStartBannerShowsWithItsSoundOneSecondAfterItIsAskedFor()
    {
        layout.OpenBattleStart(2f, null);
        // Nine frames make 0.9 s, when the banner must still be hidden and silent; two more make
        // 1.1 s, just past the delay.
        host.Host.StepFrames(9, 0.1f);
        var before = (layout.battleStart!.ActiveSelf, host.Playing.Count);
        host.Host.StepFrames(2, 0.1f);

        Assert.Equal((false, 0), before);
        Assert.True(layout.battleStart.ActiveSelf);
        Assert.Equal(["se401_battlestart"], host.Playing);
    }

    /// <summary>
    /// The press looks at the present time scale: 1 becomes 1.5, and 1.5 or 2 becomes 1. GameSpeed
    /// stays at 1 throughout.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f, "Baisoku2")]
    [InlineData(1.5f, 1f, "Baisoku1")]
    [InlineData(2f, 1f, "Baisoku1")]
    public void TheSpeedButtonGoesToNormalSpeedFromAnyOtherScaleAndToFastFromNormal(float scale, float after, string picture)
    {
        layout.Initialize();
        layout.ChangeTimeScale(scale);

        layout.BaisokuMode();

        Assert.Equal((after, picture), (Time.TimeScale, layout.baisokuImage!.Sprite!.Name));
        Assert.Equal(["se402_selectaction"], host.Playing);
        Assert.Equal(1f, layout.GameSpeed);
    }

    [Fact]
    public void TheSpeedButtonAfterTheCutInsNormalSpeedGoesFastThoughItsPictureStillShowsFast()
    {
        layout.Initialize();
        layout.BaisokuMode();
        // Puts the scale back to normal but leaves the fast picture. The next press must go by the
        // scale and reach 1.5; going by the picture it would end at 1.
        layout.BaisokuInit();

        layout.BaisokuMode();

        Assert.Equal((1.5f, "Baisoku2"), (Time.TimeScale, layout.baisokuImage!.Sprite!.Name));
    }

    [Fact]
    public void TheSupportButtonShowsTheSupportCharactersIconAndRefusesABadId()
    {
        layout.SetFriendButton(true, 10010001);
        var icon = layout.friendImage!.Sprite?.Name;
        // Hides the button, so that the refused id -1 can be seen to leave it hidden with one
        // warning.
        layout.SetFriendButton(false, 10010001);
        layout.SetFriendButton(true, -1);

        Assert.Equal("Support_10010001", icon);
        Assert.False(layout.friendButton!.ActiveSelf);
        Assert.Equal(["characterId が不正"], host.Battle.Warnings);

        // An id without a picture is treated differently from a bad one: the button does appear,
        // with no sprite, and a warning names the id.
        layout.SetFriendButton(true, 42);
        Assert.Equal((true, null), (layout.friendButton.ActiveSelf, layout.friendImage.Sprite));
        Assert.Equal("friendSprite is null characterId:42", host.Battle.Warnings.Last());
    }

    [Fact]
    public void WithoutAQuestBackgroundTheTutorialsReplacesWhateverStoodThere()
    {
        // Stands in for an earlier background; a count of exactly one child afterwards shows that
        // it was removed and not merely covered.
        new GameObject("Old").Transform.SetParent(layout.bgParent, false);

        layout.Initialize();
        host.Host.Step();

        Assert.Equal(1, layout.bgParent!.ChildCount);
        Assert.NotNull(layout.bgParent.GetChild(0).GetComponent<Nocthelm.Engine.World.SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void TheCutInShowsTheCharactersPictureForTwoSecondsWithItsParticles()
    {
        var picture = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        host.Battle.Data.charaCutinImageDictionary[7] = picture;

        layout.CharaCutIn(7);
        // The cut-in is read at 1.9 s, while it still shows, and again at 2.1 s, when it must be
        // gone.
        host.Host.StepFrames(19, 0.1f);
        var shown = (layout.charaCutIn!.ActiveSelf, layout.cutinCharaSprite!.Sprite,
            layout.charaCutInController!.particleSystems1.Concat(layout.charaCutInController.particleSystems2).Count(p => p.IsPlaying));
        host.Host.StepFrames(2, 0.1f);

        Assert.Equal((true, picture, 2), shown);
        Assert.False(layout.charaCutIn.ActiveSelf);
    }

    // A picture 6 by 3 units (600 by 300 at 100 pixels a unit), its pivot off centre as a bust shot's may be.
    [Fact]
    public void TheCutInPictureStandsInAFrameWhoseFourBandsCloseRoundItsEdgesAndDrawOverIt()
    {
        // With the pivot at 0.2 of the height, 0.2 x 3 = 0.6 units lie below the origin and 2.4
        // above. A frame centred on the origin would therefore miss the picture's edges.
        var picture = Sprite.Create(new Texture2D(600, 300), new Rect(0, 0, 600, 300), new Vector2(0.5f, 0.2f));
        host.Battle.Data.charaCutinImageDictionary[7] = picture;

        layout.CharaCutIn(7);
        host.Host.Step(0.1f);

        var t = 6f * BattleLayoutManager.CutInFrameShare;
        // The bands come in the order top, bottom, left, right. Top and bottom are 2t wider than
        // the picture and so fill the corners; the sides are only as high as the picture and do
        // not overlap them.
        var bands = layout.cutinFrame.Select(b => Bounds(b)).ToList();
        Assert.All(layout.cutinFrame, b => Assert.True(b.GameObject.ActiveInHierarchy && b.SortingOrder > layout.cutinCharaSprite!.SortingOrder));
        // Picture from x -3 to 3 and y -0.6 to 2.4; the bands lie just outside it and meet at the corners.
        Assert.Equal(new Rect(-3f - t, 2.4f, 6f + 2f * t, t), bands[0], RectClose);
        Assert.Equal(new Rect(-3f - t, -0.6f - t, 6f + 2f * t, t), bands[1], RectClose);
        Assert.Equal(new Rect(-3f - t, -0.6f, t, 3f), bands[2], RectClose);
        Assert.Equal(new Rect(3f, -0.6f, t, 3f), bands[3], RectClose);
    }

    /// <summary>
    /// Allows 0.001 of rounding on each side. It is made without a hash function, so it serves
    /// comparisons but cannot key a dictionary or set.
    /// </summary>
    private static readonly IEqualityComparer<Rect> RectClose = EqualityComparer<Rect>.Create((a, b) =>
        MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f && MathF.Abs(a.Width - b.Width) < 1e-3f && MathF.Abs(a.Height - b.Height) < 1e-3f);

    // Where a band is drawn in the picture's own units: its centred sprite at its local place and scale.
    private static Rect Bounds(Nocthelm.Engine.World.SpriteRenderer band)
    {
        // Pixels divided by pixels per unit give the unscaled size, and the local scale gives the
        // drawn one. Half of it is taken off the position to reach the lower left corner, which
        // holds only while the band's pivot is its centre.
        var sprite = band.Sprite!;
        var size = new Vector2(sprite.Rect.Width, sprite.Rect.Height) / sprite.PixelsPerUnit * new Vector2(band.Transform.LocalScale.X, band.Transform.LocalScale.Y);
        var at = band.Transform.LocalPosition;
        return new Rect(at.X - size.X / 2f, at.Y - size.Y / 2f, size.X, size.Y);
    }

    public void Dispose() => host.Dispose();
}
