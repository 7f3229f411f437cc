/// <summary>
/// The shared look of the game's screens: a calm dark theme with one light-blue accent, rounded cards and
/// buttons, and a few text sizes. Sizes are canvas units of the 540 × 960 reference canvas. Every scene takes
/// its colours and text styles from here.
/// </summary>
public static class UiStyle
{
    /// <summary>Behind every scene: the camera clears to it.</summary>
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
    /// <summary>
    /// The keyboard's marks: a ring in the light focus colour between two thin bands of the dark rim. The two
    /// differ by more than 9:1, so against any colour at least one of them reaches 3:1.
    /// </summary>
    public static readonly Rgba Focus = Rgba.FromHex("#FFE066");
    public static readonly Rgba FocusRim = Rgba.FromHex("#0A0C12");

    /// <summary>The play board's flash of a move the rules refuse.</summary>
    public static readonly Rgba RefusedMove = Rgba.FromHex("#FF5A5F");
    public static readonly Rgba Gold = Rgba.FromHex("#FFD36E");
    public static readonly Rgba Gain = Rgba.FromHex("#7CE0A3");
    public static readonly Rgba Loss = Rgba.FromHex("#FF8A7A");
    /// <summary>A warm orange beside the accent, for showcase and benchmark dots.</summary>
    public static readonly Rgba Ember = Rgba.FromHex("#FF8A5E");
    /// <summary>A cell of the play board and the rim around it.</summary>
    public static readonly Rgba Cell = Rgba.FromHex("#1C1F2B");
    public static readonly Rgba CellEdge = Rgba.FromHex("#262A38");
    /// <summary>The title screen's buttons and the stroke of its emblem.</summary>
    public static readonly Rgba TitleButton = Rgba.FromHex("#4FB3E8");
    public static readonly Rgba TitleButtonText = Rgba.FromHex("#0E1420");
    public static readonly Rgba TitleNumerals = Rgba.FromHex("#C9D3E6");
    public static readonly Rgba Tagline = Rgba.FromHex("#8C97AD");
    /// <summary>The warm colour of the title screen's dots.</summary>
    public static readonly Rgba TitleDot = Rgba.FromHex("#F2B84D");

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

    /// <summary>The heading of a card or a screen.</summary>
    public static readonly TextStyle TitleText = new(TitleSize, Text, Bold: true);
    /// <summary>Running text: messages, hints, captions.</summary>
    public static readonly TextStyle BodyText = new(BodySize, MutedText);
    /// <summary>The label of a primary (accent) button.</summary>
    public static readonly TextStyle PrimaryButtonText = new(ButtonTextSize, OnAccent, Bold: true, WordWrap: false);
    /// <summary>The label of a secondary button.</summary>
    public static readonly TextStyle SecondaryButtonText = new(ButtonTextSize, Text, Bold: true, WordWrap: false);
    /// <summary>A large figure: coins, points.</summary>
    public static readonly TextStyle BigNumberText = new(BigNumberSize, Gold, Bold: true);

    /// <summary>The game's name on the title screen.</summary>
    public static readonly TextStyle GameTitleText = new(64, Rgba.White, Bold: true);
    public static readonly TextStyle TitleNumeralsText = new(32, TitleNumerals);
    public static readonly TextStyle TaglineText = new(22, Tagline);
    public static readonly TextStyle TitleButtonLabel = new(30, TitleButtonText, Bold: true);
    /// <summary>The quiet count of solved levels under the tagline.</summary>
    public static readonly TextStyle SolvedBadgeText = new(20, MutedText);

    /// <summary>A category tile's name and its "solved/levels" figure.</summary>
    public static readonly TextStyle CategoryNameText = new(26, Text, Bold: true, WordWrap: false);
    public static readonly TextStyle CategoryProgressText = new(22, MutedText, WordWrap: false);
    /// <summary>The number on a level tile.</summary>
    public static readonly TextStyle LevelNumberText = new(30, Text, Bold: true, WordWrap: false);
}
