/*
 * Builds the menu's tiles entirely in code, with no tile data in them yet. Each template pairs a
 * name with a builder method. A builder makes a plain pressable box first, hangs images and texts
 * under it through the small Image, Text and Icon helpers, and adds the tile component last, when
 * the parts it must refer to exist. That component receives direct references, so it need not look
 * its children up by name. Texts start empty and marks start hidden until the tile is filled in.
 */
using Menu;

/// <summary>
/// The menu's two tile templates. A category tile shows a little drawing in the category's piece and line
/// colours, its name, its progress as "solved/levels" and a bar. A level tile shows its number on a face
/// rimmed in the category's line colour; a solved level is filled with that colour and carries a tick, a
/// locked one is dimmed and carries a lock.
/// </summary>
public static class MenuTiles
{
    public const float CategoryTileHeight = 100;
    public static readonly Point2 LevelTileSize = new(84, 84);

    /// <summary>
    /// The builders are passed as methods and not called here. Static fields are set in textual
    /// order, so Left, Right and Bottom are still unset while these two are constructed; a builder
    /// must not run before the whole class is initialised.
    /// </summary>
    public static readonly Template<LevelGroupTileUI> CategoryTemplate = new("LevelGroupTile", BuildCategoryTile);
    public static readonly Template<LevelTileUI> LevelTemplate = new("LevelTile", BuildLevelTile);

    private static readonly Point2 Left = new(0f, 0.5f);
    private static readonly Point2 Right = new(1f, 0.5f);
    private static readonly Point2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// The parent may be declared null, but the "!" below only quiets the compiler and checks
    /// nothing at run time.
    /// </summary>
    private static LevelGroupTileUI BuildCategoryTile(Engine engine, Transform? parent)
    {
        UIButton button = MenuWidgets.Plain(engine, parent!, "LevelGroupTile", Point2.Zero, new Point2(480, CategoryTileHeight), UiStyle.Card);
        Transform tile = button.Transform;
        SceneButton.MarkFocus(engine, button, UiStyle.Text, 120);

        // A tiny one-stroke drawing: three dots joined by two links.
        var lines = new List<UIImage>();
        var pieces = new List<UIImage>();
        // The dots step 36 right and 16 down, (40, 16), (76, 0), (112, -16), and the links lie
        // level at the heights half way between them, 8 and -8. Move a dot and its links must be
        // moved by hand.
        lines.Add(Image(engine, tile, "Link0", Left, new Point2(60, 8), new Point2(44, 6), UIShape.RoundedBox, 3));
        lines.Add(Image(engine, tile, "Link1", Left, new Point2(92, -8), new Point2(44, 6), UIShape.RoundedBox, 3));
        pieces.Add(Image(engine, tile, "Dot0", Left, new Point2(40, 16), new Point2(20, 20), UIShape.Disc, 0));
        pieces.Add(Image(engine, tile, "Dot1", Left, new Point2(76, 0), new Point2(20, 20), UIShape.Disc, 0));
        pieces.Add(Image(engine, tile, "Dot2", Left, new Point2(112, -16), new Point2(20, 20), UIShape.Disc, 0));

        UIText name = Text(engine, tile, "Name", UiStyle.CategoryNameText, Left, new Point2(260, 16), new Point2(220, 40), UIAlign.MiddleLeft);
        UIText progress = Text(engine, tile, "Progress", UiStyle.CategoryProgressText, Right, new Point2(-60, 16), new Point2(100, 40), UIAlign.MiddleRight);
        // The track is not handed to the tile and keeps this colour. The fill below repeats its
        // anchor, position, size and radius, so change both together or the bar will no longer
        // cover its track.
        Image(engine, tile, "Track", Left, new Point2(300, -24), new Point2(300, 8), UIShape.RoundedBox, 4).Color = UiStyle.Track;
        UIImage fill = Image(engine, tile, "Fill", Left, new Point2(300, -24), new Point2(300, 8), UIShape.RoundedBox, 4);
        fill.FillMethod = UIFillMethod.Horizontal;

        return button.SceneObject.AddComponent<LevelGroupTileUI>(t =>
        {
            t._button = button;
            t._nameTxt = name;
            t._progressTxt = progress;
            t._progressFill = fill;
            // The lists become arrays in the order of creation; dots and links are kept apart so
            // that each set can take its own colour.
            t._pieceMarks = [.. pieces];
            t._lineMarks = [.. lines];
        });
    }

    private static LevelTileUI BuildLevelTile(Engine engine, Transform? parent)
    {
        UIButton button = MenuWidgets.Plain(engine, parent!, "LevelTile", Point2.Zero, LevelTileSize, UiStyle.Accent);
        Transform tile = button.Transform;
        UIGroup group = button.SceneObject.AddComponent<UIGroup>();
        // The button's own image serves as the rim: the face laid over it is inset by 3 on each
        // side, 78 of 84 units, and leaves a 3-unit border showing.
        UIImage rim = button.GetComponent<UIImage>()!;
        SceneObject faceObj = engine.CreateObject("Face", tile);
        faceObj.AddComponent<UIRect>(r => r.Stretch(3, 3, 3, 3));
        // The radius is smaller by the same 3 as the inset, which keeps the rim equally thick
        // round the corners. The face ignores the pointer, leaving presses to the button's own
        // image beneath.
        UIImage face = faceObj.AddComponent<UIImage>(i => { i.CornerRadius = UiStyle.ButtonRadius - 3; i.RaycastTarget = false; });
        button.Target = face;
        UIText number = Text(engine, tile, "Number", UiStyle.LevelNumberText, MenuWidgets.Centre, new Point2(0, 10), new Point2(80, 40), UIAlign.MiddleCenter);
        SceneObject lockMark = Icon(engine, tile, "Lock", UIIconKind.Lock, UiStyle.MutedText);
        SceneObject doneMark = Icon(engine, tile, "Done", UIIconKind.Check, UiStyle.OnAccent);
        SceneButton.MarkFocus(engine, button, UiStyle.Text, 36);

        return button.SceneObject.AddComponent<LevelTileUI>(t =>
        {
            t._button = button;
            t._canvasGroup = group;
            t._lvlTxt = number;
            t._lockEffect = lockMark;
            t._completeEffect = doneMark;
            t._face = face;
            t._rim = rim;
        });
    }

    /// <summary>A mark at the bottom of a level tile, under its number.</summary>
    private static SceneObject Icon(Engine engine, Transform tile, string name, UIIconKind kind, Rgba color)
    {
        // Lock and tick are both made at this one spot, so a tile should show at most one of them.
        // Both are switched off here and stay so until the tile turns one on.
        SceneObject obj = SceneRect.Create(engine, tile, name, Bottom, new Point2(0, 20), new Point2(28, 28));
        obj.AddComponent<UIIcon>(i => { i.Kind = kind; i.Color = color; i.StrokeWidth = 0.13f; });
        obj.SetActive(false);
        return obj;
    }

    private static UIImage Image(Engine engine, Transform parent, string name, Point2 anchor, Point2 position, Point2 size, UIShape shape, float radius)
    {
        SceneObject obj = SceneRect.Create(engine, parent, name, anchor, position, size);
        return obj.AddComponent<UIImage>(i => { i.Shape = shape; i.CornerRadius = radius; i.RaycastTarget = false; });
    }

    private static UIText Text(Engine engine, Transform parent, string name, TextStyle style, Point2 anchor, Point2 position, Point2 size, UIAlign align)
    {
        UIText text = SceneText.Create(engine, parent, name, "", style, anchor, position, size);
        text.Alignment = align;
        return text;
    }
}
