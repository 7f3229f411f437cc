/*
 * Lays out the caption, the finger and the two button marks, then hands them with the board and
 * the buttons to a FirstLevelTutorial added to the host, which is returned. Everything starts out
 * of sight: the caption through a zero alpha, the finger and the marks by being inactive. The
 * caption hangs on the canvas and each mark on its button, while the finger has no parent and is
 * sized in world units.
 */
using Game;
using static GameScreenWidgets;

/// <summary>
/// Builds the first level's tutorial: a caption card low over the board, a ghost finger on the board and
/// a ring on the undo and hint buttons, none of which takes the pointer.
/// </summary>
internal static class TutorialBuilder
{
    public static readonly Point2 CaptionSize = new(500, 56);
    private const int FingerOrder = 18;

    public static FirstLevelTutorial Build(Engine engine, SceneObject host, Transform canvas, GameBoard board, GamePlayPanelBuilder.Parts parts)
    {
        SceneObject caption = engine.CreateObject("TutorialCaption", canvas);
        caption.AddComponent<UIRect>(r => r.Place(new Point2(0.5f, 0), new Point2(0, GamePlayPanelBuilder.BottomBarHeight + 4), CaptionSize));
        // Half the width the panel has to spare beside the caption, taken leftwards from the
        // corner, centres the caption across the panel.
        SceneRect.WhenWideAt(caption.Transform, GamePlayPanelBuilder.BottomRight, new Point2(-(GamePlayPanelBuilder.PanelWidth - CaptionSize.x) / 2, GamePlayPanelBuilder.BottomBarHeight + 4));
        UIGroup group = caption.AddComponent<UIGroup>(g =>
        {
            g.Alpha = 0;
            g.BlocksPointer = false;
            g.Interactable = false;
        });
        caption.AddComponent<UIImage>(i =>
        {
            i.Color = UiStyle.Card with { a = 0.92f };
            // Half the height, 28, rounds the short ends fully into a pill.
            i.CornerRadius = CaptionSize.y * 0.5f;
            i.RaycastTarget = false;
        });
        UIText text = SceneText.Filling(engine, caption.Transform, "Tip", "", WishText with { WordWrap = false });

        SceneObject finger = engine.CreateObject("TutorialFinger");
        finger.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.Glow;
            s.Size = new Point2(1.1f, 1.1f);
            s.Color = Rgba.White with { a = 0.35f };
            s.SortingOrder = FingerOrder;
        });
        finger.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.Ring;
            s.Size = new Point2(0.62f, 0.62f);
            s.RingThickness = 0.08f;
            s.Color = Rgba.White with { a = 0.8f };
            s.SortingOrder = FingerOrder;
        });
        finger.SetActive(false);

        return host.AddComponent<FirstLevelTutorial>(t =>
        {
            t._board = board;
            t._caption = group;
            t._captionText = text;
            t._finger = finger;
            t._undoBtn = parts.Undo;
            t._hintBtn = parts.Hint;
            // Each mark is a child of its button, so it follows when the layout moves the button.
            t._undoMark = Mark(engine, parts.Undo.Transform);
            t._hintMark = Mark(engine, parts.Hint.Transform);
        });
    }

    /// <summary>A bright frame just around a button: four thin bars, so the button itself stays clear.</summary>
    private static SceneObject Mark(Engine engine, Transform button)
    {
        const float gap = 6, width = 4;
        SceneObject mark = engine.CreateObject("TutorialMark", button);
        // Negative insets push the frame 6 out past each side. The bars take 4 of that inwards,
        // which leaves 2 clear round the button: a 100 by 60 button gets a frame of 112 by 72.
        mark.AddComponent<UIRect>(r => r.Stretch(-gap, -gap, -gap, -gap));
        Bar(engine, mark.Transform, new Point2(0, 1), new Point2(1, 1), new Point2(0, -width));
        Bar(engine, mark.Transform, new Point2(0, 0), new Point2(1, 0), new Point2(0, width));
        Bar(engine, mark.Transform, new Point2(0, 0), new Point2(0, 1), new Point2(width, 0));
        Bar(engine, mark.Transform, new Point2(1, 0), new Point2(1, 1), new Point2(-width, 0));
        mark.SetActive(false);
        return mark;
    }

    /// <summary>A bar along one edge of the frame: from anchor a to anchor b, as thick as the offset says, inwards.</summary>
    private static void Bar(Engine engine, Transform frame, Point2 a, Point2 b, Point2 inwards)
    {
        SceneObject bar = engine.CreateObject("Edge", frame);
        bar.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = a;
            r.AnchorMax = b;
            // Min and Max turn the signed thickness into a lower and an upper offset, so OffsetMin
            // never exceeds OffsetMax. The top bar, inwards (0, -4), gets (0, -4) and (0, 0); the
            // left one, (4, 0), gets (0, 0) and (4, 0).
            r.OffsetMin = new Point2(Math.Min(0, inwards.x), Math.Min(0, inwards.y));
            r.OffsetMax = new Point2(Math.Max(0, inwards.x), Math.Max(0, inwards.y));
        });
        bar.AddComponent<UIImage>(i =>
        {
            i.Color = UiStyle.Gold;
            i.CornerRadius = 2;
            i.RaycastTarget = false;
        });
    }
}
