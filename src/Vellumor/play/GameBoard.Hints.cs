/// <summary>Hints: each one numbers the next three positions of the stored path on the pieces they visit.</summary>
public sealed partial class GameBoard
{
    public const int HintsCountForIndex = StrokeModel.HintsPerStep;

    public bool CanShowHintFurther => _stroke.CanShowHint(HintIndex);

    public void ShowHints()
    {
        if (!CanShowHintFurther) return;
        (int start, int length) = _stroke.HintPositions(HintIndex).GetOffsetAndLength(_stroke.Path.Length);
        for (int k = start; k < start + length; k++) _levelPieces[_stroke.Path[k]].AddHintNumber(k + 1);
        FlashHintLink(start);
        HintIndex++;
        PlayStatistics.CountHint();
    }
}
