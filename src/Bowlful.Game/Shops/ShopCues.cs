using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Shops;

/// <summary>
/// What a shop tells the player beside its buttons, read from the shop's own state: the chosen item says
/// "IN USE" and the other owned ones "USE"; an item that becomes owned is offered to the reveal and wears
/// "NEW" until it is chosen or the shop has been closed and opened again. The shops know nothing of it.
/// </summary>
internal abstract class ShopCues : Behaviour
{
    public const string InUse = "IN USE";
    public const string Use = "USE";
    public const string NewMark = "NEW";

    private bool[] owned = [];
    private bool[] fresh = [];
    private int[] shownUse = [];
    private long lastFrame = -1;

    /// <summary>The art the marks are made with, kept until the shop's items exist.</summary>
    public AssetLibrary? Assets;

    protected abstract bool ShopStarted { get; }

    public abstract int Count { get; }

    public abstract bool IsOwned(int index);

    public abstract bool IsInUse(int index);

    public abstract Node ItemOf(int index);

    protected abstract Sprite? PictureOf(int index);

    /// <summary>Puts the words on the item: 0 none (locked), 1 "USE", 2 "IN USE".</summary>
    protected abstract void ShowUse(int index, int use);

    /// <summary>Whether item i wears "NEW" now.</summary>
    public bool IsNew(int index) => index >= 0 && index < fresh.Length && fresh[index];

    /// <summary>The words item i shows ("IN USE", "USE" or "" when locked).</summary>
    public string UseWords(int index) => index < shownUse.Length ? shownUse[index] switch { 2 => InUse, 1 => Use, _ => "" } : "";

    protected virtual void Setup()
    {
    }

    protected override void OnFrame()
    {
        if (!ShopStarted)
        {
            return;
        }

        if (owned.Length != Count)
        {
            owned = new bool[Count];
            fresh = new bool[Count];
            shownUse = new int[Count];
            for (var i = 0; i < Count; i++)
            {
                owned[i] = IsOwned(i);
                shownUse[i] = -1;
                AddNewMark(ItemOf(i));
            }

            Setup();
        }

        // A gap in the frames is the shop closed and opened again: what was new has been seen.
        var reopened = lastFrame >= 0 && Stage.FrameCount - lastFrame > 1;
        lastFrame = Stage.FrameCount;
        var reveal = ShopReveal.Of(Stage);
        for (var i = 0; i < Count; i++)
        {
            var now = IsOwned(i);
            if (now && !owned[i])
            {
                fresh[i] = true;
                reveal?.Offer(PictureOf(i));
            }

            owned[i] = now;
            var use = !now ? 0 : IsInUse(i) ? 2 : 1;
            if (use == 2 || reopened)
            {
                fresh[i] = false;
            }

            if (use != shownUse[i])
            {
                shownUse[i] = use;
                ShowUse(i, use);
            }

            ItemOf(i).FindChild("NewMark")?.SetActive(fresh[i]);
        }
    }

    private void AddNewMark(Node item)
    {
        if (item.FindChild("NewMark") is not null)
        {
            return;
        }

        var size = item.Get<Button>()?.Size ?? item.Get<Image>()?.Size ?? new Vector2(200, 200);
        var mark = ScenePieces.Child(item, "NewMark", -(size.X / 2) + 46, -(size.Y / 2) + 24);
        mark.Add(new Image { Size = new Vector2(96, 44), Color = Rgba.FromHex(0xe23b3b), CornerRadius = 22 });
        ScenePieces.Text(ScenePieces.Child(mark, "Text"), NewMark, new Vector2(84, 36), 30, Rgba.White);
        mark.SetActive(false);
    }
}
