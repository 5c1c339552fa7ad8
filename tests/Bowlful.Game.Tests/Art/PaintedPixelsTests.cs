using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;
using System.Security.Cryptography;
using Bowlful.Engine.Assets;
using Bowlful.Game.Art;
using Bowlful.Game.Shops;

namespace Bowlful.Game.Tests.Art;

/// <summary>
/// Every picture the game paints, pixel for pixel as it was painted when the table was written: a change
/// to a painter or to the drawing under it (the distances, the coverage, the blending, the colour tables)
/// that moves a single pixel of any picture shows here, by name. When a picture is meant to change, its
/// new hash is in the failure; put it in the table.
/// </summary>
public class PaintedPixelsTests
{
    private static readonly Lazy<Dictionary<string, Picture>> Pictures = new(() =>
    {
        var assets = new AssetLibrary();
        GameArt.Register(assets);
        ShopArt.Register(assets);
        var pictures = new Dictionary<string, Picture>(StringComparer.Ordinal);
        foreach (var name in assets.SpriteNames)
        {
            var picture = assets.Sprite(name)!.Picture;
            pictures[picture.Name] = picture;
        }

        var icon = WindowIcon.Paint();
        pictures[icon.Name] = icon;
        return pictures;
    });

    /// <summary>The first 16 hex digits of the SHA-256 of each picture's RGBA bytes.</summary>
    public static TheoryData<string, string> Hashes() => new()
    {
        { "A", "56DCC3F32D23377E" },
        { "B", "F6DFD1DA473793BE" },
        { "Back1", "3703BD0FB516A4F8" },
        { "Back2", "98678AE5993F749A" },
        { "Back3", "B20EB9A797CC3A41" },
        { "Back4", "71D88E807A2F494E" },
        { "Back5", "A59412952E0AD99A" },
        { "Back6", "6B9E2B85CB240F16" },
        { "Back7", "054A8B9F7047FF2D" },
        { "Back8", "8B5DE80E6D6E38B9" },
        { "C", "FBF441136A80601E" },
        { "D", "AC97BC6D64D6B427" },
        { "E", "E146213190108075" },
        { "F", "29F70915FDF8E212" },
        { "G", "0B7F518800708BA2" },
        { "H", "1323BC717C715234" },
        { "I", "E70E83079C223DBC" },
        { "J", "C58E0FEE0D51DDBE" },
        { "K", "DB30C2E8FD06ADDF" },
        { "L", "A497B167A88BD275" },
        { "Symbols", "D99424061894ABE3" },
        { "adgame_0", "0040808AF15AF719" },
        { "adgame_1", "0A283E9506C06E8E" },
        { "adgame_2", "85F8AF0F8357D869" },
        { "adgame_3", "DABCDE1E2E3FA7AA" },
        { "adgame_4", "F7E9E3E40E71B1D0" },
        { "adgame_5", "FCAFD6AD1DC5499C" },
        { "badge", "5915BE3E314724BA" },
        { "bowl1", "E9EC973994BBAAA7" },
        { "bowl10", "EDA4580584A4DA0A" },
        { "bowl11", "C6CD102028372957" },
        { "bowl12", "D92BE217DCAA634B" },
        { "bowl2", "48E05E5FE80A5B4C" },
        { "bowl3", "F11ED78ED7013364" },
        { "bowl4", "7D250A2899A92113" },
        { "bowl5", "650B241D81729DCB" },
        { "bowl6", "6308C08AD01DE0B6" },
        { "bowl7", "6C8A6E31564FBB59" },
        { "bowl8", "32BF0F1D900309F1" },
        { "bowl9", "8F548E39A4162BB9" },
        { "button", "0536CD56E51C256F" },
        { "button_blue", "ABF41924F32854DB" },
        { "button_grey", "72E659526C17456F" },
        { "button_orange", "584E34942BB526F6" },
        { "button_round", "3BA3E2695B66C88B" },
        { "coin", "3A309629D1135828" },
        { "glow_ring", "E5277E91428E5D8C" },
        { "hint_arrow", "70FDC7DC31B12ADD" },
        { "icon_ad", "6F1EA3359D39341F" },
        { "icon_addbowl", "F0E63A1876EC918F" },
        { "icon_check", "0E7F4A21258ADD83" },
        { "icon_close", "10CA5C8379B26CC1" },
        { "icon_coins", "5DD53137E751BA70" },
        { "icon_daily", "753FA98433239991" },
        { "icon_gift", "D2B5E395315D3EDA" },
        { "icon_hand", "2DBAEF7D950AA560" },
        { "icon_hint", "F96EF029364BF415" },
        { "icon_home", "015E43B74A1E2195" },
        { "icon_keys", "4EA457177A0ACBB1" },
        { "icon_levels", "5CAD3D466D0D725D" },
        { "icon_lock", "0B3631E54227F711" },
        { "icon_next", "672CE9A9CD5B2CDE" },
        { "icon_restart", "04AE8DC78341E3F2" },
        { "icon_shop", "8E1941096113E75F" },
        { "icon_sound", "5DB8EE1EA19179CB" },
        { "icon_sound_off", "6E0F8EC233527A24" },
        { "icon_star", "DCDF05FC29C1F228" },
        { "icon_stats", "A800DA1FA6FDE9C5" },
        { "icon_symbols", "9C8059E9902A6736" },
        { "icon_symbols_off", "DBBF7D1CF229A980" },
        { "icon_undo", "2F575CB3647408ED" },
        { "icon_vibrate", "192FF8ACF0C5D318" },
        { "icon_vibrate_off", "35785AA5D098F376" },
        { "level_ring", "909859260C2A4479" },
        { "level_tile", "AF359F2B21B53832" },
        { "level_tile_locked", "3A7EF9C16AA6CC58" },
        { "panel", "D5B5C2901C1F4EE2" },
        { "shop_card_200x200", "8AD9A434F4CD9CCC" },
        { "shop_card_200x300", "FB327A9C560D9E19" },
        { "shop_card_280x380", "FD9142817B624D21" },
        { "shop_ring_200x200", "E494AB3B395070F5" },
        { "shop_ring_200x300", "741564CB65DED422" },
        { "shop_ring_280x380", "71A75F09F9D8E791" },
        { "shop_tab_balls_off", "AF250A749044E2FF" },
        { "shop_tab_balls_on", "AFE1B7AE79449B4E" },
        { "shop_tab_bowls_off", "920F9AF9C977F6EA" },
        { "shop_tab_bowls_on", "7F79A7F3527D78F2" },
        { "shop_tab_themes_off", "829F069B81D7D9F2" },
        { "shop_tab_themes_on", "C4A523AA934011DC" },
        { "shopballs_A", "EA00FEDB5D2BA8A5" },
        { "shopballs_B", "8921B6D244F0E3D0" },
        { "shopballs_C", "C514B02B774293DD" },
        { "shopballs_D", "4CDB724AA84A4BC9" },
        { "shopballs_E", "5CE76E2288E4ED54" },
        { "shopballs_F", "34D9A3B763BB968A" },
        { "shopballs_G", "635B7A5EEBEF2D4B" },
        { "shopballs_H", "72717F0DAC9A0186" },
        { "shopballs_I", "BA9D18A280A6515B" },
        { "shopballs_J", "DC56D784A7F7367D" },
        { "shopballs_K", "96620821CDF67773" },
        { "shopballs_L", "935112BB36CDE0C1" },
        { "window_icon", "7072124AB6AE51F8" },
    };

    [PaintedPixelsTheory]
    [MemberData(nameof(Hashes))]
    public void EveryPictureIsPaintedAsBefore(string name, string hash)
    {
        var picture = Pictures.Value[name];
        var painted = Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(picture.Pixels.AsSpan())))[..16];
        Assert.True(hash == painted, $"'{name}' is painted differently now: its hash is {painted}, the table has {hash}.");
    }

    /// <summary>A picture added to the game goes into the table too.</summary>
    [Fact]
    public void TheTableHasEveryPicture()
    {
        var listed = Hashes().Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        Assert.Equal(Pictures.Value.Keys.Order(StringComparer.Ordinal), listed);
    }
}

/// <summary>
/// The hashes hold where the painters' sums come out as they did when the table was written: on 64-bit
/// x86 Linux with fused multiply-add (the vector blends fuse where the processor can, and the sines and
/// powers are the C library's). Elsewhere a last-place difference in one of them may move a pixel by one
/// step, so the table is not checked there.
/// </summary>
public sealed class PaintedPixelsTheoryAttribute : TheoryAttribute
{
    public PaintedPixelsTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64 || !Fma.IsSupported)
        {
            Skip = "the hashes are those of x64 Linux with fused multiply-add";
        }
    }
}
