using System.Numerics;
using System.Text;
using Munchora.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Munchora.Engine.Raylib;

/// <summary>
/// Turns a draw list into batched textured quads. Everything, glyphs included, is a quad in the one
/// render batch, blended as premultiplied alpha; the batch only breaks when the texture or the clip
/// changes, and small pictures and glyphs share atlas pages, so that is rare. An opaque picture
/// covering a large part of the screen (a backdrop) is drawn without blending, which spares reading
/// every pixel behind it. Must be called between the start and end of a frame (or of a texture target).
/// </summary>
internal sealed class DrawListRenderer
{
    /// <summary>The share of the screen from which an opaque quad is worth its own unblended batch.</summary>
    private const float UnblendedShare = 0.25f;

    private readonly TextureCache _textures;
    private readonly FontSet _fonts;
    private float _unblendedArea;

    public DrawListRenderer(TextureCache textures, FontSet fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Draw(DrawList list)
    {
        // Flipped sprites wind the other way; nothing here is culled.
        Rlgl.DisableBackfaceCulling();
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        _unblendedArea = UnblendedShare * Rlgl.GetFramebufferWidth() * Rlgl.GetFramebufferHeight();
        bool clipping = false;
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad: DrawQuad(in c); break;
                case DrawKind.Text: DrawText(in c); break;
                case DrawKind.Clip: clipping = ApplyClip(c.Clip, clipping); break;
            }
        }
        if (clipping) Rl.EndScissorMode();
        Rl.EndBlendMode();
        Rlgl.SetTexture(0);
    }

    private void DrawQuad(in DrawCommand c)
    {
        var texture = c.Texture ?? Rendering.Texture2D.White;
        var picture = _textures.Resolve(texture);
        var src = c.Source;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (src.Width != 0 || src.Height != 0)
        {
            float iw = 1f / texture.Width, ih = 1f / texture.Height;
            u0 = src.X * iw; u1 = (src.X + src.Width) * iw;
            v0 = src.Y * ih; v1 = (src.Y + src.Height) * ih;
        }
        Premultiplied(c.Color, out byte r, out byte g, out byte b, out byte a);
        if (a == 0) return;
        bool unblended = picture.Opaque && a == 255 && Area(c.P0, c.P1, c.P2, c.P3) >= _unblendedArea;
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        Emit(picture.Id, picture.U(u0), picture.V(v0), picture.U(u1), picture.V(v1), c.P0, c.P1, c.P2, c.P3, r, g, b, a);
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    private static float Area(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3) =>
        0.5f * MathF.Abs((p0.X * p1.Y - p1.X * p0.Y) + (p1.X * p2.Y - p2.X * p1.Y) + (p2.X * p3.Y - p3.X * p2.Y) + (p3.X * p0.Y - p0.X * p3.Y));

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        Premultiplied(c.Color, out byte r, out byte g, out byte b, out byte a);
        if (a == 0) return;

        var face = _fonts.Pick(c.FontSize, c.Text);
        float scale = c.FontSize / face.BaseSize;
        float width = face.MeasureWidth(c.Text, c.FontSize);
        float pen = c.Align switch
        {
            TextAlign.Center => -width * 0.5f,
            TextAlign.Right => -width,
            _ => 0f,
        };
        var anchor = c.P0;
        bool rotated = MathF.Abs(c.Rotation) > 0.001f;
        float cos = 1f, sin = 0f;
        if (rotated)
        {
            float rad = c.Rotation * (MathF.PI / 180f);
            cos = MathF.Cos(rad);
            sin = MathF.Sin(rad);
        }
        else
        {
            // Upright lines start on a whole pixel, so glyphs at their native size sample texel for texel.
            float x = MathF.Round(anchor.X + pen);
            anchor = new Vector2(x - pen, MathF.Round(anchor.Y));
        }

        var atlas = face.Atlas(_textures);
        float iw = atlas.USpan / face.AtlasWidth, ih = atlas.VSpan / face.AtlasHeight;
        ReadOnlySpan<char> text = c.Text;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            text = text[used..];
            if (rune.Value < 32 || !face.TryGetGlyph(rune.Value, out var glyph)) continue;
            if (rune.Value != ' ' && glyph.Width > 0)
            {
                float x0 = pen + glyph.OffsetX * scale, y0 = glyph.OffsetY * scale;
                float x1 = x0 + glyph.Width * scale, y1 = y0 + glyph.Height * scale;
                Emit(atlas.Id,
                    atlas.U0 + glyph.SourceX * iw, atlas.V0 + glyph.SourceY * ih,
                    atlas.U0 + (glyph.SourceX + glyph.Width) * iw, atlas.V0 + (glyph.SourceY + glyph.Height) * ih,
                    Place(anchor, x0, y0, cos, sin), Place(anchor, x1, y0, cos, sin),
                    Place(anchor, x1, y1, cos, sin), Place(anchor, x0, y1, cos, sin),
                    r, g, b, a);
            }
            pen += (glyph.Advance + face.Spacing) * scale;
        }
    }

    // Rotation is clockwise on screen; with y pointing down that is the usual rotation matrix.
    private static Vector2 Place(Vector2 anchor, float x, float y, float cos, float sin) =>
        new(anchor.X + x * cos - y * sin, anchor.Y + x * sin + y * cos);

    private static bool ApplyClip(RectF clip, bool clipping)
    {
        // The open scissor is ended first, so a new clip replaces the old one and does not nest in
        // it. An empty rectangle turns clipping off.
        if (clipping) Rl.EndScissorMode();
        if (clip.Width <= 0 || clip.Height <= 0) return false;
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        // Edges round outward so partly covered pixels stay visible: X 10.4 with width 5.2 gives x
        // 10 and w 6.
        int w = (int)MathF.Ceiling(clip.X + clip.Width) - x, h = (int)MathF.Ceiling(clip.Y + clip.Height) - y;
        Rl.BeginScissorMode(x, y, w, h);
        return true;
    }

    /// <summary>Corners in the draw list's order: top-left, top-right, bottom-right, bottom-left of the source region.</summary>
    private static void Emit(uint texture, float u0, float v0, float u1, float v1,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, byte r, byte g, byte b, byte a)
    {
        // Makes room for all four vertices before the quad begins, so a full batch is not flushed
        // halfway through it.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        // The corners go in as p0, p3, p2, p1, counter-clockwise on screen for an unflipped quad.
        // Each texture coordinate must stay paired with its own corner or the image twists.
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.End();
    }

    private static void Premultiplied(Color c, out byte r, out byte g, out byte b, out byte a)
    {
        // Alpha is clamped before it scales the colour, so white at alpha 0.5 becomes 128 in all
        // four channels.
        float alpha = Math.Clamp(c.A, 0f, 1f);
        r = ToByte(c.R * alpha);
        g = ToByte(c.G * alpha);
        b = ToByte(c.B * alpha);
        a = ToByte(alpha);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
