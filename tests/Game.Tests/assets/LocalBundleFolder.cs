/*
 * Builds a throwaway tree of bundle files under the system's temporary path. The constructor
 * writes two ready-made bundles, Write adds or replaces others, and Dispose deletes the whole
 * tree.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Game.Tests.Assets;

/// <summary>A temporary local bundle folder: "ui/icons" holds the sprite "icon", "sound/se" the clip "tap".</summary>
public sealed class LocalBundleFolder : IDisposable
{
    public LocalBundleFolder()
    {
        Directory.CreateDirectory(Root);
        Write("ui/icons", IconBundle());
        Write("sound/se", new BundleWriter().AddAudio("tap", WavWriter.Tone(880, 0.05, 8000), "wav").ToBytes());
    }

    /// <summary>
    /// Being an initializer, this is set before the constructor body uses it; the GUID keeps tests
    /// that run in parallel apart.
    /// </summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "nocthelm-bundles-" + Guid.NewGuid().ToString("N"));

    public static byte[] IconBundle()
    {
        var sheet = new Texture2D(8, 8);
        return new BundleWriter()
            .AddTexture("sheet", sheet.EncodeToPng())
            .AddSprite("icon", "sheet", new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f))
            .ToBytes();
    }

    public void Write(string name, byte[] bytes)
    {
        var path = Path.Combine(Root, name);
        // Bundle names contain slashes, so the parent folder has to exist before the file is
        // written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose() => Directory.Delete(Root, true);
}
