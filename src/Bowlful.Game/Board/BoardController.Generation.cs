using System.Globalization;
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Board.Events;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board;

internal abstract partial class BoardController
{
    /// <summary>The colours of the level being built, by stack index and slot, while <see cref="CreatBall"/> places them.</summary>
    private IReadOnlyList<IReadOnlyList<int>> generated = [];

    /// <summary>The looks the board last put on.</summary>
    internal readonly AppliedSkins skins = new();

    internal string strBall2 => skins.BallSet;

    internal string strBack => skins.Theme;

    internal int idBow => skins.BowlSkin;

    /// <summary>Builds the level from its number: the generator's layout, placed ball by ball in its fill order.</summary>
    internal void CreatBall()
    {
        var opening = LevelGenerator.Generate(Variant, Playing!.Number, Stage.Random);
        generated = opening;
        foreach (var call in Variant.FillOrder)
        {
            FillBowl(BowlName(call.Bowl), LsBall[call.Bowl], call.Slot, Scrollview!);
        }

        generated = [];
        startedAt = Stage.Time;
        Events.Raise(new LevelStarted(Playing, opening));
        resting.EnsureCapacity(Variant.FillOrder.Count);
    }

    /// <summary>Places one ball of the generated layout: slot <paramref name="i"/> of the bowl named <paramref name="Bowl"/>.</summary>
    internal void FillBowl(string Bowl, List<Node> bal, int i, Node scrollV)
    {
        var sprites = Stage.Assets.Slices(BallSetName());
        var bowl = scrollV.FindChild(Bowl)!;
        var colour = generated[LsBall.IndexOf(bal)][i];
        var ball = bowl.Child(i + 2);
        ball.Tag = colour.ToString(CultureInfo.InvariantCulture);
        ball.Child(0).Require<Image>().Sprite = sprites[colour];
        bal.Add(ball);
    }

    /// <summary>Shows every ball in the saved ball set, keeping each ball's colour number.</summary>
    internal void changeBall()
    {
        skins.BallSet = Prefs.Get(Pref.StrBall);
        var listing = Stage.Assets.Everything(BallSetName());
        foreach (var stack in LsBall)
        {
            foreach (var ball in stack)
            {
                var look = ball.Child(0).Require<Image>();
                var name = look.Sprite?.Name ?? "";
                var n = int.Parse(name.AsSpan(name.LastIndexOf('_') + 1));
                look.Sprite = (Sprite)listing[n + 1];
            }
        }

        skins.SymbolsShown = -1;
    }

    /// <summary>Puts the saved bowl skin on every bowl, the hidden extra bowl included.</summary>
    internal void changeBowl()
    {
        skins.BowlSkin = Prefs.Get(Pref.IdBowl);
        var sprite = Stage.Assets.Sprite("bowl" + idBow);
        if (sprite is null)
        {
            Log.Write($"Bowl skin \"bowl{idBow}\" not found; showing bowl{Pref.IdBowl.Default}");
            sprite = Stage.Assets.Sprite("bowl" + Pref.IdBowl.Default);
        }

        for (var k = 0; k < nBow; k++)
        {
            Scrollview!.Child(k).Child(1).Require<Image>().Sprite = sprite;
        }
    }

    /// <summary>Shows the saved theme behind the board.</summary>
    internal void changeBackground()
    {
        skins.Theme = Prefs.Get(Pref.IsTheme);
        var sprite = Stage.Assets.Sprite(strBack);
        if (sprite is null)
        {
            Log.Write($"Theme \"{strBack}\" not found; showing {Pref.IsTheme.Default}");
            sprite = Stage.Assets.Sprite(Pref.IsTheme.Default);
        }

        backGroung!.Require<Image>().Sprite = sprite;
    }

    /// <summary>
    /// Keeps the balls over their bowls while the grid moves the first three bowls for the extra bowl:
    /// each ball of a bowl that left its recorded place moves across with it, keeping its height.
    /// </summary>
    internal void changePosBal()
    {
        var recorded = rewards.BowlsWereAt;
        for (var k = 0; k < 3; k++)
        {
            var p = Scrollview!.Child(k).Position;
            if (p.X == recorded[k])
            {
                continue;
            }

            foreach (var ball in LsBall[k + 1])
            {
                var b = ball.Position;
                ball.Position = new Vector3(p.X, b.Y, 0f);
            }
        }
    }

    /// <summary>Shows or hides the colour symbols on the balls when the saved choice changes.</summary>
    internal void ApplySymbols()
    {
        var on = Prefs.Get(Pref.IsSymbols) ? 1 : 0;
        if (on == skins.SymbolsShown)
        {
            return;
        }

        skins.SymbolsShown = on;
        var symbols = Stage.Assets.Slices(BallSets.SymbolSheet);
        foreach (var stack in LsBall)
        {
            foreach (var ball in stack)
            {
                var look = ball.Child(0);
                if (look.ChildCount == 0)
                {
                    continue;
                }

                var mark = look.Child(0);
                mark.SetActive(on == 1);
                if (on == 1 && int.TryParse(ball.Tag, out var colour) && colour < symbols.Count)
                {
                    mark.Require<Image>().Sprite = symbols[colour];
                }
            }
        }
    }

    /// <summary>The saved ball set, or the default one when the saved name is not a ball set we have.</summary>
    private string BallSetName()
    {
        var name = Prefs.Get(Pref.StrBall);
        if (Stage.Assets.Slices(name).Count >= Math.Max(1, Rmax))
        {
            return name;
        }

        if (!skins.WarnedBallSet)
        {
            skins.WarnedBallSet = true;
            Log.Write($"Ball set \"{name}\" not found; showing {Pref.StrBall.Default}");
        }

        return Pref.StrBall.Default;
    }
}
