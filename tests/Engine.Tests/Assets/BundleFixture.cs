/*
 * Builds one asset bundle in memory and lends its pieces, such as the PNG maker and the path of
 * the Ogg tone, to tests that need them alone. Build passes the entries to a BundleWriter and
 * returns the bytes. Entries refer to one another by name: the sprite and the atlas cut up the
 * icons texture, while the skeleton and the template point at the icon sprite, so a renamed entry
 * must be renamed in those texts too.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Tests.Assets;

/// <summary>A bundle with one asset of every type.</summary>
internal static class BundleFixture
{
    /// <summary>
    /// Target and Peer both point at Body/Head, so that inactive child carries a TemplateProbe of
    /// its own for Peer to find.
    /// </summary>
    public const string Template = """
        {
          "name": "ignored", "tag": "Enemy",
          "components": [ { "type": "Nocthelm.Engine.Tests.Assets.TemplateProbe", "fields": {
            "Speed": 1.5, "Label": "かえる", "Offset": [3, -4], "Tint": "#FF000080", "Mode": "Attack",
            "Values": [1, 2, 3], "Target": { "ref": "Body/Head" }, "Peer": { "ref": "Body/Head" },
            "Icon": { "asset": "icon" }, "Sound": { "asset": "se_tap" }, "hidden": 9, "Level": 4 } } ],
          "children": [
            { "name": "Body", "position": [1, 2, 0], "children": [
              { "name": "Head", "active": false, "components": [ { "type": "Nocthelm.Engine.Tests.Assets.TemplateProbe" } ] } ] }
          ]
        }
        """;

    public const string Skeleton = """
        { "bones": [ { "name": "root" } ], "slots": [ { "name": "body", "bone": "root", "attachment": "body" } ],
          "skins": [ { "name": "default", "attachments": { "body": { "body": { "shape": "sprite", "sprite": "icon" } } } } ] }
        """;

    public static byte[] Png(int width, int height)
    {
        var texture = new Texture2D(width, height);
        texture.SetPixel(1, 0, new Color32(255, 0, 0, 255));
        return texture.EncodeToPng();
    }

    /// <summary>
    /// The compiler fills in the path of the calling source file, so this resolves only for callers
    /// in a folder beside Audio, or in Audio itself.
    /// </summary>
    public static string OggTone([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Audio", "Fixtures", "tone.ogg");

    /// <summary>
    /// The 64 by 32 texture holds two 32 by 32 cells side by side, sp1 at x 0 and sp2 at x 32.
    /// </summary>
    public static byte[] Build() => new BundleWriter()
        .AddTexture("icons", Png(64, 32))
        .AddSprite("icon", "icons", new Rect(0, 0, 32, 32), new Vector2(0.5f, 0f), new Vector4(1, 2, 3, 4))
        .AddAtlas("icon_atlas", "icons", new[] { ("sp1", new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f)), ("sp2", new Rect(32, 0, 32, 32), new Vector2(0, 1)) })
        .AddAudio("se_tap", WavWriter.Tone(880, 0.1, 22050), "wav")
        .AddAudio("bgm_title", File.ReadAllBytes(OggTone()), "ogg")
        .AddData("hero_material", "material", """{ "shader": "skeleton" }""")
        .AddData("help", "json", """{ "version": 3, "images": [ { "asset": "icon" }, { "asset": "icons" }, null ] }""")
        .AddData("hero", "skeleton", Skeleton)
        .AddData("chapter1", "scenario", """{ "lines": ["…"] }""")
        .AddData("enemy", "template", Template)
        .ToBytes();
}
