using System.Numerics;
using DeliCounter.App.Rendering;
using DeliCounter.Engine;

namespace DeliCounter.App.Ui;

internal sealed partial class UiRenderer
{
    private void DrawRectangle(in UiDrawCommand command)
    {
        var rect = command.Rect;
        var segments = UiShapes.SegmentsFor((command.CornerRadius + command.OutlineWidth) * box.Scale);
        if (command.OutlineWidth > 0f && command.OutlineColor.A > 0f)
            Emit(shapes.Outline(rect, command.CornerRadius, segments, command.OutlineWidth), rect, command.OutlineColor, null, default);
        if (command.Color.A <= 0f) return;
        var fill = shapes.Fill(rect, command.CornerRadius, segments, command.FillMethod, command.FillOrigin, command.FillAmount);
        Emit(fill, rect, command.Color, command.Texture, command.SourceRect);
    }

    /// <summary>
    /// Sends triangles to Raylib's batch. The element's rectangle shows <paramref name="sourceRect"/>
    /// of the texture (its pixels, top left origin; the whole texture when empty), so a partial fill
    /// shows the matching part of the picture rather than a squeezed one.
    /// </summary>
    private void Emit(List<Vector2> triangles, Vector4 rect, Color color, Engine.Texture2D? texture, Vector4 sourceRect)
    {
        if (triangles.Count == 0) return;
        var uvOrigin = Vector2.Zero;
        var uvSize = Vector2.One;
        if (texture is not null && sourceRect.Z > 0f && sourceRect.W > 0f)
        {
            uvOrigin = new Vector2(sourceRect.X / texture.Width, sourceRect.Y / texture.Height);
            uvSize = new Vector2(sourceRect.Z / texture.Width, sourceRect.W / texture.Height);
        }
        // Raylib's batch keeps a texture only within one draw mode, and text and pictures are quads; so
        // triangles go in as quads whose last corner repeats, as Raylib's own textured shapes do.
        Rlgl.CheckRenderBatchLimit(triangles.Count / 3 * 4);
        Rlgl.SetTexture(texture is null ? Rlgl.GetTextureIdDefault() : textures.Get(texture, frame));
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        var c = GlColor.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            Corner(triangles[i], rect, uvOrigin, uvSize);
            Corner(triangles[i + 1], rect, uvOrigin, uvSize);
            Corner(triangles[i + 2], rect, uvOrigin, uvSize);
            Corner(triangles[i + 2], rect, uvOrigin, uvSize);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 p, Vector4 rect, Vector2 uvOrigin, Vector2 uvSize)
    {
        var uv = uvOrigin + new Vector2((p.X - rect.X) / rect.Z, (p.Y - rect.Y) / rect.W) * uvSize;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
