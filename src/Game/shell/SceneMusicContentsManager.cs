using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Tweening;

namespace Nocthelm.Shell;

/// <summary>
/// The screen manager of a scene that plays its own music: an intro, then a loop started on the audio clock at the
/// sample where the intro ends. The navigator silences the common music on the way in, so the scene's two sources
/// are the only music there; they fade out when the scene is left.
/// </summary>
public abstract partial class SceneMusicContentsManager : SceneContentsManager
{
    public const float MusicFadeOutTime = 0.5f;

    public AudioSource? introBgmSource;
    public AudioSource? loopBgmSource;

    /// <summary>The intro's music name, loaded from "audio/bgm/" and that name.</summary>
    public abstract string IntroBgmName { get; }

    public abstract string LoopBgmName { get; }

    private bool IsSourcesReady => introBgmSource != null && loopBgmSource != null;

    private bool IsMusicReady => IsSourcesReady && introBgmSource!.Clip != null && loopBgmSource!.Clip != null;

    public override IEnumerator ArriveSceneProcessing()
    {
        if (IsSourcesReady)
        {
            yield return LoadMusic();
            if (IsMusicReady)
            {
                StartMusic();
            }
        }
        var arrive = base.ArriveSceneProcessing();
        yield return arrive;
        yield return arrive.Current;
    }

    /// <summary>Fades out whichever source is sounding (the loop never starts while the intro still plays), then waits for the fade.</summary>
    public override IEnumerator LeaveSceneProcessing()
    {
        if (IsMusicReady)
        {
            var (stopped, fading) = introBgmSource!.IsPlaying ? (loopBgmSource!, introBgmSource) : (introBgmSource, loopBgmSource!);
            stopped.Stop();
            fading.TweenFade(0f, MusicFadeOutTime).OnComplete(fading.Stop);
            yield return new WaitForSeconds(MusicFadeOutTime);
        }
        var leave = base.LeaveSceneProcessing();
        yield return leave;
        yield return leave.Current;
    }

    public override void CleanUp()
    {
        foreach (var source in new[] { introBgmSource, loopBgmSource })
        {
            if (source != null)
            {
                Tweens.Kill(source);
                source.Stop();
                source.Clip = null;
            }
        }
        base.CleanUp();
    }

    /// <summary>The intro, then the loop; a missing intro leaves the scene silent and the loop unasked.</summary>
    private IEnumerator LoadMusic()
    {
        var audio = AudioManager.Running;
        if (audio is null)
        {
            yield break;
        }
        var intro = audio.GetBGM(IntroBgmName);
        yield return intro;
        if (intro.Current is not AudioClip introClip)
        {
            Log.Warning("AssetBundle not found bgm:" + IntroBgmName);
            yield break;
        }
        introBgmSource!.Clip = introClip;
        var loop = audio.GetBGM(LoopBgmName);
        yield return loop;
        if (loop.Current is AudioClip loopClip)
        {
            loopBgmSource!.Clip = loopClip;
        }
        else
        {
            Log.Warning("AssetBundle not found bgm:" + LoopBgmName);
        }
    }

    /// <summary>The intro's length is taken in single precision, as the scenes always did, and added to the double clock.</summary>
    private void StartMusic()
    {
        var start = AudioSettings.DspTime;
        var introClip = introBgmSource!.Clip!;
        var introLength = (float)introClip.Samples / (float)introClip.Frequency;
        introBgmSource.PlayScheduled(start);
        loopBgmSource!.PlayScheduled(start + introLength);
    }
}
