namespace Bowlful.Game.Keyboard;

/// <summary>Where an arrow key sends the focus.</summary>
public enum FocusMove
{
    Left,
    Right,
    Up,
    Down,
}
