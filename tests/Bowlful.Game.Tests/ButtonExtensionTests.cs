/*
 * Checks that AddEventListener binds a value to a button's click, keeps it per listener and shares
 * one ordered list with listeners added straight to OnClick.
 */
using Bowlful.Engine;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Tests;

public sealed class ButtonExtensionTests
{
    [Fact]
    public void Listeners_added_in_a_loop_each_keep_their_own_index()
    {
        var buttons = Enumerable.Range(0, 4).Select(i => new Node("Bowl" + i).Add<Button>()).ToArray();
        var tapped = new List<int>();

        for (var i = 0; i < buttons.Length; i++)
        {
            // The index is passed by value; a lambda capturing i would see 4 on each button once
            // the loop ended.
            buttons[i].AddEventListener(i, tapped.Add);
        }

        buttons[2].OnClick.Invoke();
        buttons[0].OnClick.Invoke();

        Assert.Equal([2, 0], tapped);
    }

    [Fact]
    public void Listeners_on_one_button_run_in_the_order_added_alongside_plain_ones()
    {
        var button = new Node("Item").Add<Button>();
        var calls = new List<string>();

        button.AddEventListener("first", calls.Add);
        button.OnClick.Add(() => calls.Add("plain"));
        button.AddEventListener("third", calls.Add);
        button.OnClick.Invoke();

        Assert.Equal(["first", "plain", "third"], calls);
    }
}
