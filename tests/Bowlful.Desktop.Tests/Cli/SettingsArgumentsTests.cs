/*
 * Checks which command-line words count as settings and how Split parts them from the rest.
 */
using Bowlful.Desktop.Commands;

namespace Bowlful.Desktop.Tests.Cli;

public sealed class SettingsArgumentsTests
{
    /// <summary>
    /// The colon must come before the first equals sign, so --out=a:b=c is no setting, while a
    /// value may be empty or hold further equals signs. The cases also reject empty names, a
    /// leading digit, a hyphen and a non-ASCII letter.
    /// </summary>
    [Theory]
    [InlineData("--HouseAds:Fill=never", true)]
    [InlineData("--Store:Link=https://bowlful.example/a?b=c", true)]
    [InlineData("--Window:Width=", true)]
    [InlineData("--A:B:C=1", true)]
    [InlineData("--HouseAds:Fill", false)]
    [InlineData("--data-dir=/tmp/x", false)]
    [InlineData("--out=a:b=c", false)]
    [InlineData("-HouseAds:Fill=never", false)]
    [InlineData("HouseAds:Fill=never", false)]
    [InlineData("--:Fill=never", false)]
    [InlineData("--_a1:B_2=x", true)]
    [InlineData("--1A:B=1", false)]
    [InlineData("--A:=1", false)]
    [InlineData("--A::B=1", false)]
    [InlineData("--A:B-c=1", false)]
    [InlineData("--Ä:B=1", false)]
    public void OnlySectionKeyValueWordsAreSettings(string token, bool isSetting) =>
        Assert.Equal(isSetting, SettingsArguments.IsSetting(token));

    [Fact]
    public void SplitKeepsTheOrderOfBoth()
    {
        // The same key is given twice to show that repeats are both kept, in order, and not
        // merged.
        var (settings, others) = SettingsArguments.Split(["replay", "--A:B=1", "s.txt", "--headless", "--A:B=2"]);

        Assert.Equal(["--A:B=1", "--A:B=2"], settings);
        Assert.Equal(["replay", "s.txt", "--headless"], others);
    }
}
