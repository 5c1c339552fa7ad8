using Bowlful.Engine.Tests.Support;
using Bowlful.Engine.Ui;

namespace Bowlful.Engine.Tests.Ui;

/// <summary>Keys typed faster than the frames run each reach a frame of their own, in order.</summary>
public sealed class KeyDeliveryTests
{
    private static readonly string[] Watched = ["RIGHT", "SPACE", "H"];

    [Theory]
    [InlineData("RIGHT RIGHT")]
    [InlineData("SPACE RIGHT SPACE")]
    [InlineData("H")]
    [InlineData("")]
    public void Each_key_is_read_in_a_frame_of_its_own(string typed)
    {
        var reader = new KeyReader();
        var play = new Scenario().Scene("keys", s => s.Root("Reader").Add(reader)).Load("keys").Frames(1);
        // Without RemoveEmptyEntries the empty case would yield one empty key instead of none.
        var keys = typed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var key in keys)
        {
            play.Stage.Input.QueueKey(key);
        }

        // The two spare frames would expose a key that is delivered late or twice.
        play.Frames(keys.Length + 2);

        Assert.All(reader.Frames, f => Assert.True(f.Count <= 1, "one frame read " + string.Join(", ", f)));
        Assert.Equal(typed, string.Join(' ', reader.Frames.SelectMany(static f => f)));
    }

    /// <summary>
    /// Keys typed far faster than the frames run: the last <see cref="InputState.MostKeysWaiting"/> still
    /// come, in order, a frame each, and the older ones give way; none are left to trickle in long after.
    /// </summary>
    [Theory]
    [InlineData(InputState.MostKeysWaiting)]
    [InlineData(InputState.MostKeysWaiting + 1)]
    [InlineData(10_000)]
    public void A_flood_of_keys_keeps_the_last_ones_in_order(int typed)
    {
        var reader = new KeyReader();
        var play = new Scenario().Scene("keys", s => s.Root("Reader").Add(reader)).Load("keys").Frames(1);
        var keys = Enumerable.Range(0, typed).Select(i => Watched[i % Watched.Length]).ToList();
        foreach (var key in keys)
        {
            play.Stage.Input.QueueKey(key);
        }

        play.Frames(typed + 2);

        var kept = Math.Min(typed, InputState.MostKeysWaiting);
        Assert.Equal(keys.Skip(typed - kept), reader.Frames.SelectMany(static f => f));
        Assert.All(reader.Frames.Skip(kept + 1), f => Assert.Empty(f));
    }

    private sealed class KeyReader : Behaviour
    {
        public List<List<string>> Frames { get; } = [];

        /// <summary>
        /// Adds a list even for a frame without keys, so the index in Frames follows the frames
        /// run.
        /// </summary>
        protected override void OnFrame() => Frames.Add([.. Watched.Where(Stage.Input.WasPressed)]);
    }
}
