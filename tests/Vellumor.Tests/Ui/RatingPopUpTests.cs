/*
 * Drives the shared rating pop-up through a headless host, pressing its buttons by label and
 * checking the stored reminder and the panels that follow. Each press comes after a Settle, since
 * opening and closing take frames.
 */
using MyGame;

namespace Vellumor.Tests.Ui;

public sealed class RatingPopUpTests : SharedUiFixture
{
    private RatingPopUp Rating => SharedUIManager.RatingPopUp!;

    [Fact]
    public void LaterMovesTheReminderFiftyLoadsPastTheCountSoFar()
    {
        Assert.Equal(RatingPopUp.MIN_GAME_COUNT_AT_START, RatingPopUp.NextMinCount);
        GameManager.TOTAL_GAME_COUNT = 12;
        Rating.Show(true);
        Settle(Rating);
        PressButton("Later");
        // 62 is the 12 loads counted so far plus 50; the default of -1 makes an unwritten key
        // fail.
        Assert.Equal(62, Host.Preferences.GetInt("Rating_NEXT_MIN_COUNT", -1));
        Settle(Rating);
        Assert.False(Rating.Showing);
    }

    [Fact]
    public void RateClosesWithoutTouchingTheReminderAndThanksThePlayer()
    {
        Rating.Show(true);
        Settle(Rating);
        PressButton("Rate");
        Settle(Rating);
        Assert.False(Rating.Showing);
        // Asks for the key itself, since a read with a default could hide a stored value equal to
        // it.
        Assert.False(Host.Preferences.HasKey("Rating_NEXT_MIN_COUNT"));

        PopUpPanel thanks = SharedUIManager.PopUpPanel!;
        Settle(thanks);
        Assert.Equal((ShowState.Show, RatingPopUp.ThanksTitle), (thanks.CurrentShowState, thanks._titleTxt!.Text));
        PressButton("OK");
        Settle(thanks);
        Assert.False(thanks.Showing);
        Assert.True(Host.Log.Contains("Rate:", LogLevel.Debug));
    }
}
