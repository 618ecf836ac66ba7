using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

public partial class GachaGetCharacterAnimationController
{
    public const float ClipSeconds = 1.4f;
    private static readonly Vector2 PictureSize = new(560f, 840f);

    /// <summary>
    /// The close-up as a template under <paramref name="holder"/>: the night backgrounds, the picture behind as a
    /// large shadow, the picture sliding in inside its frame, the name on its ribbon with the voice actor under it,
    /// the new mark, the voice, and the clip that plays them (the voice starts on the clip's event).
    /// </summary>
    public static GachaGetCharacterAnimationController BuildTemplate(Transform holder)
    {
        var art = GachaPresentationArt.Current;
        var (controller, root, stage) = GachaCloseUpLayout.Frame<GachaGetCharacterAnimationController>(holder, "CharacterGetAnimation");
        controller.bg_normal = stage.Node("BgNormal").Centred(Vector2.Zero, new Vector2(1920f, 1080f));
        controller.bg_normal.Paint(GeneratedSprites.VerticalGradient(64, Palette.TwilightSky, Palette.Midnight), Color.White);
        controller.bg_black = stage.Node("BgBlack").Centred(Vector2.Zero, new Vector2(1920f, 1080f));
        controller.bg_black.Paint(art.Veil, Color.White);
        controller.characterBg = stage.Node("CharacterBg").Centred(new Vector2(-420f, 0f), PictureSize * 1.5f).Paint(null, new Color(0.5f, 0.45f, 0.8f, 0.35f));
        controller.characterBg.PreserveAspect = true;
        // The frame clips the sliding picture to its rectangle.
        var frame = stage.Node("Picture").Centred(new Vector2(260f, -30f), PictureSize);
        controller.characterBgMask = frame.Paint(null, Color.Clear);
        frame.Add<RectMask>();
        controller.characterAnime = frame.Node("Anime").Stretch().Paint(null, Color.White);
        controller.characterAnime.PreserveAspect = true;

        // The ribbon ends short of the picture's frame (its left edge at x -20).
        GachaCloseUpLayout.NameRibbon(controller, stage, new Vector2(-420f, -300f), new Vector2(760f, 150f));
        controller.cvText = stage.Node("Cv").Centred(new Vector2(-420f, -410f), new Vector2(600f, 60f)).Paint(null, Color.White);
        controller.cvText.PreserveAspect = true;
        controller.newLogo = NewMark(stage, new Vector2(-620f, -190f));
        controller.cvAudioSource = root.Node("Voice").GameObject.AddComponent<AudioSource>();

        GachaCloseUpLayout.Finish(controller, stage);

        var clip = new AnimationClip("closeup", ClipSeconds);
        clip.Curve("Stage", ClipProperty.Alpha).Key(0f, 0f).Key(0.25f, 1f);
        clip.Curve("Stage/Picture/Anime", ClipProperty.PositionX).Key(0f, 560f).Key(0.5f, 0f);
        clip.Curve("Stage/CharacterBg", ClipProperty.ScaleX).Key(0f, 1.2f).Key(ClipSeconds, 1f);
        clip.Curve("Stage/CharacterBg", ClipProperty.ScaleY).Key(0f, 1.2f).Key(ClipSeconds, 1f);
        clip.Curve("Stage/NameFrame", ClipProperty.ScaleX).Key(0f, 0f).Key(0.45f, 0f).Key(0.7f, 1f);
        clip.Curve("Stage/Cv", ClipProperty.Alpha).Key(0f, 0f).Key(0.6f, 0f).Key(0.9f, 1f);
        clip.Event(new ClipEvent(0.5f, nameof(AudioSource.Play)) { Path = "Voice" });
        controller.getAnimation!.Clip = clip;
        return controller;
    }

    /// <summary>The "NEW" mark of a close-up, shown for a good the player did not hold.</summary>
    internal static GameObject NewMark(RectTransform stage, Vector2 position)
    {
        var mark = stage.Node("New").Centred(position, new Vector2(180f, 72f));
        mark.Paint(PanelSprites.Current.Pill, Palette.Gold);
        mark.Node("Label").Stretch().Write("NEW", TextStyles.Button.In(Palette.ButtonInk));
        return mark.GameObject;
    }
}
