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
            Emit(shapes.Outline(rect, command.CornerRadius, segments, command.OutlineWidth), rect, command.OutlineColor, null);
        if (command.Color.A <= 0f) return;
        Emit(shapes.Fill(rect, command.CornerRadius, segments, command.FillMethod, command.FillAmount), rect, command.Color, command.Texture);
    }

    /// <summary>Sends triangles to Raylib's batch; texture coordinates span the element's rectangle.</summary>
    private void Emit(List<Vector2> triangles, Vector4 rect, Color color, Engine.Texture2D? texture)
    {
        if (triangles.Count == 0) return;
        Rlgl.CheckRenderBatchLimit(triangles.Count);
        Rlgl.SetTexture(texture is null ? Rlgl.GetTextureIdDefault() : textures.Get(texture, frame));
        Rlgl.Begin(Raylib_cs.DrawMode.Triangles);
        var c = GlColor.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        foreach (var p in triangles)
        {
            Rlgl.TexCoord2f((p.X - rect.X) / rect.Z, (p.Y - rect.Y) / rect.W);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
