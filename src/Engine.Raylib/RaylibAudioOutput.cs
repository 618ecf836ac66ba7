using Nocthelm.Engine.Audio;
using Raylib_cs;

namespace Nocthelm.Engine.Raylib;

/// <summary>
/// Feeds the engine's mixer into one Raylib float stream. The program loop calls <see cref="Start"/> once,
/// <see cref="Pump"/> every frame (on the main thread) and <see cref="Stop"/> at exit. Without a sound device
/// Start returns false and the mixer keeps running on the host's clock.
/// </summary>
public static class RaylibAudioOutput
{
    /// <summary>Frames per stream buffer (about 43 ms at 48 kHz; Raylib keeps two).</summary>
    public const int BufferFrames = 2048;

    private static AudioMixer? attached;
    private static AudioStream stream;
    private static float[] buffer = Array.Empty<float>();

    /// <summary>Opens the sound device and a stream for <paramref name="mixer"/>; false when no device is available.</summary>
    public static bool Start(AudioMixer mixer)
    {
        if (attached is not null)
        {
            return true;
        }
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No sound device; sound is mixed silently");
            return false;
        }
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib_cs.Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(stream))
        {
            Raylib_cs.Raylib.CloseAudioDevice();
            Log.Warning("The sound stream could not be opened; sound is mixed silently");
            return false;
        }
        buffer = new float[BufferFrames * AudioMixer.Channels];
        attached = mixer;
        mixer.AttachOutput();
        Pump();
        Raylib_cs.Raylib.PlayAudioStream(stream);
        return true;
    }

    /// <summary>Refills the stream's buffers that the device has played since the last call.</summary>
    public static unsafe void Pump()
    {
        if (attached is null)
        {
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
