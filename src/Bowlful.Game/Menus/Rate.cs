using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Menus;

/// <summary>
/// The rating button: sends the player to the game's store page (the "Store:Link" setting) in the system
/// browser. Without a store link there is nothing to rate, and the button hides itself. When the page
/// could not be handed to the system (no opener), <see cref="Notice"/> says so for two seconds.
/// </summary>
internal sealed class Rate : Behaviour
{
    public const string CouldNotOpen = "Could not open the store page";

    /// <summary>How long the notice stays, in seconds.</summary>
    public const float NoticeSeconds = 2f;

    private Routine? hiding;

    /// <summary>The notice shown when the page could not be opened.</summary>
    public Node? Notice;

    private string Link => Stage.Services.Get<GameSettings>().Store.Link;

    /// <summary>Asks the link opener to open the store page; says so when it could not.</summary>
    public void ClickRate()
    {
        if (Stage.Services.Get<ILinkOpener>().Open(Link) || Notice is null)
        {
            return;
        }

        hiding?.Stop();
        Notice.SetActive(true);
        hiding = StartRoutine(HideNotice());
    }

    protected override void OnCreate()
    {
        if (string.IsNullOrWhiteSpace(Link))
        {
            Node.SetActive(false);
        }
    }

    protected override void OnStart() => Node.Require<Button>().OnClick.Add(ClickRate);

    private IEnumerator<float> HideNotice()
    {
        yield return NoticeSeconds;
        Notice?.SetActive(false);
        hiding = null;
    }
}
