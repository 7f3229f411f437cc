/*
 * Checks what a single piece shows and plays: its glow, its cycling hint label and its connect
 * effect with sound. The constructor shows a two-piece level, so each test starts with a fresh
 * board and works on piece A directly. Time moves only when a test steps the host, which makes the
 * label's cycle predictable.
 */
namespace Vellumor.Tests.Play;

public sealed class PieceTests : PlayFixture
{
    public PieceTests() => Show("A:0,0 B:2,0", "AB");

    private Piece A => PieceOf('A');

    /// <summary>
    /// Effects are child objects found by name, so renaming such a child breaks these tests.
    /// </summary>
    private ParticleEffect Effect(string name) => A.Transform.Find(name)!.SceneObject.GetComponent<ParticleEffect>()!;

    private string Label => A._text!.Text;

    [Fact]
    public void TheGlowStartsOnceAndStopsInThePieceColour()
    {
        A.Highlight = true;
        // Setting the glow again must change nothing; the single particle below shows that it was
        // not started twice.
        A.Highlight = true;
        ParticleEffect glow = Effect("Glow");
        Assert.Equal(1, glow.ParticleCount);
        Assert.Equal(PieceColour, glow.StartColor);
        A.Highlight = false;
        Assert.False(glow.IsPlaying);
    }

    [Fact]
    public void TheLabelCyclesNewestFirstAndRestartsWhenANumberIsAdded()
    {
        A.AddHintNumber(2);
        A.AddHintNumber(5);
        Assert.True(A._text!.SceneObject.ActiveSelf);
        var seen = new List<string> { Label };
        // Each number stays for 1.5 seconds, so three steps show 2, 5 and 2 after the initial 5.
        for (int i = 0; i < 3; i++)
        {
            Host.StepSeconds(1.5f);
            seen.Add(Label);
        }
        Assert.Equal(["5", "2", "5", "2"], seen);

        Host.StepSeconds(0.5f);
        A.AddHintNumber(9);
        Assert.Equal("9", Label);
        Assert.True(Effect("Hint").ParticleCount > 0);
        // The order is now 9, 5, 2, so one interval after the new number the label shows 5.
        Host.StepSeconds(1.5f);
        Assert.Equal("5", Label);
        // The log lists the numbers in the order they were added, the reverse of how the label
        // shows them.
        Assert.Contains(Host.LogEntries, e => e.Message == "2,5,9");
    }

    [Fact]
    public void ClearingTheHintsHidesTheLabelAndStopsTheCycle()
    {
        A.AddHintNumber(3);
        A.AddHintNumber(4);
        A.ClearHints();
        Assert.False(A._text!.SceneObject.ActiveSelf);
        string before = Label;
        Host.StepSeconds(3f);
        Assert.Equal(before, Label);
    }

    [Fact]
    public void WithSoundOffTheConnectBurstPlaysSilentlyAndWithoutASoundTheWarningIsLogged()
    {
        AudioManager.IsSoundEnable = false;
        A.ShowConnectEffect();
        Assert.True(Effect("Connect").ParticleCount > 0);
        Assert.Empty(Host.Sounds);
        // Sound switched off is a choice and logs no warning; only a missing sound while sound is
        // on does.
        Assert.DoesNotContain(Host.LogEntries, e => e.Level == LogLevel.Warning);

        AudioManager.IsSoundEnable = true;
        A.ShowConnectEffect();
        Assert.Equal(0.6f, Assert.Single(Host.Sounds).Volume, 5);

        A.soundEffect = null;
        A.ShowConnectEffect();
        Assert.Contains(Host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains(Piece.MissingSoundWarning));
    }
}
