/// <summary>
/// The shared look of the game's screens: a calm dark theme with one light-blue accent, rounded cards and
/// buttons, and a few text sizes. Sizes are canvas units of the 540 × 960 reference canvas.
/// </summary>
public static class UiStyle
{
    public static readonly Rgba Background = Rgba.FromHex("#14161F");
    /// <summary>Laid over the scene behind an open pop-up.</summary>
    public static readonly Rgba Dim = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Rgba Card = Rgba.FromHex("#1F2331");
    public static readonly Rgba CardEdge = Rgba.FromHex("#2E3447");
    public static readonly Rgba Text = Rgba.FromHex("#E9EDF5");
    public static readonly Rgba MutedText = Rgba.FromHex("#A3ABBD");
    public static readonly Rgba Accent = Rgba.FromHex("#5EC8FF");
    public static readonly Rgba OnAccent = Rgba.FromHex("#0F1420");
    public static readonly Rgba SecondaryButton = Rgba.FromHex("#2C3244");
    public static readonly Rgba Track = Rgba.FromHex("#2A3042");
    public static readonly Rgba Gold = Rgba.FromHex("#FFD36E");
    public static readonly Rgba Gain = Rgba.FromHex("#7CE0A3");
    public static readonly Rgba Loss = Rgba.FromHex("#FF8A7A");

    public const float CardRadius = 28;
    public const float ButtonRadius = 18;
    public const float ButtonHeight = 64;
    public const float ButtonGap = 16;
    /// <summary>A pressed button shrinks to this size.</summary>
    public const float PressedScale = 0.95f;

    public const float TitleSize = 34;
    public const float BodySize = 24;
    public const float ButtonTextSize = 26;
    public const float BigNumberSize = 56;
}
