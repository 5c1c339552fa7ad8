using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Shops;

/// <summary>
/// The shop window: three tabs over three content panels, the ball, bowl and theme shops. A tab shows
/// its panel, hides the other two and lights its own picture. Which panel shows first is the scene's
/// choice (the balls); no tab runs at start, and a closed and reopened window shows the tab it showed last.
/// </summary>
public sealed class PanelShop : Behaviour
{
    public Node? btn1;
    public Node? panel1;
    public Node? btn2;
    public Node? panel2;
    public Node? btn3;
    public Node? panel3;
    public Sprite? btnBall;
    public Sprite? btnBall2;
    public Sprite? btnTube;
    public Sprite? btnTube2;
    public Sprite? btnTheme;
    public Sprite? btnTheme2;

    /// <summary>Opens the window.</summary>
    public void OpenShop() => Node.SetActive(true);

    /// <summary>Closes the window.</summary>
    public void CloseShop() => Node.SetActive(false);

    public void tab1() => Show(panel1, btnBall, btnTube2, btnTheme2);

    public void tab2() => Show(panel2, btnBall2, btnTube, btnTheme2);

    public void tab3() => Show(panel3, btnBall2, btnTube2, btnTheme);

    protected override void OnStart()
    {
        var first = btn1!.Require<Button>();
        first.OnClick.Add(tab1);
        first.Selected = true;
        btn2!.Require<Button>().OnClick.Add(tab2);
        btn3!.Require<Button>().OnClick.Add(tab3);
    }

    private void Show(Node? shown, Sprite? image1, Sprite? image2, Sprite? image3)
    {
        panel1!.SetActive(ReferenceEquals(shown, panel1));
        panel2!.SetActive(ReferenceEquals(shown, panel2));
        panel3!.SetActive(ReferenceEquals(shown, panel3));
        Tab(btn1!, image1, ReferenceEquals(shown, panel1));
        Tab(btn2!, image2, ReferenceEquals(shown, panel2));
        Tab(btn3!, image3, ReferenceEquals(shown, panel3));
    }

    /// <summary>A tab's picture, and the selected state on the tab that was pressed.</summary>
    private static void Tab(Node tab, Sprite? image, bool selected)
    {
        tab.Require<Image>().Sprite = image;
        tab.Require<Button>().Selected = selected;
    }
}
