using System.Globalization;
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Menus;

internal sealed partial class LevelMenu
{
    /// <summary>The outline of a locked level's number.</summary>
    public static readonly Rgba LockedOutline = new(112, 112, 112, 255);

    /// <summary>The outline of the current (highest unlocked) level's number.</summary>
    public static readonly Rgba CurrentOutline = new(234, 165, 0, 255);

    /// <summary>The outline of a completed level's number.</summary>
    public static readonly Rgba CompletedOutline = new(130, 200, 35, 255);

    /// <summary>From this level index on (level 10000), numbers shrink to fit their button.</summary>
    public const int BestFitFrom = 9999;

    /// <summary>How far below the tile's middle a locked level's number sits (canvas pixels), and its largest size.</summary>
    public const float LockedNumberDrop = 26f;
    public const float LockedNumberSize = 44f;

    /// <summary>
    /// Puts up the page that ends at <see cref="number"/>: the old buttons go, and a copy of the template
    /// for each level of the page takes its number and its look (completed, current or locked).
    /// </summary>
    private void Redraw()
    {
        if (ShopScrollView is null || ItemTemplate is null)
        {
            return;
        }

        for (var i = ShopScrollView.ChildCount - 1; i >= 0; i--)
        {
            ShopScrollView.Child(i).Destroy();
        }

        var first = number - numbItem;
        for (var a = first; a < number; a++)
        {
            var n = a + 1;
            g = ItemTemplate.Clone("LevelButton" + n.ToString(CultureInfo.InvariantCulture));
            g.SetActive(true);
            g.SetParent(ShopScrollView, keepWorldPlacement: false);
            buyBtn = g.Require<Button>();
            var root = g.Require<Image>();
            var current = g.Child(0);
            var locked = g.Child(1);
            var label = g.Child(3).Require<Label>();
            if (a >= BestFitFrom)
            {
                label.BestFit = true;
            }

            label.Text = n.ToString(CultureInfo.InvariantCulture);
            if (n > maxLive)
            {
                current.SetActive(false);
                buyBtn.Interactable = false;
                root.Enabled = false;
                locked.SetActive(true);
                label.OutlineColor = LockedOutline;

                // The lock takes the press the locked button does not: its padlock shakes. The number sits
                // lower and a little smaller, clear of the padlock in the corner.
                locked.Require<Button>().AddEventListener(locked.Child(0), LockedPressed);
                label.Node.LocalPosition = new Vector3(label.Node.LocalPosition.X, -LockedNumberDrop / Canvas.PixelsPerUnit, 0);
                label.MaxSize = LockedNumberSize;
                label.FontSize = LockedNumberSize;
            }

            if (n == maxLive)
            {
                if (!clickHome)
                {
                    indexItem = a - first;
                }

                current.SetActive(true);
                label.OutlineColor = CurrentOutline;
                buyBtn.Interactable = true;
                root.Enabled = true;
            }

            if (n < maxLive)
            {
                current.SetActive(false);
                label.OutlineColor = CompletedOutline;
                buyBtn.Interactable = true;
                root.Enabled = true;
            }

            buyBtn.AddEventListener(a, LevelClicked);
        }

        ShopScrollView.Get<GridLayout>()?.Layout();
    }
}
