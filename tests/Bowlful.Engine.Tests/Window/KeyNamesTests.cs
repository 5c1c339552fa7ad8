/*
 * Checks the table that turns numeric key codes into the names the game reads. Letters carry their
 * own name, digits of the main row are spelled out, and keypad keys have a KP_ prefix, so the two
 * zeros stay apart.
 */
using Bowlful.Engine.Window;

namespace Bowlful.Engine.Tests.Window;

public sealed class KeyNamesTests
{
    [Theory]
    [InlineData(256, "ESCAPE")]
    [InlineData(32, "SPACE")]
    [InlineData(85, "U")]
    [InlineData(48, "ZERO")]
    [InlineData(300, "F11")]
    [InlineData(257, "ENTER")]
    [InlineData(340, "LEFT_SHIFT")]
    [InlineData(266, "PAGE_UP")]
    [InlineData(280, "CAPS_LOCK")]
    [InlineData(320, "KP_0")]
    [InlineData(335, "KP_ENTER")]
    [InlineData(91, "LEFT_BRACKET")]
    [InlineData(96, "GRAVE")]
    [InlineData(348, "KB_MENU")]
    [InlineData(24, "VOLUME_UP")]
    public void Keys_go_to_the_game_by_their_capitalised_names(int code, string name) =>
        Assert.Equal(name, KeyNames.Of(code));

    /// <summary>
    /// An unknown code must give empty text, neither null nor an exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9999)]
    public void Codes_without_a_name_give_nothing(int code) => Assert.Equal("", KeyNames.Of(code));
}
