/// <summary>
/// Estimates how forgiving a level is: the share of strokes that succeed when a player starts on a random
/// piece and takes a random unused link at every piece. A level with two odd dots punishes a wrong start;
/// a level with many branching pieces punishes careless choices.
/// </summary>
internal static class RandomPlayer
{
    public static double SuccessRate(int pieceCount, IReadOnlyList<(int A, int B)> links, SplitMix random, int strokes)
    {
        var touching = new List<int>[pieceCount];
        for (int p = 0; p < pieceCount; p++) touching[p] = [];
        for (int l = 0; l < links.Count; l++)
        {
            touching[links[l].A].Add(l);
            touching[links[l].B].Add(l);
        }
        var used = new bool[links.Count];
        var open = new List<int>();
        int successes = 0;
        for (int stroke = 0; stroke < strokes; stroke++)
        {
            Array.Clear(used);
            int at = random.Next(pieceCount), drawn = 0;
            while (true)
            {
                open.Clear();
                foreach (int l in touching[at])
                    if (!used[l]) open.Add(l);
                if (open.Count == 0) break;
                int link = open[random.Next(open.Count)];
                used[link] = true;
                drawn++;
                at = links[link].A == at ? links[link].B : links[link].A;
            }
            if (drawn == links.Count) successes++;
        }
        return successes / (double)strokes;
    }
}
