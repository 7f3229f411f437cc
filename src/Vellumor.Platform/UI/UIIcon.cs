namespace Vellumor.Platform;

public enum UIIconKind { ChevronDown, ChevronUp, ChevronLeft, ChevronRight, Check, Cross, Plus, Minus }

/// <summary>A small line icon drawn in code within its rectangle (the square in its middle), in round-capped strokes.</summary>
public sealed class UIIcon : UIGraphic
{
    public UIIcon() => RaycastTarget = false;

    public UIIconKind Kind { get; set; }

    /// <summary>Stroke width as a part of the icon's size.</summary>
    public float StrokeWidth { get; set; } = 0.12f;

    protected internal override void Draw(in UIDrawContext context, DrawList list)
    {
        Rgba color = DrawColor(context);
        if (color.a <= 0) return;
        switch (Kind)
        {
            case UIIconKind.ChevronDown: Stroke(context, list, color, -0.35f, 0.18f, 0, -0.18f); Stroke(context, list, color, 0, -0.18f, 0.35f, 0.18f); break;
            case UIIconKind.ChevronUp: Stroke(context, list, color, -0.35f, -0.18f, 0, 0.18f); Stroke(context, list, color, 0, 0.18f, 0.35f, -0.18f); break;
            case UIIconKind.ChevronLeft: Stroke(context, list, color, 0.18f, 0.35f, -0.18f, 0); Stroke(context, list, color, -0.18f, 0, 0.18f, -0.35f); break;
            case UIIconKind.ChevronRight: Stroke(context, list, color, -0.18f, 0.35f, 0.18f, 0); Stroke(context, list, color, 0.18f, 0, -0.18f, -0.35f); break;
            case UIIconKind.Check: Stroke(context, list, color, -0.35f, 0, -0.1f, -0.25f); Stroke(context, list, color, -0.1f, -0.25f, 0.38f, 0.28f); break;
            case UIIconKind.Cross: Stroke(context, list, color, -0.3f, -0.3f, 0.3f, 0.3f); Stroke(context, list, color, -0.3f, 0.3f, 0.3f, -0.3f); break;
            case UIIconKind.Plus: Stroke(context, list, color, -0.35f, 0, 0.35f, 0); Stroke(context, list, color, 0, -0.35f, 0, 0.35f); break;
            default: Stroke(context, list, color, -0.35f, 0, 0.35f, 0); break;
        }
    }

    /// <summary>A stroke between two points given as parts of the icon's size from its centre.</summary>
    private void Stroke(in UIDrawContext context, DrawList list, Rgba color, float x1, float y1, float x2, float y2)
    {
        Rect2 r = context.Rect;
        float size = MathF.Min(r.Width, r.Height);
        Point2 c = r.Center;
        Point2 a = context.Matrix.Apply(new Point2(c.x + x1 * size, c.y + y1 * size));
        Point2 b = context.Matrix.Apply(new Point2(c.x + x2 * size, c.y + y2 * size));
        DrawCommand line = context.Command(DrawKind.Line, color, this);
        line.X = a.x; line.Y = a.y;
        line.X2 = b.x; line.Y2 = b.y;
        line.Thickness = StrokeWidth * size * MathF.Min(context.Matrix.ScaleX, context.Matrix.ScaleY);
        line.RoundCaps = true;
        list.Add(line);
    }
}
