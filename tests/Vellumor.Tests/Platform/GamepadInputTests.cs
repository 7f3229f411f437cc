namespace Vellumor.Tests.Platform;

/// <summary>The gamepad in the engine's input: the stick as a D-pad, the D-pad and A on screen controls, and pads merged with scripted input.</summary>
public sealed class GamepadInputTests : UiFixture
{
    private void Lean(float y)
    {
        Backend.SetPadAxis(PadAxis.LeftY, y);
        Frames(1);
    }

    [Fact]
    public void AStickLeaningPastHalfWayPressesOncePerLean()
    {
        var presses = new List<long>();
        Engine.CreateObject("Counter").AddComponent<Probe>(p => p.OnFrame = input =>
        {
            if (input.GetPadDirectionDown(PadButton.DpadDown)) presses.Add(Engine.Time.FrameCount);
        });
        Frames(1);
        Lean(-0.4f); // not yet half way
        Lean(-0.8f); // presses
        Lean(-1f);   // held: no second press
        Lean(-0.9f);
        Lean(-0.2f); // back
        Lean(-0.6f); // a second lean presses again
        Lean(0.9f);  // the other way is not down
        Assert.Equal(2, presses.Count);
    }

    [Fact]
    public void TheDPadMovesTheKeyboardAsTabDoesAndAPressesTheButton()
    {
        var clicks = new List<string>();
        UIButton first = Button("first", new Point2(270, 700), new Point2(200, 60));
        UIButton second = Button("second", new Point2(270, 500), new Point2(200, 60));
        first.OnClick.AddListener(() => clicks.Add("first"));
        second.OnClick.AddListener(() => clicks.Add("second"));
        Frames(1);
        TapPad(PadButton.DpadDown);
        Assert.True(first.IsFocused);
        TapPad(PadButton.DpadRight);
        Assert.True(second.IsFocused);
        TapPad(PadButton.DpadUp);
        Assert.True(first.IsFocused);
        TapPad(PadButton.A);
        Assert.Equal(["first"], clicks);

        UISystem.Of(Engine).PadMovesFocus = false; // a screen that keeps the D-pad for itself
        TapPad(PadButton.DpadDown);
        Assert.True(first.IsFocused);
    }

    [Fact]
    public void ScriptedPadEventsAddToTheDevicesAndAScriptedLeanWinsOverAStickAtRest()
    {
        var pending = new PendingInput();
        var frame = new InputFrame();
        frame.PadHeld.Set(PadButton.X, true);
        frame.PadAxes[(int)PadAxis.LeftX] = 0.3f;
        pending.SetPadButton(PadButton.A, true);
        pending.SetPadAxis(PadAxis.LeftY, 2f); // clamped to the stick's range
        pending.MergeInto(frame, realPointerMoved: false);
        Assert.True(frame.PadHeld.Contains(PadButton.X) && frame.PadHeld.Contains(PadButton.A) && frame.PadPressed.Contains(PadButton.A));
        Assert.Equal(0.3f, frame.PadAxes[(int)PadAxis.LeftX]);
        Assert.Equal(1f, frame.PadAxes[(int)PadAxis.LeftY]);

        frame.ClearEvents();
        frame.PadHeld = default; // the next frame's devices: nothing held
        pending.MergeInto(frame, realPointerMoved: false);
        Assert.False(frame.PadPressed.Contains(PadButton.A)); // the press was used up; the button is still held
        Assert.True(frame.PadHeld.Contains(PadButton.A));
    }

    private void TapPad(PadButton button)
    {
        Backend.SetPadButton(button, true);
        Frames(1);
        Backend.SetPadButton(button, false);
        Frames(1);
    }

    private sealed class Probe : Behaviour
    {
        public Action<InputState>? OnFrame;
        protected override void OnUpdate() => OnFrame?.Invoke(Engine.Input);
    }
}
