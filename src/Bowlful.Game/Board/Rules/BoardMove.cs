namespace Bowlful.Game.Board.Rules;

/// <summary>One ball moved from the top of bowl <see cref="From"/> onto bowl <see cref="To"/> (stack indices).</summary>
internal readonly record struct BoardMove(int From, int To);
