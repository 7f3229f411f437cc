using System.Numerics;
using Raylib_cs;

namespace Vellumor.Desktop;

/// <summary>
/// Paints a sorted draw list with raylib. Commands are in screen pixels with the origin at the bottom left
/// and y up; raylib's window has it at the top left with y down, so every y is flipped here and angles
/// change direction. Colours are straight (not premultiplied) alpha, raylib's default blending.
/// </summary>
internal sealed class RaylibPainter(RaylibText text, RaylibTextures textures)
{
    private float _height;
    private float _scale = 1;
    private bool _clipping;
    private int _clipX, _clipY, _clipWidth, _clipHeight;

    /// <summary>Paints in logical pixels; text is rasterised for the device pixels it covers.</summary>
    public void Paint(DrawList list, DisplayScale screen)
    {
        screen.Apply();
        _height = screen.LogicalHeight;
        _scale = screen.Scale;
        text.DisplayScale = screen.Scale;
        Raylib.ClearBackground(ToColor(list.Background));
        DrawList.DrawCommands commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand command = ref commands[i];
            if (command.Color.a <= 0) continue;
            SetClip(in command);
            PaintOne(in command);
        }
        if (_clipping) EndClip();
        _clipping = false;
        textures.EndFrame();
    }

    private void PaintOne(in DrawCommand c)
    {
        Color color = ToColor(c.Color);
        switch (c.Kind)
        {
            case DrawKind.Disc:
                Raylib.DrawCircleSector(At(c.X, c.Y), c.Width / 2, 0, 360, Segments(c.Width / 2), color);
                break;
            case DrawKind.Ring:
                PaintRing(in c, color);
                break;
            case DrawKind.Glow:
                Raylib.DrawCircleGradient((int)MathF.Round(c.X), (int)MathF.Round(_height - c.Y), c.Width / 2, color, color with { A = 0 });
                break;
            case DrawKind.RoundedBox:
                PaintRoundedBox(in c, color);
                break;
            case DrawKind.Line:
                PaintLine(At(c.X, c.Y), At(c.X2, c.Y2), c.Thickness, c.RoundCaps, color);
                break;
            case DrawKind.Triangle:
                PaintTriangle(At(c.X, c.Y), At(c.X2, c.Y2), At(c.X3, c.Y3), color);
                break;
            case DrawKind.Text:
                if (!string.IsNullOrEmpty(c.Text)) text.Draw(c.Text, c.X, _height - c.Y, c.FontSize, c.Bold, color);
                break;
            case DrawKind.Texture:
                if (c.Image != null) textures.Draw(c.Image, c.X, _height - c.Y, c.Width, c.Height, -c.Rotation, color);
                break;
        }
    }

    /// <summary>The ring lies inside the diameter, so a ring and a disc of one size have the same outline.</summary>
    private void PaintRing(in DrawCommand c, Color color)
    {
        float outer = c.Width / 2;
        float inner = MathF.Max(0, outer - c.Thickness);
        float fill = Math.Min(c.Fill, 1);
        if (fill <= 0) return;
        // Counter-clockwise from StartAngle with y up is clockwise with y down: negate and swap the ends.
        float start = -(c.StartAngle + 360 * fill);
        float end = -c.StartAngle;
        Raylib.DrawRing(At(c.X, c.Y), inner, outer, start, end, Segments(outer), color);
    }

    private void PaintRoundedBox(in DrawCommand c, Color color)
    {
        float width = c.Width * Math.Min(c.Fill, 1);
        if (width <= 0 || c.Height <= 0) return;
        float radius = Math.Clamp(c.Radius, 0, MathF.Min(width, c.Height) / 2);
        float roundness = radius <= 0 ? 0 : 2 * radius / MathF.Min(width, c.Height);
        // Box centred on (X, Y); a partial fill keeps its left edge.
        var local = new Rectangle(-c.Width / 2, -c.Height / 2, width, c.Height);
        bool moved = c.Rotation != 0;
        if (moved)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(c.X, _height - c.Y, 0);
            Rlgl.Rotatef(-c.Rotation, 0, 0, 1);
        }
        else
        {
            local.X += c.X;
            local.Y += _height - c.Y;
        }
        if (roundness <= 0) Raylib.DrawRectangleRec(local, color);
        else Raylib.DrawRectangleRounded(local, roundness, Segments(radius) / 4, color);
        if (moved) Rlgl.PopMatrix();
    }

    /// <summary>A line with round caps drawn as one shape: half discs on the ends, so translucent strokes do not darken at the caps.</summary>
    private static void PaintLine(Vector2 a, Vector2 b, float thickness, bool roundCaps, Color color)
    {
        if (thickness <= 0) return;
        Vector2 along = b - a;
        if (along.LengthSquared() > 1e-6f) Raylib.DrawLineEx(a, b, thickness, color);
        if (!roundCaps) return;
        float radius = thickness / 2;
        int segments = Math.Max(Segments(radius) / 2, 6);
        if (along.LengthSquared() <= 1e-6f)
        {
            Raylib.DrawCircleSector(a, radius, 0, 360, segments * 2, color);
            return;
        }
        float angle = MathF.Atan2(along.Y, along.X) * 180 / MathF.PI;
        Raylib.DrawCircleSector(a, radius, angle + 90, angle + 270, segments, color);
        Raylib.DrawCircleSector(b, radius, angle - 90, angle + 90, segments, color);
    }

    /// <summary>raylib fills only triangles wound counter-clockwise on its screen; the flip reverses the winding.</summary>
    private static void PaintTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0) Raylib.DrawTriangle(a, b, c, color);
        else Raylib.DrawTriangle(a, c, b, color);
    }

    private void SetClip(in DrawCommand c)
    {
        if (!c.Clip)
        {
            if (_clipping) EndClip();
            _clipping = false;
            return;
        }
        // The scissor box is in device pixels with a bottom-left origin, as the commands' own y is.
        int x = (int)MathF.Floor(c.ClipX * _scale);
        int width = Math.Max(0, (int)MathF.Ceiling((c.ClipX + c.ClipWidth) * _scale) - x);
        int bottom = (int)MathF.Floor(c.ClipY * _scale);
        int height = Math.Max(0, (int)MathF.Ceiling((c.ClipY + c.ClipHeight) * _scale) - bottom);
        if (_clipping && x == _clipX && bottom == _clipY && width == _clipWidth && height == _clipHeight) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, bottom, width, height);
        (_clipping, _clipX, _clipY, _clipWidth, _clipHeight) = (true, x, bottom, width, height);
    }

    private static void EndClip()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    private Vector2 At(float x, float y) => new(x, _height - y);

    /// <summary>Enough segments that the edge of a circle stays smooth at its size.</summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.75f) + 12, 16, 128);

    internal static Color ToColor(Rgba c) => new(Rgba.Byte(c.r), Rgba.Byte(c.g), Rgba.Byte(c.b), Rgba.Byte(c.a));
}
