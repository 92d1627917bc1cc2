using System.Numerics;
using DeliCounter.App.Rendering;
using DeliCounter.App.Window;
using DeliCounter.Engine;
using Raylib_cs;

namespace DeliCounter.App.Ui;

/// <summary>
/// Draws the scene's UI draw commands in order over the 3D view. Commands are in logical pixels;
/// an rlgl transform maps them into the letter-boxed area (and rotates them about their pivot), while
/// corner detail and font atlases are chosen for their size in real pixels.
/// </summary>
internal sealed partial class UiRenderer(GpuTextureCache textures, FontLibrary fonts)
{
    private readonly UiShapes shapes = new();
    private readonly List<TextLine> lines = [];
    private Letterbox box;
    private Vector4 activeClip;
    private bool activeClipShows;
    private int frame;

    public void Draw(List<UiDrawCommand> commands, Letterbox letterbox, int frameNumber)
    {
        if (commands.Count == 0) return;
        box = letterbox;
        frame = frameNumber;
        activeClip = new Vector4(float.NaN);
        Rlgl.DisableBackfaceCulling();
        foreach (var command in commands)
        {
            if (!ApplyClip(command.Clip)) continue;
            Rlgl.PushMatrix();
            Rlgl.Translatef(box.X, box.Y, 0f);
            Rlgl.Scalef(box.Scale, box.Scale, 1f);
            if (command.RotationDegrees != 0f) RotateAboutPivot(command);
            if (command.Kind == UiDrawKind.Text) DrawText(command);
            else DrawRectangle(command);
            Rlgl.PopMatrix();
        }
        Raylib.EndScissorMode();
    }

    private static void RotateAboutPivot(in UiDrawCommand command)
    {
        var pivot = command.Pivot;
        Rlgl.Translatef(pivot.X, pivot.Y, 0f);
        Rlgl.Rotatef(command.RotationDegrees, 0f, 0f, 1f);
        Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
    }

    /// <summary>Sets the scissor for a command's clip rectangle; false when nothing of it can show.</summary>
    private bool ApplyClip(Vector4 clip)
    {
        if (clip == activeClip) return activeClipShows;
        activeClip = clip;
        activeClipShows = false;
        var topLeft = box.ToWindow(new Vector2(clip.X, clip.Y));
        var bottomRight = box.ToWindow(new Vector2(clip.X + clip.Z, clip.Y + clip.W));
        var left = (int)MathF.Round(MathF.Max(topLeft.X, box.X));
        var top = (int)MathF.Round(MathF.Max(topLeft.Y, box.Y));
        var right = (int)MathF.Round(MathF.Min(bottomRight.X, box.X + box.Width));
        var bottom = (int)MathF.Round(MathF.Min(bottomRight.Y, box.Y + box.Height));
        // Clips are cut to the game area too, so the UI never spills onto the bars.
        if (right <= left || bottom <= top) return false;
        Raylib.BeginScissorMode(left, top, right - left, bottom - top);
        activeClipShows = true;
        return true;
    }
}
