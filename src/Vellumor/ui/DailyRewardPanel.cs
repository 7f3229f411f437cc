/// <summary>The daily-reward panel: a coin amount and two buttons, wired by the scene that shows it.</summary>
public sealed class DailyRewardPanel : ShowHidable
{
    internal UIButton? _collectBtn;
    internal UIButton? _doubleBtn;
    internal UIText? _coinsTxt;
}
