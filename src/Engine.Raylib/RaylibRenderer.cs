using System.Numerics;
using Nocthelm.Engine.Rendering;
using Raylib_cs;
using RaylibTexture = Raylib_cs.Texture2D;
using RL = Raylib_cs.Raylib;

namespace Nocthelm.Engine.Raylib;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> in one pass: quads go into the device's batch (consecutive quads of one
/// texture share a draw call), clip commands switch the scissor, alpha blending throughout.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    private const int CollectEvery = 120;

    private readonly TextureCache<RaylibTexture> textures = new(new RaylibTextureUploader());
    private int frame;

    public void Draw(IReadOnlyList<DrawCommand> commands)
    {
        frame++;
        // Mirrored quads (negative scale, flipped sprites) wind the other way: draw both faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var white = Rlgl.GetTextureIdDefault();
        // Indexed, not foreach: enumerating through the interface would box an enumerator every frame.
        var count = commands.Count;
        for (var i = 0; i < count; i++)
        {
            var command = commands[i];
            if (command.Kind == DrawCommandKind.Quad)
            {
                if (command.Texture is null)
                {
                    AddQuad(command, white);
                }
                else if (command.Texture.IsAlive)
                {
                    AddQuad(command, textures.Get(command.Texture, frame).Id);
                }
            }
            else if (command.HasClip)
            {
                var clip = command.Clip;
                var x = (int)MathF.Floor(clip.XMin);
                var y = (int)MathF.Floor(clip.YMin);
                var w = Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x);
                var h = Math.Max(0, (int)MathF.Ceiling(clip.YMax) - y);
                RL.BeginScissorMode(x, y, w, h);
            }
            else
            {
                RL.EndScissorMode();
            }
        }
        RL.EndScissorMode();
        Rlgl.SetTexture(0);
        var settled = textures.SceneSettled(frame);
        if (frame % CollectEvery == 0 || settled)
        {
            textures.Collect(frame);
        }
        if (settled)
        {
            // The device copies just released, and those of the screen before, leave holes in the C heap.
            NativeHeap.Trim();
        }
    }

    /// <summary>A scene was loaded: the pictures only the scene before it drew are let go once it has settled.</summary>
    /// <remarks>The load runs before the frame's draw, so the new scene's first frame is the next one: what the frame
    /// just drawn (the scene before) used counts as not drawn since.</remarks>
    public void SceneChanged(Scene scene) => textures.SceneChanged(frame + 1);

    public void Dispose() => textures.Clear();

    private static void AddQuad(in DrawCommand command, uint textureId)
    {
        var c = command.Color;
        var uv = command.Uv;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        Vertex(uv.XMin, uv.YMin, command.TopLeft);
        Vertex(uv.XMin, uv.YMax, command.BottomLeft);
        Vertex(uv.XMax, uv.YMax, command.BottomRight);
        Vertex(uv.XMax, uv.YMin, command.TopRight);
        Rlgl.End();
    }

    private static void Vertex(float u, float v, Vector2 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
