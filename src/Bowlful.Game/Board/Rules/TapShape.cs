namespace Bowlful.Game.Board.Rules;

/// <summary>
/// Which of the board's tap handlers a scene's bowl buttons call. All three play the same tap; they differ
/// only in what the button hands over.
/// </summary>
internal enum TapShape
{
    /// <summary>`Bowl(indx)`: each button is bound to its child index in the bowl container.</summary>
    ChildIndex,

    /// <summary>`Bowl(n, ball, indx)`: stack index, that bowl's stack and the child index.</summary>
    StackListChild,

    /// <summary>`Bowl(n, ball, line, indx)`: as <see cref="StackListChild"/> with the row number 1.</summary>
    StackListRowChild,
}
