using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

/// <summary>One bowl skin, registered as the sprite "bowl" + <see cref="Number"/>.</summary>
internal sealed record BowlSkin(int Number, string Title, BowlFinish Finish, Rgba Glass, Rgba Rim, Rgba Accent)
{
    public string SpriteName => BowlSkins.SpriteName(Number);
}
