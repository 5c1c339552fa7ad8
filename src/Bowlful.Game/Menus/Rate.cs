using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Menus;

/// <summary>
/// The rating button: sends the player to the game's store page (the "Store:Link" setting) in the system
/// browser. Without a store link there is nothing to rate, and the button hides itself.
/// </summary>
internal sealed class Rate : Behaviour
{
    private string Link => Stage.Services.Get<GameSettings>().Store.Link;

    /// <summary>Asks the link opener to open the store page.</summary>
    public void ClickRate() => Stage.Services.Get<ILinkOpener>().Open(Link);

    protected override void OnCreate()
    {
        if (string.IsNullOrWhiteSpace(Link))
        {
            Node.SetActive(false);
        }
    }

    protected override void OnStart() => Node.Require<Button>().OnClick.Add(ClickRate);
}
