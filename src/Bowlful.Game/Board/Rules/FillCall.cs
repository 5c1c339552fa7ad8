namespace Bowlful.Game.Board.Rules;

/// <summary>One call of `FillBowl`: the bowl number (the bowl object "Bowl" + number) and the ball slot, 0 to 3.</summary>
internal readonly record struct FillCall(int Bowl, int Slot);
