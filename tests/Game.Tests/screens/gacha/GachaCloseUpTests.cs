/*
 * Instantiates both close-ups from their templates under the canvas root, initialises them and
 * steps the host's clock to see what playing, stopping and the clip's own events do. The
 * constructor runs before each test and must initialise the controllers before a test calls Play.
 * Most tests reach either one through the shared base class, so one body checks both kinds. Both
 * raise their end into the same counter.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Screens.Gacha;

namespace Nocthelm.Game.Tests.Screens.Gacha;

/// <summary>The character and weapon close-ups as built: their length, the voice on the clip's event, stopping and the name frame.</summary>
public sealed class GachaCloseUpTests : CanvasHost
{
    private readonly GachaGetCharacterAnimationController character;
    private readonly GachaGetWeaponAnimationController weapon;
    /// <summary>
    /// Counts the ends of both close-ups together, so a count of 0 shows that neither has ended.
    /// </summary>
    private int finished;

    public GachaCloseUpTests()
    {
        var holder = new GameObject("Templates");
        character = EngineObject.Instantiate(GachaGetCharacterAnimationController.BuildTemplate(holder.Transform), Root, false);
        weapon = EngineObject.Instantiate(GachaGetWeaponAnimationController.BuildTemplate(holder.Transform), Root, false);
        EngineObject.KeepAsPermanentTemplate(holder);
        // One second of silence, 8000 samples at 8000 a second: long enough to be still playing
        // when the voice test looks, shortly after its start.
        var voice = AudioClip.Create("voice", new float[8000], 1, 8000);
        // The character is initialised as new and the weapon is not; the voice test reads this
        // difference back through newLogo.
        character.Initialized(voice, null, null, null, AttributeTypes.Fire, true, Root);
        weapon.Initialized(null, null, AttributeTypes.Water, false, Root);
        character.SetEventListener(() => finished++);
        weapon.SetEventListener(() => finished++);
    }

    [Theory]
    [InlineData(true, GachaGetCharacterAnimationController.ClipSeconds + 2f)]
    [InlineData(false, GachaGetWeaponAnimationController.ClipSeconds + 1f)]
    public void ACloseUpEndsItsTailAfterTheClipAndRaisesItsEndOnce(bool isCharacter, float seconds)
    {
        GachaGetAnimationController closeUp = isCharacter ? character : weapon;
        closeUp.Play();
        // A second Play during the first must not lead to a second end, which the final count of 1
        // checks.
        closeUp.Play();
        Host.Step(0f);
        Assert.True(closeUp.hideObjects[0].ActiveSelf);
        Assert.True(closeUp.blockRaycaster!.ActiveSelf);

        // At 0.05 s a frame, twenty frames make a second. The first run stops two frames short of
        // the expected end and the next four pass it by two, so a length of 3 s would be checked
        // at 2.9 s and 3.1 s. That margin absorbs rounding in the summed steps.
        Host.StepFrames((int)(seconds * 20f) - 2, 0.05f);
        Assert.Equal(0, finished);
        Host.StepFrames(4, 0.05f);

        Assert.Equal(1, finished);
        Assert.False(closeUp.IsPlaying);
        Assert.False(closeUp.hideObjects[0].ActiveSelf);
        Assert.False(closeUp.blockRaycaster.ActiveSelf);
    }

    // The skip stops a close-up midway; the full-screen blocker it switched on must not stay over the results.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StoppingACloseUpMidwaySwitchesItsTapBlockerOff(bool isCharacter)
    {
        GachaGetAnimationController closeUp = isCharacter ? character : weapon;
        closeUp.Play();
        Host.StepFrames(10, 0.05f);
        Assert.True(closeUp.blockRaycaster!.ActiveSelf);

        closeUp.Stop();

        Assert.False(closeUp.blockRaycaster.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "Stage/Picture")]
    [InlineData(false, "Stage/Weapon")]
    public void TheNameRibbonLiesBesideThePictureOnceAtRest(bool isCharacter, string picture)
    {
        GachaGetAnimationController closeUp = isCharacter ? character : weapon;
        closeUp.Play();
        // Twenty frames are one second, by which time the ribbon and picture must have reached
        // places where they no longer overlap. The picture sits at a different path in each
        // close-up, hence the parameter.
        Host.StepFrames(20, 0.05f);

        var ribbon = (RectTransform)closeUp.Transform.Find("Stage/NameFrame")!;
        var shown = (RectTransform)closeUp.Transform.Find(picture)!;
        Assert.False(ribbon.GetScreenRect().Overlaps(shown.GetScreenRect()), $"{ribbon.GetScreenRect()} lies over {shown.GetScreenRect()}");
    }

    [Fact]
    public void TheVoiceStartsOnTheClipsEventNotBefore()
    {
        character.Play();
        // Eight frames reach 0.4 s and the four after them 0.6 s, so the clip's voice event has to
        // fall between the two. Moving it outside that span breaks this test.
        Host.StepFrames(8, 0.05f);
        Assert.False(character.cvAudioSource!.IsPlaying);

        Host.StepFrames(4, 0.05f);

        Assert.True(character.cvAudioSource.IsPlaying);
        Assert.True(character.newLogo!.ActiveSelf);
        Assert.False(weapon.newLogo!.ActiveSelf);
    }

    [Fact]
    public void StoppingACloseUpHidesItWithoutAnEndWhetherOrNotItHadStarted()
    {
        // The weapon is stopped without ever having played, which must be harmless; the character
        // is stopped half a second in. The 100 frames that follow, five seconds, would expose an
        // end raised late.
        weapon.Stop();
        character.Play();
        Host.StepFrames(10, 0.05f);
        character.Stop();
        Host.StepFrames(100, 0.05f);

        Assert.Equal(0, finished);
        Assert.False(character.hideObjects[0].ActiveSelf);
        Assert.False(weapon.hideObjects[0].ActiveSelf);
        Assert.False(character.IsPlaying);
    }

    [Theory]
    [InlineData(AttributeTypes.Fire, true)]
    [InlineData(AttributeTypes.Water, true)]
    [InlineData(AttributeTypes.Wind, true)]
    [InlineData(AttributeTypes.Thunder, true)]
    [InlineData(AttributeTypes.None, false)]
    [InlineData(AttributeTypes.Undefined, false)]
    public void OnlyTheFourElementsHaveANameFrame(AttributeTypes attribute, bool framed)
    {
        Assert.Equal(framed, character.GetFrameSpriteOfAttributeType(attribute) is not null);
        Assert.Equal(framed, weapon.GetFrameSpriteOfAttributeType(attribute) is not null);
        // Initialises the same controller again with another attribute and without a voice; the
        // frame image must be switched off when the attribute has no sprite, not left showing the
        // fire frame from the constructor.
        character.Initialized(null, null, null, null, attribute, false, Root);
        Assert.Equal(framed, character.nameFrame!.Enabled);
    }
}
