/// <summary>
/// Estimates how forgiving a level is: the share of strokes that succeed when a player starts on a random
/// piece and takes a random link the game would accept at every piece. A level with two odd dots punishes a
/// wrong start; a level with many branching pieces punishes careless choices. The strokes follow the game's
/// own rules (<see cref="StrokeModel"/>).
/// </summary>
internal static class RandomPlayer
{
    public static double SuccessRate(int pieceCount, IReadOnlyList<int> path, SplitMix random, int strokes)
    {
        var stroke = new StrokeModel();
        stroke.Load(pieceCount, [.. path]);
        var moves = new List<int>();
        int successes = 0;
        for (int i = 0; i < strokes; i++)
        {
            stroke.Clear();
            stroke.Begin(random.Next(pieceCount));
            while (true)
            {
                stroke.CollectMoves(moves);
                if (moves.Count == 0) break;
                stroke.TryExtend(moves[random.Next(moves.Count)]);
            }
            if (stroke.IsComplete) successes++;
        }
        return successes / (double)strokes;
    }
}
