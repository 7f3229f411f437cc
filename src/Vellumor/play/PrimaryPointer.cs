/// <summary>
/// The one pointer the play board follows: the first touch on a touch screen, the left mouse button
/// elsewhere, read the same way so that both behave alike.
/// </summary>
public readonly record struct PrimaryPointer(bool WentDown, bool WentUp, Point2 Position)
{
    public static PrimaryPointer Read(InputState input)
    {
        bool down = input.GetButtonDown(PointerButton.Primary);
        bool up = input.GetButtonUp(PointerButton.Primary);
        Point2 position = input.PointerPosition;
        if (input.TouchCount > 0)
        {
            Touch touch = input.GetTouch(0);
            position = touch.Position;
            down |= touch.Phase == TouchPhase.Began;
            up |= touch.Phase == TouchPhase.Ended;
        }
        return new PrimaryPointer(down, up, position);
    }

    /// <summary>Where the pointer is in the world, seen through the main camera; false while the scene has none.</summary>
    public static bool TryWorldPoint(Engine engine, out Point2 world)
    {
        Camera? camera = engine.MainCamera;
        if (camera == null)
        {
            world = default;
            return false;
        }
        world = (Point2)camera.ScreenToWorld(Read(engine.Input).Position);
        return true;
    }
}
