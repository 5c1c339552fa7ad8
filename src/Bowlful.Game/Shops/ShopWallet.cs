using Bowlful.Engine;
using Bowlful.Game.Economy;

namespace Bowlful.Game.Shops;

/// <summary>The one place the shops find the coin wallet of their stage.</summary>
internal static class ShopWallet
{
    /// <summary>The live wallet of the stage; level scenes make one while they are built.</summary>
    public static Economy.Game Of(Stage stage) => Economy.Game.Ensure(stage);
}
