/*
 * Builds the level editor's scene in code, with the player's actions left to other components.
 * Build makes the camera, the input object and the board, then the two panels, each given that
 * board, and last the layout, which needs the camera, the canvas and both panel rects. The small
 * helpers at the end make the cards, rows, buttons and texts the panels consist of. Each button's
 * click is bound to a method of UIManager, MovesPanel or MoveTileUI, so that component has to be
 * added before the binding. The class itself holds only constants and two read-only templates.
 */
using LevelEditor;

/// <summary>
/// The level editor's scene "Editor": the pointer service, the editor board with visible cells that
/// answer clicks, the storage panel (category, number, Load / Save / Play / Clear, level codes, the mode
/// hint, the outcome of the last action and the checker's verdict) and the moves panel, laid out for
/// the window's shape.
/// </summary>
public static class EditorScene
{
    public const string Name = "Editor";

    /// <summary>
    /// Sizes in canvas units. The storage panel steps down by RowHeight + Gap, 62 units, for each
    /// row, so changing either one moves everything below the first row.
    /// </summary>
    private const float RowHeight = 52;
    private const float Gap = 10;
    private const float Pad = 12;
    private const float SmallText = 18;
    private const float ButtonText = 20;
    private const float NumberFieldWidth = 120;
    private const float EntryHeight = 40;
    /// <summary>
    /// Room for two caption lines: at the 1.2 line factor used in Text, two lines of SmallText take
    /// 2 × 18 × 1.2 = 43.2 units. The list's top inset includes this height too.
    /// </summary>
    private const float CaptionHeight = 46;
    /// <summary>What the moves list is for, in one line over it.</summary>
    public const string MovesCaption = "Noted cells: Add, select one, click a piece.";

    /// <summary>
    /// Paired with an AnchorMax of Point2.One, this spans the parent's top edge. A SizeDelta x is
    /// then added to the parent's width, which is why the widths in such rects are negative.
    /// </summary>
    private static readonly Point2 TopLeft = new(0, 1);

    /// <summary>
    /// Holds the building method, not a finished cell: BuildCell runs when the board makes one, so
    /// each cell has its own renderers and collider.
    /// </summary>
    public static readonly Template<BoardTile> CellTemplate = new("EditorCell", BuildCell);

    /// <summary>
    /// BuildMoveTile runs for each entry made, so the click handlers it binds belong to that entry
    /// alone.
    /// </summary>
    public static readonly Template<MoveTileUI> MoveTileTemplate = new("MoveTile", BuildMoveTile);

    /// <summary>
    /// The order matters from the board onwards: both panels store a reference to it, and the
    /// layout stores the rects the panel builders return.
    /// </summary>
    public static void Build(Engine engine)
    {
        // Opened straight from the command line (--editor), the editor still has the loading panel, the
        // frame-rate target and the screenshot key.
        AppManagers.Ensure(engine);
        // The layout moves and sizes the camera to the room the panels leave.
        Camera camera = SceneCamera.WithHalfHeight(engine, SceneCamera.ReferenceHalfHeight);

        engine.CreateObject("InputController").AddComponent<InputController>();
        LevelEditor.GameBoard board = engine.CreateObject("EditorBoard").AddComponent<LevelEditor.GameBoard>(b =>
        {
            b._width = BoardGeometry.Width;
            b._rows = BoardGeometry.Rows;
            b._spacing = BoardGeometry.Spacing;
            b.hideBoardTiles = false;
            b.boardTileTemplate = CellTemplate;
            // Pieces and strokes come from the main scene's templates, so a change to those
            // templates changes the editor's board as well.
            b.pieceTemplate = MainScene.PieceTemplate;
            b._lineTemplate = MainScene.StrokeTemplate;
        });

        SceneObject canvasObject = engine.CreateObject("Canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        UIRect storage = BuildStoragePanel(engine, canvasObject.Transform, board);
        UIRect moves = BuildMovesPanel(engine, canvasObject.Transform, board);
        // Added last because it takes both finished panel rects. The cards are created without any
        // position or size of their own.
        canvasObject.AddComponent<EditorLayout>(l =>
        {
            l._camera = camera;
            l._canvas = canvas;
            l._storagePanel = storage;
            l._movesPanel = moves;
        });
    }

    /// <summary>
    /// Stacks the rows from the top down, then hands the controls to one UIManager and binds the
    /// buttons to it. Returns the panel's rect for the layout.
    /// </summary>
    private static UIRect BuildStoragePanel(Engine engine, Transform canvas, LevelEditor.GameBoard board)
    {
        SceneObject panel = Card(engine, canvas, "StoragePanel");
        // The top of the next row, negative because y points up from the panel's top edge. It runs
        // -12 for the category, -74 for the actions, -136 for the codes and -198 for the texts.
        float y = -Pad;

        // The row gives up 130 units at its right: 120 for the number field placed beside it at
        // the same y, and 10 for the gap between them.
        UIDropdown categories = Row(engine, panel, "Category", y, right: NumberFieldWidth + Gap).AddComponent<UIDropdown>(d =>
        {
            d.FontSize = ButtonText;
            d.ItemHeight = 44;
            d.BoxColor = UiStyle.SecondaryButton;
        });
        SceneObject numberObject = engine.CreateObject("LevelNumber", panel.Transform);
        numberObject.AddComponent<UIRect>(r => r.Place(new Point2(1, 1), new Point2(-Pad, y), new Point2(NumberFieldWidth, RowHeight)));
        UIInputField number = numberObject.AddComponent<UIInputField>(f =>
        {
            // Digits only and at most four of them, so the largest number that can be entered is
            // 9999. The field starts empty, showing its placeholder.
            f.ContentType = UIContentType.Digits;
            f.CharacterLimit = 4;
            f.FontSize = ButtonText;
            f.PlaceholderText = "No.";
            f.BoxColor = UiStyle.Background;
        });
        y -= RowHeight + Gap;

        Transform actions = ButtonRowAt(engine, panel, "Actions", y);
        UIButton load = Button(engine, actions, "Load", primary: false);
        UIButton save = Button(engine, actions, "Save", primary: true);
        UIButton play = Button(engine, actions, "Play", primary: true);
        UIButton clear = Button(engine, actions, "Clear", primary: false);
        y -= RowHeight + Gap;

        Transform codes = ButtonRowAt(engine, panel, "Codes", y);
        UIButton copy = Button(engine, codes, "Copy code", primary: false);
        UIButton paste = Button(engine, codes, "Paste code", primary: false);
        UIButton menu = Button(engine, codes, "Menu", primary: false);
        y -= RowHeight + Gap;

        // All three texts start at the same y and would cover one another there; the TextStack
        // added below is what sets them apart. The line counts give only their first heights.
        UIText mode = Text(engine, panel, "Mode", y, 2, UiStyle.MutedText);
        UIText status = Text(engine, panel, "Status", y, 2, UiStyle.Text);
        UIText verdict = Text(engine, panel, "Verdict", y, 3, UiStyle.Gold);
        // Each as tall as its wrapped lines, so a long status is read whole.
        float textsTop = -y;
        // Takes the top as a positive distance down from the panel's edge, here 198, while y
        // itself is -198. The order of the array is mode, status, verdict.
        panel.AddComponent<LevelEditor.TextStack>(t =>
        {
            t._texts = [mode, status, verdict];
            t._top = textsTop;
            t._bottom = Pad;
            t._gap = Gap * 0.5f;
        });

        // Gets the controls it has to read or change. The Menu button is not among them: it is
        // only bound to a handler below.
        UIManager manager = panel.AddComponent<UIManager>(m =>
        {
            m._board = board;
            m._categoryDropDown = categories;
            m._levelInputField = number;
            m._loadBtn = load;
            m._saveBtn = save;
            m._playBtn = play;
            m._clearBtn = clear;
            m._copyCodeBtn = copy;
            m._pasteCodeBtn = paste;
            m._modeText = mode;
            m._statusText = status;
            m._verdictText = verdict;
        });
        // Bound only now because the handlers are methods of the manager, which has to exist
        // first.
        load.OnClick.AddListener(manager.OnLoadLevel);
        save.OnClick.AddListener(manager.OnClickSave);
        play.OnClick.AddListener(manager.OnClickPlay);
        clear.OnClick.AddListener(manager.Clear);
        copy.OnClick.AddListener(manager.OnClickCopyCode);
        paste.OnClick.AddListener(manager.OnClickPasteCode);
        menu.OnClick.AddListener(manager.OnClickMenu);
        // Never null here, since Card puts a UIRect on every panel it makes.
        return panel.GetComponent<UIRect>()!;
    }

    /// <summary>
    /// Lays out, from the top, a title with the Add button at its right, the caption and the
    /// scrolling list, and connects them to a MovesPanel. Returns the panel's rect for the layout.
    /// </summary>
    private static UIRect BuildMovesPanel(Engine engine, Transform canvas, LevelEditor.GameBoard board)
    {
        SceneObject panel = Card(engine, canvas, "MovesPanel");
        SceneObject title = engine.CreateObject("Title", panel.Transform);
        title.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = TopLeft;
            r.AnchorMax = Point2.One;
            r.Pivot = new Point2(0.5f, 1);
            r.AnchoredPosition = new Point2(0, -Pad);
            r.SizeDelta = new Point2(-2 * Pad, 40);
        });
        SceneText.Filling(engine, title.Transform, "Label", "Moves", UiStyle.TitleText with { Size = ButtonText }).Alignment = UIAlign.MiddleLeft;
        SceneObject addObject = engine.CreateObject("AddButton", panel.Transform);
        // Lies over the right end of the title's strip, with the same top and the same height of
        // 40. The title is aligned left, which keeps its short label away from the button.
        addObject.AddComponent<UIRect>(r => r.Place(new Point2(1, 1), new Point2(-Pad, -Pad), new Point2(96, 40)));
        UIButton add = Style(addObject, "Add", primary: false);

        SceneObject caption = engine.CreateObject("Caption", panel.Transform);
        caption.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = TopLeft;
            r.AnchorMax = Point2.One;
            r.Pivot = new Point2(0.5f, 1);
            // Directly under the title: 12 of padding plus its height of 40 puts the caption's top
            // 52 units down. The 40 is written out in the title, here and in the list's inset, and
            // the three have to change together.
            r.AnchoredPosition = new Point2(0, -Pad - 40);
            r.SizeDelta = new Point2(-2 * Pad, CaptionHeight);
        });
        UIText captionText = SceneText.Filling(engine, caption.Transform, "Text", MovesCaption, new TextStyle(SmallText, UiStyle.MutedText, WordWrap: true));
        captionText.Alignment = UIAlign.MiddleLeft;
        captionText.Overflow = TextOverflow.Ellipsis;

        SceneObject view = engine.CreateObject("List", panel.Transform);
        // The top inset is 12 + 40 + 46 + 10 = 108 units, which starts the list one gap below the
        // caption. The other sides keep the plain padding.
        view.AddComponent<UIRect>(r => r.Stretch(Pad, Pad, Pad, Pad + 40 + CaptionHeight + Gap));
        view.AddComponent<UIImage>(i => { i.Color = UiStyle.Background; i.CornerRadius = 10; });
        view.AddComponent<UIClip>();
        view.AddComponent<UIScrollView>();
        SceneObject content = engine.CreateObject("Content", view.Transform);
        // Hung from the top of the view at full width, with its pivot on the top edge, so that
        // added entries lengthen it downwards. Its height starts at zero and is left to the layout
        // below.
        content.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = TopLeft;
            r.AnchorMax = Point2.One;
            r.Pivot = new Point2(0.5f, 1);
            r.SizeDelta = Point2.Zero;
        });
        // FitHeight makes the content as tall as its entries, which gives the scroll view
        // something to scroll. Three entries need 4 + 3 × 40 + 2 × 4 + 4 = 136 units.
        content.AddComponent<UIVerticalLayout>(l =>
        {
            l.Padding = UIPadding.All(4);
            l.Spacing = 4;
            l.FitHeight = true;
        });

        MovesPanel moves = panel.AddComponent<MovesPanel>(m =>
        {
            m._moveTileTemplate = MoveTileTemplate;
            m._content = content.Transform;
            m._board = board;
        });
        add.OnClick.AddListener(moves.OnClickAdd);
        return panel.GetComponent<UIRect>()!;
    }

    /// <summary>
    /// Builds one entry of the moves list: the whole entry is a button that selects it, with a
    /// smaller delete button of its own at the right.
    /// </summary>
    private static MoveTileUI BuildMoveTile(Engine engine, Transform? parent)
    {
        SceneObject obj = engine.CreateObject("Move", parent);
        obj.AddComponent<UIRect>(r => r.SizeDelta = new Point2(0, EntryHeight));
        obj.AddComponent<UIImage>(i => { i.Color = UiStyle.Card; i.CornerRadius = 8; });
        UIButton entry = SceneButton.Add(obj);
        SceneObject marker = engine.CreateObject("Selected", obj.Transform);
        marker.AddComponent<UIRect>(r => r.Stretch());
        marker.AddComponent<UIImage>(i =>
        {
            i.Color = UiStyle.Accent.WithAlpha(0.35f);
            i.CornerRadius = 8;
            // The marker covers the whole entry, so it must not take the pointer; otherwise a
            // selected entry could no longer be pressed.
            i.RaycastTarget = false;
        });
        marker.SetActive(false);
        // The index takes 8 to 48 units from the left and the coordinate 56 to 216, which leaves 8
        // between them.
        UIText index = EntryText(engine, obj, "Index", 8, 40, UiStyle.MutedText);
        UIText coordinate = EntryText(engine, obj, "Coordinate", 56, 160, UiStyle.Text);
        SceneObject deleteObject = engine.CreateObject("Delete", obj.Transform);
        // A square of 40 - 8 = 32 units, centred in height, which leaves 4 units above, below and
        // at its right. The cross inside is inset by 8 on each side and so measures 16.
        deleteObject.AddComponent<UIRect>(r => r.Place(new Point2(1, 0.5f), new Point2(-4, 0), new Point2(EntryHeight - 8, EntryHeight - 8)));
        deleteObject.AddComponent<UIImage>(i => { i.Color = UiStyle.SecondaryButton; i.CornerRadius = 6; });
        UIButton delete = SceneButton.Add(deleteObject);
        SceneObject cross = engine.CreateObject("Cross", deleteObject.Transform);
        cross.AddComponent<UIRect>(r => r.Stretch(8, 8, 8, 8));
        cross.AddComponent<UIIcon>(i => { i.Kind = UIIconKind.Cross; i.Color = UiStyle.Text; });

        MoveTileUI tile = obj.AddComponent<MoveTileUI>(t =>
        {
            t._indexText = index;
            t._coordinateText = coordinate;
            t._selectionMarker = marker;
        });
        // Set after the component has been given its labels, and before any handler is bound, so a
        // new entry starts from the default coordinate.
        tile.Coordinate = default;
        entry.OnClick.AddListener(tile.OnClicked);
        delete.OnClick.AddListener(tile.OnClickDelete);
        return tile;
    }

    /// <summary>
    /// An empty label at the entry's left, x units in and as tall as the entry. Wrapping is off so
    /// that its text stays on one line.
    /// </summary>
    private static UIText EntryText(Engine engine, SceneObject entry, string name, float x, float width, Rgba color)
    {
        SceneObject obj = engine.CreateObject(name, entry.Transform);
        obj.AddComponent<UIRect>(r => r.Place(new Point2(0, 0.5f), new Point2(x, 0), new Point2(width, EntryHeight)));
        UIText text = SceneText.Filling(engine, obj.Transform, "Text", "", new TextStyle(SmallText, color, WordWrap: false));
        text.Alignment = UIAlign.MiddleLeft;
        return text;
    }

    /// <summary>
    /// Builds one board cell: a rounded box, a slightly larger box behind it as its edge, and a
    /// collider for clicks.
    /// </summary>
    private static BoardTile BuildCell(Engine engine, Transform? parent)
    {
        SceneObject obj = engine.CreateObject("BoardTile", parent);
        SpriteRenderer sprite = obj.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.RoundedBox;
            s.Color = UiStyle.Cell;
            s.SortingOrder = 0;
        });
        SceneObject borderObj = engine.CreateObject("Border", obj.Transform);
        SpriteRenderer border = borderObj.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.RoundedBox;
            s.Color = UiStyle.CellEdge;
            // Reaches 0.02 beyond the one-unit cell on each side, and the order of -1 keeps it
            // behind the cell's own box at 0, so only a thin rim shows.
            s.Size = new Point2(1.04f, 1.04f);
            s.SortingOrder = -1;
        });
        // A click anywhere on the cell reaches it; a piece on the cell answers first, having the higher order.
        obj.AddComponent<BoxCollider2D>(c => c.Size = Point2.One);
        return obj.AddComponent<BoardTile>(t =>
        {
            t._spRenderer = sprite;
            t._border = border;
            t._order = 0;
        });
    }

    /// <summary>
    /// A panel's background with a bare UIRect; its place and size are up to EditorLayout, which
    /// receives that rect.
    /// </summary>
    private static SceneObject Card(Engine engine, Transform canvas, string name)
    {
        SceneObject panel = engine.CreateObject(name, canvas);
        panel.AddComponent<UIRect>();
        panel.AddComponent<UIImage>(i => { i.Color = UiStyle.Card; i.CornerRadius = UiStyle.CardRadius * 0.6f; });
        return panel;
    }

    /// <summary>A full-width row under the top of the panel, y canvas units down from it, leaving room at the right.</summary>
    private static SceneObject Row(Engine engine, SceneObject panel, string name, float y, float right = 0)
    {
        SceneObject obj = engine.CreateObject(name, panel.Transform);
        obj.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = TopLeft;
            r.AnchorMax = Point2.One;
            r.Pivot = new Point2(0, 1);
            r.AnchoredPosition = new Point2(Pad, y);
            // The width is the panel's minus the padding on both sides and the reserved room. With
            // right = 130 that is the panel's width minus 154.
            r.SizeDelta = new Point2(-2 * Pad - right, RowHeight);
        });
        return obj;
    }

    /// <summary>
    /// Returns the row's transform because the buttons are created as its children. They get no
    /// position of their own, which leaves their arrangement to the ButtonRow.
    /// </summary>
    private static Transform ButtonRowAt(Engine engine, SceneObject panel, string name, float y)
    {
        SceneObject row = Row(engine, panel, name, y);
        row.AddComponent<ButtonRow>(b => b.Gap = Gap);
        return row.Transform;
    }

    /// <summary>
    /// The caption also names the object, so "Load" makes "LoadButton".
    /// </summary>
    private static UIButton Button(Engine engine, Transform row, string text, bool primary)
    {
        SceneObject obj = engine.CreateObject(text + "Button", row);
        obj.AddComponent<UIRect>(r => r.SizeDelta = new Point2(100, RowHeight));
        return Style(obj, text, primary);
    }

    /// <summary>
    /// A button's looks; one that cannot be pressed turns a flat grey, its label faint, so that it plainly
    /// reads as not available.
    /// </summary>
    private static UIButton Style(SceneObject obj, string text, bool primary)
    {
        // Needs an object that already has its UIRect, as both callers provide. The button itself
        // is added after the image.
        obj.AddComponent<UIImage>(i =>
        {
            i.Color = primary ? UiStyle.Accent : UiStyle.SecondaryButton;
            i.CornerRadius = UiStyle.ButtonRadius * 0.7f;
        });
        UIButton button = SceneButton.Add(obj, b =>
        {
            b.PressedScale = UiStyle.PressedScale;
            b.Tints = UITints.Default with { Disabled = primary ? new Rgba(0.32f, 0.34f, 0.4f, 0.6f) : new Rgba(0.7f, 0.7f, 0.75f, 0.45f) };
        });
        TextStyle label = primary ? UiStyle.PrimaryButtonText : UiStyle.SecondaryButtonText;
        // The with expression copies the style, so the text size set here does not reach other
        // users of the shared style.
        SceneText.Filling(obj.Engine, obj.Transform, "Label", text, label with { Size = ButtonText });
        SceneButton.MarkFocus(obj.Engine, button, label.Color, 32);
        return button;
    }

    /// <summary>
    /// An empty text across the panel, y units from its top (negative is down). The caller fills it
    /// later through the returned component.
    /// </summary>
    private static UIText Text(Engine engine, SceneObject panel, string name, float y, int lines, Rgba color)
    {
        SceneObject obj = engine.CreateObject(name, panel.Transform);
        obj.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = TopLeft;
            r.AnchorMax = Point2.One;
            r.Pivot = new Point2(0, 1);
            r.AnchoredPosition = new Point2(Pad, y);
            // A first height from the line count: two lines give 43.2 units and three give 64.8.
            // Text that does not fit its box ends in an ellipsis.
            r.SizeDelta = new Point2(-2 * Pad, lines * SmallText * 1.2f);
        });
        UIText text = SceneText.Filling(engine, obj.Transform, "Text", "", new TextStyle(SmallText, color));
        text.Alignment = UIAlign.UpperLeft;
        text.Overflow = TextOverflow.Ellipsis;
        return text;
    }
}
