/// <summary>
/// A soft vertical gradient as the background image of a screen panel. The gradient is baked into a small
/// texture only when its colours change; the image stretches it over the panel.
/// </summary>
public sealed class ScreenGradient : Behaviour
{
    public UIImage? _image;

    public Rgba Bottom { get; private set; }
    public Rgba Top { get; private set; }

    public void SetColors(Rgba bottom, Rgba top)
    {
        if (_image == null || (_image.Sprite != null && bottom == Bottom && top == Top)) return;
        Bottom = bottom;
        Top = top;
        _image.Color = Rgba.White;
        _image.Sprite = new Sprite(MyGame.Utils.CreateTexture(CameraBackdrop.Gradient(bottom, top)), new Point2(0.5f, 0.5f));
    }
}
