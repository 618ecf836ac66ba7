using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine.Audio;
using Nocthelm.Game.Tests.Foundation;

namespace Nocthelm.Game.Tests.Audio;

/// <summary>
/// A host with the sound manager as the game builds it, its mixer clock driven only by the test, and a clip loader
/// that answers one frame later with a clip named after the asset, or with none for the names in <see cref="Missing"/>.
/// </summary>
public abstract class AudioHost : FoundationHost
{
    protected AudioHost()
    {
        SoundGroups.Define();
        Audio = AudioManager.Create();
        Mixer = Audio.audioMixer!;
        Mixer.AttachOutput();
        Audio.clipLoader = Load;
    }

    protected AudioManager Audio { get; }

    protected AudioMixer Mixer { get; }

    protected List<string> BundlesAsked { get; } = [];

    protected HashSet<string> Missing { get; } = ["missing"];

    protected static AudioClip Clip(string name) => Constant(name, 0.1f, 4800, AudioMixer.SampleRate);

    protected static AudioClip Constant(string name, float value, int samples, int rate)
    {
        var data = new float[samples];
        Array.Fill(data, value);
        return AudioClip.Create(name, data, 1, rate);
    }

    private IEnumerator Load(string bundle, string asset)
    {
        BundlesAsked.Add(bundle);
        yield return null;
        yield return Missing.Contains(asset) ? null : Clip(asset);
    }
}
