/*
 * Plays sounds by clip name and keeps three volume levels in step with the mixer and the
 * preferences. Regist puts each clip on an AudioSource of its own under a parent object and files
 * it in a registry; play and stop calls find it there through TryFind, and the Clear overloads
 * drop the entry and destroy the object. Music is loaded by routines through clipLoader, while
 * effects and voices arrive as clips the caller already holds. The level fields hold the stored
 * values only after Initialize or LoadSetting has run.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Tweening;
using Nocthelm.Foundation;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Audio;

/// <summary>
/// The persistent sound manager: the three mixer levels in decibels (kept in the preferences), the tap, slide and
/// pop-up effects, and five registries of named sources (music, effects, voices, battle music, battle effects).
/// A sound is registered once from its clip, under the clip's name, then played, stopped and cleared by that name.
/// While enabled it is the dialogs' <see cref="DialogSounds.Service"/>.
/// </summary>
public partial class AudioManager : QFSingletonDontDestroy<AudioManager>, IDialogSounds
{
    public const string BGM_VOLUME_PARAMETER = "BGMVolume";
    public const string SE_VOLUME_PARAMETER = "SEVolume";
    public const string VOICE_VOLUME_PARAMETER = "VoiceVolume";

    /// <summary>
    /// Without a mixer, Apply does nothing, though the Save methods still store the level.
    /// </summary>
    public AudioMixer? audioMixer;
    /// <summary>
    /// Battle music shares this group with ordinary music, and battle effects share the effects
    /// group, so three levels cover all five registries.
    /// </summary>
    public AudioMixerGroup? bgmMixerGroup;
    public AudioMixerGroup? seMixerGroup;
    public AudioMixerGroup? voiceMixerGroup;
    public AudioSource? tapAudioSource;
    public AudioSource? slideAudioSource;
    public AudioSource? popupAudioSource;
    /// <summary>
    /// Each registry needs a parent of its own: clearing a whole registry destroys all children of
    /// its parent, whichever registry they belong to. While a parent is null, Regist ignores clips
    /// meant for it.
    /// </summary>
    public GameObject? parentBGM;
    public GameObject? parentSE;
    public GameObject? parentVoice;
    public GameObject? parentBattleBGM;
    public GameObject? parentBattleSE;
    /// <summary>
    /// Top of the range LinearFactor measures against; 0 dB unless set.
    /// </summary>
    public float maxVolume;
    /// <summary>
    /// Lowest audible level: Apply replaces anything below it with muteVolume, and LinearFactor
    /// returns 0 for it.
    /// </summary>
    public float minVolume = -30f;
    public float defaultBgmVolume = -10f;
    public float defaultSeVolume = -10f;
    public float defaultVoiceVolume = -10f;
    /// <summary>
    /// Length of the fades made by BGMPlay and Stop; BGMPlayCrossFade takes its own length as an
    /// argument.
    /// </summary>
    public float fadeTime = 1f;

    /// <summary>
    /// Loads a clip from a bundle: (bundle name, asset name) to a routine whose last value is the clip, or anything
    /// else when the load failed. The local asset loader's clip load unless another is set; none loads nothing.
    /// </summary>
    public Func<string, string, IEnumerator>? clipLoader = BundleClips.Load;

    private const string BgmBundleFolder = "audio/bgm/";
    private readonly float muteVolume = Decibels.Silence;
    private readonly OrderedDictionary<string, AudioSource> bgmAudios = new();
    private readonly OrderedDictionary<string, AudioSource> seAudios = new();
    private readonly OrderedDictionary<string, AudioSource> voiceAudios = new();
    private readonly OrderedDictionary<string, AudioSource> battleBgmAudios = new();
    private readonly OrderedDictionary<string, AudioSource> battleSeAudios = new();
    /// <summary>
    /// The saved levels, which may differ from what the mixer plays: SetBGMVolume and its siblings
    /// leave them alone, so a level can be tried out and then dropped with the matching Reset
    /// method.
    /// </summary>
    private float bgmVolume;
    private float seVolume;
    private float voiceVolume;

    public float MaxVolume => maxVolume;

    public float MinVolume => minVolume;

    public float BGMVolume => bgmVolume;

    public float SEVolume => seVolume;

    public float VoiceVolume => voiceVolume;

    public void Initialize()
    {
        // Loading comes first, since SetVolume is given the fields that LoadSetting fills.
        LoadSetting();
        SetVolume(bgmVolume, seVolume, voiceVolume);
    }

    public void LoadSetting()
    {
        bgmVolume = PlayerPrefs.GetFloat(GameSettings.BGM_VOLUME, defaultBgmVolume);
        seVolume = PlayerPrefs.GetFloat(GameSettings.SE_VOLUME, defaultSeVolume);
        voiceVolume = PlayerPrefs.GetFloat(GameSettings.VOICE_VOLUME, defaultVoiceVolume);
    }

    public void SetVolume(float bgm, float se, float voice)
    {
        SetBGMVolume(bgm);
        SetSEVolume(se);
        SetVoiceVolume(voice);
    }

    /// <summary>
    /// Changes the mixer only. The level is neither remembered nor stored, and GetAdvBgmVolume goes
    /// on using the saved one.
    /// </summary>
    public void SetBGMVolume(float volume) => Apply(BGM_VOLUME_PARAMETER, volume);

    public void SetSEVolume(float volume) => Apply(SE_VOLUME_PARAMETER, volume);

    public void SetVoiceVolume(float volume) => Apply(VOICE_VOLUME_PARAMETER, volume);

    public void SaveBGMVolume(float volume)
    {
        bgmVolume = volume;
        Save(GameSettings.BGM_VOLUME, volume);
        SetBGMVolume(volume);
    }

    public void SaveSEVolume(float volume)
    {
        seVolume = volume;
        Save(GameSettings.SE_VOLUME, volume);
        SetSEVolume(volume);
    }

    public void SaveVoiceVolume(float volume)
    {
        voiceVolume = volume;
        Save(GameSettings.VOICE_VOLUME, volume);
        SetVoiceVolume(volume);
    }

    public void ResetBGMVolume() => SetBGMVolume(bgmVolume);

    public void ResetSEVolume() => SetSEVolume(seVolume);

    public void ResetVoiceVolume() => SetVoiceVolume(voiceVolume);

    public float GetAdvBgmVolume() => LinearFactor(bgmVolume);

    public float GetAdvSEVolume() => LinearFactor(seVolume);

    public float GetAdvVoiceVolume() => LinearFactor(voiceVolume);

    /// <summary>
    /// Routine: loads and registers a music clip unless its name is taken. The check uses the
    /// requested name but the registry key is the clip's own name, so the two must match for
    /// BGMPlay to find it.
    /// </summary>
    public IEnumerator RegistBgm(string bgmName)
    {
        if (string.IsNullOrEmpty(bgmName) || bgmAudios.ContainsKey(bgmName))
        {
            yield break;
        }
        var load = GetBGM(bgmName);
        yield return load;
        // GetBGM yields its load first and the clip last, and a finished iterator keeps its last
        // value in Current, so the clip can be read here.
        if (load.Current is AudioClip clip)
        {
            RegistBgm(clip);
        }
        else
        {
            Log.Warning("AssetBundle not found bgm:" + bgmName);
        }
    }

    /// <summary>Routine: loads a music clip from its bundle without registering it; its last value is the clip, or null when the load failed.</summary>
    public IEnumerator GetBGM(string bgmName)
    {
        var load = LoadClip(bgmName);
        yield return load;
        yield return load.Result as AudioClip;
    }

    public void RegistBgm(AudioClip? clip) => Regist(clip, bgmAudios, parentBGM, bgmMixerGroup, true);

    public bool ExistsBGM(string audioName) => !string.IsNullOrEmpty(audioName) && bgmAudios.ContainsKey(audioName);

    public void BGMPlay(string audioName, bool fade)
    {
        if (!TryFind(bgmAudios, audioName, out var source))
        {
            return;
        }
        if (fade)
        {
            source.Play();
            // Drops a fade still running on this source, such as one from BGMStop, so that two
            // tweens do not pull its volume in different directions.
            Tweens.Kill(source);
            source.TweenFade(1f, fadeTime).SetEase(Ease.InCubic);
        }
        else
        {
            // A faded stop leaves the volume at 0, so it has to be raised again or the music would
            // play silently.
            source.Volume = 1f;
            source.Play();
        }
    }

    /// <summary>
    /// Fades the playing music out and <paramref name="audioName"/> in over <paramref name="fadeTime"/>;
    /// <paramref name="complete"/> gets the name of the music that stopped. With nothing playing it is a plain
    /// fade-in and <paramref name="complete"/> is not called; music that already plays is left as it is.
    /// </summary>
    public void BGMPlayCrossFade(string audioName, float fadeTime, Action<string>? complete = null)
    {
        if (string.IsNullOrEmpty(audioName))
        {
            return;
        }
        // Takes the first playing source in the registry; others that may be playing are not faded
        // by this call.
        var playing = bgmAudios.Values.FirstOrDefault(s => s.IsPlaying);
        if (playing is null)
        {
            // This fade-in lasts as long as the fadeTime field says, because BGMPlay does not
            // receive the argument of the same name.
            BGMPlay(audioName, true);
            return;
        }
        // For an unregistered name next stays null: the current music still fades out and nothing
        // replaces it.
        bgmAudios.TryGetValue(audioName, out var next);
        if (next is not null && next.IsPlaying)
        {
            return;
        }
        if (next is not null)
        {
            next.Volume = 0f;
            next.Play();
            Tweens.Kill(next);
            next.TweenFade(1f, fadeTime);
        }
        Tweens.Kill(playing);
        playing.TweenFade(0f, fadeTime).OnComplete(() =>
        {
            playing.Stop();
            // Regist names the holder object after its clip, so the name passed on is also the
            // registry key and can be given to ClearBgm.
            complete?.Invoke(playing.GameObject.Name);
        });
    }

    public void BGMStop(bool fade)
    {
        foreach (var source in bgmAudios.Values.Where(s => s.IsPlaying).ToList())
        {
            Stop(source, fade);
        }
    }

    public void BGMStop(string audioName, bool fade)
    {
        if (TryFind(bgmAudios, audioName, out var source))
        {
            Stop(source, fade);
        }
    }

    public void ClearBgm(string audioName) => Clear(bgmAudios, audioName);

    public void ClearBgm() => Clear(bgmAudios, parentBGM);

    /// <summary>Registers a battle track's intro and loop ("intro_battle{id}", "loop_battle{id}").</summary>
    public IEnumerator RegistBattleBgm(uint bgmId)
    {
        // Intro and loop are handled separately. If one clip fails to load, a warning is logged
        // and the other is still registered, a case BattleBGMPlay allows for.
        foreach (var (name, loop) in BattleTrack(bgmId))
        {
            if (battleBgmAudios.ContainsKey(name))
            {
                continue;
            }
            var load = LoadClip(name);
            yield return load;
            if (load.Result is AudioClip clip)
            {
                RegistBattleBgmAudioSource(clip, loop);
            }
            else
            {
                Log.Warning("AssetBundle not found bgm:" + name);
            }
        }
    }

    public void RegistBattleBgmAudioSource(AudioClip? clip, bool loop) =>
        Regist(clip, battleBgmAudios, parentBattleBGM, bgmMixerGroup, loop);

    /// <summary>Starts a battle track on the audio clock: the loop is scheduled at the sample where the intro ends.</summary>
    public void BattleBGMPlay(uint bgmId)
    {
        var track = BattleTrack(bgmId);
        // The clock is read once, so the intro's start and the loop's start are counted from the
        // same instant.
        var start = AudioSettings.DspTime;
        var hasIntro = battleBgmAudios.TryGetValue(track[0].Name, out var intro);
        if (hasIntro)
        {
            intro!.PlayScheduled(start);
            // The cast keeps the fraction of the intro's length: 66150 samples at 44100 Hz put the
            // loop 1.5 s after the intro's start.
            start += intro.Clip!.Samples / (double)intro.Clip.Frequency;
        }
        if (battleBgmAudios.TryGetValue(track[1].Name, out var loop))
        {
            if (hasIntro)
            {
                loop.PlayScheduled(start);
            }
            else
            {
                // Without an intro there is nothing to wait for, so the loop starts right away.
                loop.Play();
            }
        }
    }

    public void BattleBGMPlay(string audioName)
    {
        if (TryFind(battleBgmAudios, audioName, out var source))
        {
            source.Play();
        }
    }

    public void BattleBGMStop(string audioName)
    {
        if (TryFind(battleBgmAudios, audioName, out var source))
        {
            source.Stop();
        }
    }

    public void BattleBGMStop()
    {
        foreach (var source in battleBgmAudios.Values.Where(s => s.IsPlaying))
        {
            source.Stop();
        }
    }

    public void ClearBattleBgm(string audioName) => Clear(battleBgmAudios, audioName);

    public void ClearBattleBgm() => Clear(battleBgmAudios, parentBattleBGM);

    public void PlayTap() => Play(tapAudioSource);

    public void PlaySlide() => Play(slideAudioSource);

    public void PlayPopup() => Play(popupAudioSource);

    public void RegistSeAudioSource(AudioClip? clip) => Regist(clip, seAudios, parentSE, seMixerGroup, false);

    /// <summary>Registers a battle effect, unless an ordinary effect already has its name.</summary>
    public void RegistBattleSeAudioSource(AudioClip? clip)
    {
        // PlaySE searches the ordinary effects first, so a battle effect of the same name would be
        // hidden from it.
        if (clip is not null && seAudios.ContainsKey(clip.Name))
        {
            return;
        }
        Regist(clip, battleSeAudios, parentBattleSE, seMixerGroup, false);
    }

    public void PlaySE(string audioName)
    {
        // The second lookup runs only if the first fails, and it overwrites source, which is
        // therefore set whenever the condition holds.
        if (TryFind(seAudios, audioName, out var source) || TryFind(battleSeAudios, audioName, out source))
        {
            source.Play();
        }
    }

    public void StopSE(string audioName)
    {
        if ((TryFind(seAudios, audioName, out var source) || TryFind(battleSeAudios, audioName, out source)) && source.IsPlaying)
        {
            source.Stop();
        }
    }

    /// <summary>
    /// Plays a battle effect; isLoop only turns looping on. An effect once looped keeps looping on
    /// later calls until StopBattleSE resets it.
    /// </summary>
    public void PlayBattleSE(string audioName, bool isLoop)
    {
        if (!TryFind(battleSeAudios, audioName, out var source))
        {
            return;
        }
        if (isLoop)
        {
            source.Loop = true;
        }
        source.Play();
    }

    public void StopBattleSE(string audioName)
    {
        if (!TryFind(battleSeAudios, audioName, out var source))
        {
            return;
        }
        if (source.IsPlaying)
        {
            source.Stop();
        }
        // Reset even when the source is already silent, so the next PlayBattleSE without isLoop
        // plays once.
        source.Loop = false;
    }

    public void ClearSE(string audioName) => Clear(seAudios, audioName);

    public void ClearSE() => Clear(seAudios, parentSE);

    public void ClearBattleSE(string audioName) => Clear(battleSeAudios, audioName);

    public void ClearBattleSE() => Clear(battleSeAudios, parentBattleSE);

    public void RegistVoiceAudioSource(AudioClip? clip) => Regist(clip, voiceAudios, parentVoice, voiceMixerGroup, false);

    public bool ExistsVoice(string audioName) => !string.IsNullOrEmpty(audioName) && voiceAudios.ContainsKey(audioName);

    /// <summary>Plays a voice from its start; <paramref name="isLoop"/> turns looping on, never off.</summary>
    public void PlayVoice(string audioName, bool isLoop)
    {
        if (!TryFind(voiceAudios, audioName, out var source))
        {
            return;
        }
        // Stopping and rewinding makes a repeated call start the line over instead of carrying on
        // from the middle.
        if (source.IsPlaying)
        {
            source.Stop();
        }
        source.Time = 0f;
        if (isLoop)
        {
            source.Loop = true;
        }
        source.Play();
    }

    public void StopVoice(string audioName)
    {
        if (!TryFind(voiceAudios, audioName, out var source))
        {
            return;
        }
        if (source.IsPlaying)
        {
            source.Stop();
        }
        source.Loop = false;
    }

    /// <summary>
    /// Stops all playing voices but, unlike StopVoice with a name, leaves their Loop setting as it
    /// is.
    /// </summary>
    public void StopVoice()
    {
        foreach (var source in voiceAudios.Values.Where(s => s.IsPlaying))
        {
            source.Stop();
        }
    }

    public void ClearVoice(string audioName) => Clear(voiceAudios, audioName);

    /// <summary>Clears every voice; true when there was any.</summary>
    public bool ClearVoice()
    {
        // Read before clearing, as the registry is empty afterwards. CharacterVoiceManager unloads
        // unused assets only on true.
        var any = voiceAudios.Count > 0;
        Clear(voiceAudios, parentVoice);
        return any;
    }

    /// <summary>Clears the voices that are not playing; true when it cleared any.</summary>
    public bool ClearVoiceNoPlaying()
    {
        // The names are copied to a list first because ClearVoice removes entries from the
        // registry being searched.
        var idle = voiceAudios.Where(e => !e.Value.IsPlaying).Select(e => e.Key).ToList();
        foreach (var name in idle)
        {
            ClearVoice(name);
        }
        return idle.Count > 0;
    }

    public int GetRegistVoiceCount() => voiceAudios.Count;

    protected override void OnEnable()
    {
        // Only the singleton's own instance becomes the service; a duplicate must not take over
        // the dialogs' sounds.
        if (ReferenceEquals(Instance, this))
        {
            DialogSounds.Service = this;
        }
    }

    protected override void OnDisable()
    {
        // Withdraws only its own registration, so a service set by another object stays in place.
        if (ReferenceEquals(DialogSounds.Service, this))
        {
            DialogSounds.Service = null;
        }
    }

    /// <summary>
    /// Element 0 is the intro and element 1 the loop, an order BattleBGMPlay relies on. Id 7 gives
    /// "intro_battle7" and "loop_battle7".
    /// </summary>
    private static (string Name, bool Loop)[] BattleTrack(uint bgmId)
    {
        var id = bgmId.ToString(CultureInfo.InvariantCulture);
        return [("intro_battle" + id, false), ("loop_battle" + id, true)];
    }

    /// <summary>
    /// Looks a name up, treating null and empty as not found. source is null when the result is
    /// false, so callers must test the result before using it.
    /// </summary>
    private static bool TryFind(OrderedDictionary<string, AudioSource> registry, string audioName, out AudioSource source)
    {
        source = null!;
        return !string.IsNullOrEmpty(audioName) && registry.TryGetValue(audioName, out source!);
    }

    private static void Play(AudioSource? source)
    {
        if (source != null)
        {
            source.Play();
        }
    }

    private static void Save(string key, float volume)
    {
        PlayerPrefs.SetFloat(key, volume);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Creates the source for a clip. The first registration of a name wins: a second clip with
    /// that name is ignored, as is a null clip or a missing parent.
    /// </summary>
    private static void Regist(AudioClip? clip, OrderedDictionary<string, AudioSource> registry, GameObject? parent, AudioMixerGroup? group, bool loop)
    {
        if (clip is null || parent is null || registry.ContainsKey(clip.Name))
        {
            return;
        }
        var holder = new GameObject(clip.Name);
        holder.Transform.SetParent(parent.Transform, false);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.OutputAudioMixerGroup = group;
        source.Loop = loop;
        registry.Add(clip.Name, source);
    }

    private static void Clear(OrderedDictionary<string, AudioSource> registry, string audioName)
    {
        if (!TryFind(registry, audioName, out var source))
        {
            return;
        }
        if (source.IsPlaying)
        {
            source.Stop();
        }
        // The entry goes together with its object; left behind, it would let later calls find a
        // destroyed source.
        registry.Remove(audioName);
        Destroy(source.GameObject);
    }

    private static void Clear(OrderedDictionary<string, AudioSource> registry, GameObject? parent)
    {
        foreach (var source in registry.Values.Where(s => s.IsPlaying))
        {
            source.Stop();
        }
        registry.Clear();
        if (parent is null)
        {
            return;
        }
        // Counts down so that the remaining indexes stay valid even if a destroyed child leaves
        // the list at once.
        for (var i = parent.Transform.ChildCount - 1; i >= 0; i--)
        {
            Destroy(parent.Transform.GetChild(i).GameObject);
        }
    }

    private void Stop(AudioSource source, bool fade)
    {
        if (!fade)
        {
            source.Stop();
            return;
        }
        Tweens.Kill(source);
        // The source keeps playing until the fade ends, so IsPlaying remains true and
        // BGMPlayCrossFade still sees it as the current music.
        source.TweenFade(0f, fadeTime).OnComplete(source.Stop);
    }

    /// <summary>
    /// Starts loading a clip from the music folder, battle tracks included. With no loader set it
    /// runs an empty routine, so callers can wait on it as usual and find no clip.
    /// </summary>
    private Routine LoadClip(string name) => clipLoader is null
        ? StartRoutine(Nothing())
        : StartRoutine(clipLoader(BgmBundleFolder + name, name));

    private static IEnumerator Nothing()
    {
        yield break;
    }

    private void Apply(string parameter, float volume)
    {
        if (audioMixer is null)
        {
            return;
        }
        // With minVolume at -30, a level of -30 is passed on unchanged while -31 becomes
        // muteVolume.
        audioMixer.SetFloat(parameter, volume < minVolume ? muteVolume : volume);
    }

    /// <summary>The level as 0..1 for the story player, linear in decibels from the lowest audible level to the top.</summary>
    private float LinearFactor(float volume)
    {
        if (volume < minVolume)
        {
            return 0f;
        }
        var range = Math.Abs(maxVolume - minVolume);
        // Equal limits leave no range to divide by, so any level that is not muted counts as full.
        if (range < float.Epsilon)
        {
            return 1f;
        }
        // From -30 to 0 dB, a level of -10 gives 1 - 10/30, about 0.67; -30 gives 0 and 0 gives 1.
        // The level is expected not to exceed maxVolume.
        return 1f - (Math.Abs(volume - maxVolume) / range);
    }
}
