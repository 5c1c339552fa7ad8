namespace Bowlful.Game.Board.Rules;

public static partial class BoardSolver
{
    /// <summary>What the search returns when it met more states than it may.</summary>
    private const int GaveUp = -2;

    /// <summary>
    /// A* from the start codes. Returns the index of a goal state reached by a shortest path (the store
    /// links it back to the start), or -1 when every reachable state was expanded without a goal, or <see cref="GaveUp"/> once more than
    /// <paramref name="maxStates"/> states have been met. The
    /// lower bound is admissible but not always consistent, so a state met again by a shorter path is
    /// queued again, even after it was expanded. With <paramref name="shortest"/> false the search is
    /// greedy instead: the state that looks closest to the goal goes first, each state is queued once, and
    /// the goal it returns may lie at the end of a longer path; it still expands every reachable state
    /// before it returns -1.
    /// </summary>
    private static int Search(PackedBoard packed, ushort[] start, StateStore store, OpenList open, int maxStates, bool shortest = true)
    {
        var n = packed.Bowls;
        store.Clear(packed.Words);
        open.Clear(packed.Balls + packed.Colours);
        var codes = new ushort[n];
        var child = new ushort[n];
        var key = new ulong[packed.Words];

        start.CopyTo(codes, 0);
        PackedBoard.Sort(codes);
        packed.Pack(codes, key);
        var startBound = packed.Heuristic(codes);
        store.SetBound(store.FindOrAdd(key, -1, 0, out _), startBound);
        open.Push(startBound, startBound, 0);

        while (open.TryPop(out var index, out var estimate))
        {
            var depth = store.Depth(index);
            if (store.IsExpanded(index) || (shortest && depth + store.Bound(index) != estimate))
            {
                continue; // reached again by a shorter path since this entry was queued
            }

            if (store.Count > maxStates)
            {
                return GaveUp;
            }

            store.MarkExpanded(index);
            packed.Unpack(store.Key(index), codes);
            if (packed.IsGoal(codes))
            {
                return index;
            }

            for (var from = 0; from < n; from++)
            {
                var source = codes[from];
                if (source == 0 || (from > 0 && source == codes[from - 1]))
                {
                    continue; // nothing to lift, or the same bowl as the one before
                }

                var colour = packed.Codes.Top(source);

                // Empty bowls are alike, so only the first is tried, and none when it cannot help.
                var intoEmptyTried = packed.IsUselessIntoEmpty(source);
                for (var to = 0; to < n; to++)
                {
                    var target = codes[to];
                    if (to == from || (to > 0 && target == codes[to - 1] && to - 1 != from))
                    {
                        continue; // a bowl like the one before, which was tried already
                    }

                    var count = packed.Codes.Count(target);
                    if (count == 0)
                    {
                        if (intoEmptyTried)
                        {
                            continue;
                        }

                        intoEmptyTried = true;
                    }
                    else if (count >= packed.Capacity || packed.Codes.Top(target) != colour)
                    {
                        continue;
                    }

                    codes.CopyTo(child, 0);
                    child[from] = packed.Codes.Pop(source);
                    child[to] = packed.Codes.Push(target, colour);
                    PackedBoard.Sort(child);
                    packed.Pack(child, key);
                    var known = store.FindOrAdd(key, index, depth + 1, out var added);
                    if (added)
                    {
                        // A child is at most one move closer to the goal than its parent: the parent's
                        // bound less one holds for it too.
                        var bound = Math.Max(packed.Heuristic(child), store.Bound(index) - 1);
                        store.SetBound(known, bound);
                        open.Push(shortest ? depth + 1 + bound : bound, bound, known);
                    }
                    else if (shortest && depth + 1 < store.Depth(known))
                    {
                        store.Improve(known, index, depth + 1);
                        open.Push(depth + 1 + store.Bound(known), store.Bound(known), known);
                    }
                }
            }
        }

        return -1;
    }
}
