using Nocthelm.Engine.Audio;
using Raylib_cs;

namespace Nocthelm.Engine.Raylib;

/// <summary>
/// Feeds the engine's mixer into one Raylib float stream. The program loop calls <see cref="Start"/> once,
/// <see cref="Pump"/> every frame (on the main thread) and <see cref="Stop"/> at exit. The sound device opens on a
/// worker thread while the first frames are drawn; the first <see cref="Pump"/> after it is open attaches the stream.
/// Without a sound device the mixer keeps running on the host's clock.
/// </summary>
public static class RaylibAudioOutput
{
    /// <summary>Frames per stream buffer (about 43 ms at 48 kHz; Raylib keeps two).</summary>
    public const int BufferFrames = 2048;

    private static AudioMixer? attached;
    private static AudioMixer? waiting;
    private static Task<bool>? opening;
    private static AudioStream stream;
    private static float[] buffer = Array.Empty<float>();

    /// <summary>
    /// Starts opening the sound device for <paramref name="mixer"/> and returns at once. No other Raylib sound call may
    /// run until <see cref="Pump"/> or <see cref="Stop"/> has seen the device open.
    /// </summary>
    public static void Start(AudioMixer mixer)
    {
        if (attached is not null || opening is not null)
        {
            return;
        }
        waiting = mixer;
        opening = Task.Run(() =>
        {
            Raylib_cs.Raylib.InitAudioDevice();
            return (bool)Raylib_cs.Raylib.IsAudioDeviceReady();
        });
    }

    // Once the device has opened: the stream for the waiting mixer; nothing while it is still opening.
    private static void Attach()
    {
        if (opening is not { IsCompleted: true } opened)
        {
            return;
        }
        opening = null;
        var mixer = waiting!;
        waiting = null;
        if (!opened.IsCompletedSuccessfully || !opened.Result)
        {
            Log.Warning("No sound device; sound is mixed silently");
            return;
        }
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib_cs.Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(stream))
        {
            Raylib_cs.Raylib.CloseAudioDevice();
            Log.Warning("The sound stream could not be opened; sound is mixed silently");
            return;
        }
        buffer = new float[BufferFrames * AudioMixer.Channels];
        attached = mixer;
        mixer.AttachOutput();
        Pump();
        Raylib_cs.Raylib.PlayAudioStream(stream);
    }

    /// <summary>Refills the stream's buffers that the device has played since the last call.</summary>
    public static unsafe void Pump()
    {
        if (attached is null)
        {
            Attach();
            return;
        }
        for (var i = 0; i < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(stream); i++)
        {
            attached.Render(buffer);
            fixed (float* data = buffer)
            {
                Raylib_cs.Raylib.UpdateAudioStream(stream, data, BufferFrames);
            }
        }
    }

    /// <summary>Closes the stream and the device; the mixer goes back to its own clock.</summary>
    public static void Stop()
    {
        if (opening is { } stillOpening)
        {
            Task.WhenAny(stillOpening).Wait();
            Attach();
        }
        if (attached is null)
        {
            return;
        }
        Raylib_cs.Raylib.StopAudioStream(stream);
        Raylib_cs.Raylib.UnloadAudioStream(stream);
        Raylib_cs.Raylib.CloseAudioDevice();
        attached.DetachOutput();
        attached = null;
    }
}
