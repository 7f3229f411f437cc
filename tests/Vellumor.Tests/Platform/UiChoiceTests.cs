/*
 * Checks the dropdown and the slider through real pointer input and through their properties. The
 * dropdown tests open the list, find an option's row with ItemCentre and click it, then compare
 * the value, the caption and the recorded change events. The slider tests press and drag along the
 * track, or set the value directly, and read back the clamped result. Positions are canvas units
 * on a canvas 540 wide and 960 high, with y growing upwards.
 */
namespace Vellumor.Tests.Platform;

public sealed class UiChoiceTests : UiFixture
{
    private UIDropdown Dropdown(Point2 centre, params string[] options)
    {
        // Place wants the lower left corner, so half of 300 × 56 is taken off the centre. A
        // control centred at y = 600 therefore spans 572 to 628.
        SceneObject obj = Place("categories", Point2.Zero, centre - new Point2(150, 28), new Point2(300, 56));
        UIDropdown dropdown = obj.AddComponent<UIDropdown>();
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>
    /// A row's object is named after its option text, so the lookup needs a list that has been
    /// opened and option texts that no other object in the scene uses as a name.
    /// </summary>
    private static Point2 ItemCentre(UIDropdown dropdown, int index) =>
        dropdown.Engine.FindObject(dropdown.Options[index])!.GetComponent<UIRect>()!.ScreenRect.Center;

    [Fact]
    public void ChoosingFromTheOpenListSetsTheValueAndClosesIt()
    {
        UIDropdown dropdown = Dropdown(new Point2(270, 600), "Spring", "Summer", "Autumn");
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);
        Assert.Equal("Spring", dropdown.Caption!.Text);

        Click(new Point2(270, 600));
        Assert.True(dropdown.IsOpen);
        Point2 autumn = ItemCentre(dropdown, 2);
        Assert.True(autumn.y < 572, "the list opens below the control");
        Click(autumn);
        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Autumn", dropdown.Caption.Text);

        // The same option again changes nothing; a click beside the list only closes it.
        Click(new Point2(270, 600));
        Click(ItemCentre(dropdown, 2));
        Click(new Point2(270, 600));
        Click(new Point2(20, 900));
        Assert.False(dropdown.IsOpen);
        // Three choices were attempted but one event is expected: choosing Autumn again and
        // closing by a click beside the list raise nothing.
        Assert.Equal([2], changes);
    }

    [Fact]
    public void TheOpenListCoversWhatLiesUnderIt()
    {
        UIDropdown dropdown = Dropdown(new Point2(270, 600), "One", "Two");
        int below = 0;
        Button("under", new Point2(270, 400), new Point2(500, 300)).OnClick.AddListener(() => below++);
        Click(new Point2(270, 600));
        Click(ItemCentre(dropdown, 1));
        Click(new Point2(270, 600));
        // This point is inside the button, which spans y = 250 to 550. While the list is open the
        // click does not get through to it, and the chosen value stays at 1.
        Click(new Point2(270, 300));
        Assert.Equal(0, below);
        Assert.Equal(1, dropdown.Value);
    }

    [Fact]
    public void NearTheBottomTheListOpensAbove()
    {
        UIDropdown dropdown = Dropdown(new Point2(270, 40), "One", "Two", "Three");
        dropdown.Open();
        // The control spans y = 12 to 68, which leaves too little room beneath it, so even the
        // first row must lie above its top edge.
        Assert.True(ItemCentre(dropdown, 0).y > 68);
    }

    [Fact]
    public void ALongListScrollsAndOpensOnTheChosenOption()
    {
        UIDropdown dropdown = Dropdown(new Point2(270, 480), [.. Enumerable.Range(1, 40).Select(i => $"Level {i}")]);
        dropdown.SetValueWithoutNotify(30);
        dropdown.Open();
        Frames(1);
        // Indexes start at 0 and the labels at 1, so value 30 is the row "Level 31".
        Rect2 chosen = Engine.FindObject("Level 31")!.GetComponent<UIRect>()!.ScreenRect;
        // The bounds are the canvas bottom and the control's lower edge, 480 - 28 = 452. An
        // unscrolled list would have this row far below them.
        Assert.InRange(chosen.Center.y, 0, 452);
        Click(chosen.Center);
        Assert.Equal(30, dropdown.Value);
        Assert.False(dropdown.IsOpen);
    }

    [Fact]
    public void OptionsAndValueStayConsistent()
    {
        UIDropdown dropdown = Dropdown(new Point2(270, 600), "a", "b", "c");
        // An index past the end is pulled back to the last option, here 2. Clearing the options
        // resets the value to 0 with an empty caption.
        dropdown.Value = 9;
        Assert.Equal(2, dropdown.Value);
        dropdown.ClearOptions();
        Assert.Equal((0, ""), (dropdown.Value, dropdown.Caption!.Text));
        dropdown.AddOptions(["x", "y"]);
        dropdown.SetValueWithoutNotify(1);
        Assert.Equal("y", dropdown.Caption.Text);
    }

    [Fact]
    public void SliderFollowsPressAndDragInWholeNumbersWithinItsRange()
    {
        SceneObject obj = Place("volume", Point2.Zero, new Point2(70, 460), new Point2(400, 40));
        UISlider slider = obj.AddComponent<UISlider>(s => { s.MinValue = 0; s.MaxValue = 10; s.WholeNumbers = true; });
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        Backend.MovePointer(new Point2(170, 480)); // a quarter along
        Backend.SetButton(PointerButton.Primary, true);
        Frames(1);
        Backend.MovePointer(new Point2(272, 480)); // just past half
        Frames(1);
        Backend.MovePointer(new Point2(900, 480)); // beyond the end
        Frames(1);
        Backend.SetButton(PointerButton.Primary, false);
        Frames(1);
        // The track runs from x = 70 to 470. At 170 the share is 0.25, so 2.5 becomes 3; at 272 it
        // is 0.505, so 5.05 becomes 5; at 900 it is held at the maximum, 10. Releasing the button
        // adds no further event.
        Assert.Equal([3f, 5f, 10f], values);
        Assert.Equal(1f, slider.Fill!.FillAmount);
        Assert.Equal(1f, slider.Handle!.AnchorMin.x);
    }

    /// <summary>
    /// Each row gives the range, the value set and the value read back. NaN falls back to the
    /// minimum, which the last row shows with a minimum other than 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -1f, 0f)]
    [InlineData(0f, 1f, 0.25f, 0.25f)]
    [InlineData(5f, 15f, 20f, 15f)]
    [InlineData(5f, 15f, float.NaN, 5f)]
    public void SliderValueIsClampedToItsRange(float min, float max, float set, float read)
    {
        UISlider slider = Place("s", Point2.Zero, Point2.Zero, new Point2(200, 40)).AddComponent<UISlider>(s => { s.MinValue = min; s.MaxValue = max; });
        slider.Value = set;
        Assert.Equal(read, slider.Value);
    }
}
