using MyGame;

namespace Vellumor.Tests.Menus;

/// <summary>
/// The ring that shows which button has the keyboard, and the board cursor's ring: around what they mark, and
/// at 3:1 or more against every button face, every background and every piece colour the game paints.
/// </summary>
public sealed class FocusRingTests(ITestOutputHelper output) : LaunchFixture
{
    /// <summary>WCAG's contrast ratio of two opaque colours.</summary>
    private static double Contrast(Rgba a, Rgba b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Rgba c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static Rgba Over(Rgba top, Rgba under) => top.a >= 1 ? top : Rgba.Lerp(under, top, top.a).WithAlpha(1);

    /// <summary>The images that paint a button's face: its own, or those of its subtree nearly as large as it (not its icon, not its marks).</summary>
    private static IEnumerable<UIImage> Faces(UIButton button)
    {
        var images = new List<UIImage>();
        button.SceneObject.GetComponentsInChildren(images, includeInactive: true);
        Rect2 whole = button.GetComponent<UIRect>()!.Rect;
        return images.Where(i => i.Color.a > 0 && i.Name is not ("FocusBand" or "FocusMark")
            && i.GetComponent<UIRect>()!.Rect is { } r && r.Width >= 0.6f * whole.Width && r.Height >= 0.6f * whole.Height);
    }

    private static string Hex(Rgba c) => $"#{Rgba.Byte(c.r):X2}{Rgba.Byte(c.g):X2}{Rgba.Byte(c.b):X2}";

    [Fact]
    public void TheTwoBandsOfTheRingDifferByMoreThan9To1SoOneOfThemReaches3To1AgainstAnyColour() =>
        Assert.True(Contrast(UiStyle.Focus, UiStyle.FocusRim) >= 9, $"{Contrast(UiStyle.Focus, UiStyle.FocusRim):0.0}:1");

    [Theory]
    [InlineData(StartScene.Name)]
    [InlineData(MenuScene.Name)]
    [InlineData(MainScene.Name)]
    [InlineData(EditorScene.Name)]
    public void TheButtonThatHasTheKeyboardGetsARingAroundIt(string scene)
    {
        Launch(scene: scene);
        Host.Step(5);
        for (int i = 0; i < 30 && UISystem.Of(Host.Engine).Focused is not UIButton; i++) Host.TapKey(Key.Tab);
        Host.Step();
        UIButton focused = Assert.IsType<UIButton>(UISystem.Of(Host.Engine).Focused);
        foreach (FocusMark mark in Host.Engine.FindAll<FocusMark>())
        {
            Assert.NotNull(mark._ring);
            Assert.Equal(mark._button == focused, mark._ring!.ActiveSelf);
        }
        Rect2 button = focused.GetComponent<UIRect>()!.ScreenRect;
        Rect2 ring = focused.GetComponent<FocusMark>()!._ring!.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(ring.X < button.X && ring.Y < button.Y && ring.X + ring.Width > button.X + button.Width && ring.Y + ring.Height > button.Y + button.Height,
            $"the ring {ring} does not go round the button {button}");
    }

    /// <summary>
    /// Against every colour the marks sit on (the faces of every button that can have the keyboard, the screens'
    /// backgrounds in every category's colours, the cards, a solved level's tile, the pieces and strokes in every
    /// board theme) one band of the ring
    /// reaches 3:1. The table goes to the test's output.
    /// </summary>
    [Fact]
    public void OneBandOfTheRingReaches3To1AgainstEveryFaceBackgroundAndPiece()
    {
        var neighbours = new SortedDictionary<string, (Rgba Colour, string Where)>();
        void Add(Rgba colour, string where)
        {
            string hex = Hex(colour);
            if (!neighbours.ContainsKey(hex)) neighbours[hex] = (colour, where);
        }
        Add(UiStyle.Background, "background");
        Add(UiStyle.Card, "card");
        Add(UiStyle.CardEdge, "card edge, extras");
        foreach (string scene in (string[])[StartScene.Name, MenuScene.Name, MainScene.Name, EditorScene.Name, PopUpShowcaseScene.Name])
        {
            Launch(scene: scene);
            Host.Step(5);
            var marks = new List<FocusMark>();
            foreach (Canvas canvas in Host.Engine.FindAll<Canvas>()) canvas.SceneObject.GetComponentsInChildren(marks, includeInactive: true);
            foreach (FocusMark mark in marks)
                foreach (UIImage face in Faces(mark._button!)) Add(Over(face.Color, UiStyle.Background), $"{scene}: {mark._button!.Name}");
        }
        foreach (LevelGroup group in ResourceManager.LevelGroups)
        {
            Add(CameraBackdrop.CategoryColors(group.pieceColor, group.lineColor).Top, $"{group.id}: backdrop top");
            Add(group.pieceColor, $"{group.id}: pieces");
            Add(group.lineColor, $"{group.id}: stroke, a solved level's tile");
        }
        foreach (BoardTheme theme in BoardThemes.All)
        {
            if (theme.Pieces is { } pieces) Add(pieces, $"theme {theme.Id}: pieces");
            if (theme.Stroke is { } stroke) Add(stroke, $"theme {theme.Id}: stroke");
        }

        output.WriteLine($"| colour | where | against {Hex(UiStyle.Focus)} | against {Hex(UiStyle.FocusRim)} |");
        output.WriteLine("|---|---|---|---|");
        var failures = new List<string>();
        foreach ((string hex, (Rgba colour, string where)) in neighbours)
        {
            double light = Contrast(UiStyle.Focus, colour), dark = Contrast(UiStyle.FocusRim, colour);
            output.WriteLine($"| {hex} | {where} | {light:0.00} | {dark:0.00} |");
            if (Math.Max(light, dark) < 3) failures.Add($"{hex} ({where}): {light:0.00} and {dark:0.00}");
        }
        Assert.Empty(failures);
    }
}
