/// <summary>Hints: each one numbers the next three positions of the stored path on the pieces they visit.</summary>
public sealed partial class GameBoard
{
    public const int HintsCountForIndex = 3;

    public bool CanShowHintFurther => HintIndex * HintsCountForIndex < _levelLine.Length;

    public void ShowHints()
    {
        if (!CanShowHintFurther) return;
        for (int k = HintIndex * HintsCountForIndex; k < (HintIndex + 1) * HintsCountForIndex; k++)
        {
            if (k >= _levelLine.Length) break;
            (PieceOfPathEntry(k))?.AddHintNumber(k + 1);
        }
        HintIndex++;
    }
}
