namespace Bowlful.Game.Keyboard;

/// <summary>
/// One row of the key table: an action, the keys that do it (as the input names them: "SPACE", "CTRL+Z",
/// "KP_5"), and the row of the key help: the keys as a player reads them and what they do.
/// </summary>
internal sealed record KeyBinding(KeyAction Action, IReadOnlyList<string> Keys, string Shown, string Does);
