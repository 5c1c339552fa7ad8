namespace Bowlful.Game.Tests.Board.Progress;

public sealed class ScratchProgressTests
{
    [Theory]
    [InlineData("Level1", 1)]
    [InlineData("Level5", 4)]
    [InlineData("Level6", 8)]
    [InlineData("Level7", 12)]
    [InlineData("Level14", 251)]
    public void Scratch(string scene, int level)
    {
        var g = ProgressGame.At(level).Open(scene);
        Assert.Equal(scene, g.Stage.SceneName);
        var t0 = g.Stage.Time;
        g.Win();
        Console.WriteLine($"{scene}: won after {g.Stage.Time - t0:F1}s, award {g.Board.scorLevel}, coins {g.Wallet.Coins}");
        g.Tap("NextLevel");
        Console.WriteLine($"coins {g.Wallet.Coins} saved {g.SavedCoins} ishow {g.Board.ishow} loaded {g.Ads.isLoad()} scene {g.Stage.SceneName}");
        g.Seconds(1.5);
        Console.WriteLine($"after 1.5 s: scene {g.Stage.SceneName} pending {g.Stage.PendingScene}");
        g.Frames(2);
        Console.WriteLine($"after: scene {g.Stage.SceneName} overlay {g.Shown("AdCloseButton")} {g.Shown("HouseAdOverlay")}");
    }
}
