using System.Numerics;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class TutorialContent
{
    /// <summary>The line over the starter pick.</summary>
    public const string PickHeading = "はじめに、いっしょに歩むパートナーを選んでください";

    private const float CardWidth = 440f;
    private const float CardHeight = 640f;
    private const float CardGap = 520f;

    /// <summary>
    /// The tutorial screen over the whole of <paramref name="parent"/>: the courtyard at dawn behind the pick, the
    /// heading and the three starter cards (portrait and name plate), and the two sources of the loading music with
    /// their generated clips.
    /// </summary>
    public static TutorialContent Build(RectTransform parent)
    {
        var art = TutorialSprites.Current;
        var sprites = PanelSprites.Current;
        var root = parent.Node("TutorialContent").Stretch();
        var content = root.Add<TutorialContent>();
        content.contentType = ContentTypes.Tutorial;
        content.contentName = "Tutorial";
        // The prologue returns here: the screen enters in full, so the step of the new progress is set up again.
        content.isActiveSkip = false;

        var back = root.Node("BackView").Stretch(-40f, -24f, -40f, -24f);
        back.Paint(art.Background, Color.White);
        content.backView = back.GameObject;

        var panel = root.Node("CharacterPanel").Stretch();
        content.characterPanel = panel.GameObject;
        var heading = panel.Node("Heading").TopStrip(70f, 90f, 360f);
        heading.Paint(sprites.Pill, Palette.BackPanel);
        heading.Node("Text").Stretch().Write(PickHeading, TextStyles.Lead.In(Palette.Cream) with { Wrap = false });

        Action[] taps = [content.FirstCharacterButtonTapped, content.SecondCharacterButtonTapped, content.ThirdCharacterButtonTapped];
        content.starterNameTexts = new Label[taps.Length];
        for (var i = 0; i < taps.Length; i++)
        {
            var card = panel.Node("CharacterButton" + (i + 1))
                .AnchorAt(new Vector2(0.5f), new Vector2(0.5f), new Vector2((i - 1) * CardGap, -50f), new Vector2(CardWidth, CardHeight));
            card.MakeButton(sprites.NavyFrame, taps[i]);
            card.Node("Portrait").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(400f, 500f))
                .Paint(art.Portraits[i], Color.White);
            var plate = card.Node("NamePlate").BottomStrip(24f, 80f, 30f);
            plate.Paint(sprites.Pill, Palette.BackPanel);
            content.starterNameTexts[i] = plate.Node("Name").Stretch()
                .Write(string.Empty, TextStyles.Headline.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        }

        var music = root.Node("LoadBGM");
        content.introBgmAudioSource = MusicSource(music, "Intro", TutorialMusic.Intro(), false);
        content.loopBgmAudioSource = MusicSource(music, "Loop", TutorialMusic.Loop(), true);
        return content;
    }

    private static AudioSource MusicSource(RectTransform parent, string name, AudioClip clip, bool loop) => parent.Node(name).Add<AudioSource>(source =>
    {
        source.Clip = clip;
        source.Loop = loop;
        source.OutputAudioMixerGroup = AudioManager.Instance?.bgmMixerGroup;
    });
}
