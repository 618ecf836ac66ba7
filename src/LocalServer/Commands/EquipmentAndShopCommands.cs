namespace Nocthelm.LocalServer.Commands;

/// <summary>The commands of the equipment box, the accessory mix, procurement, the gacha, the exchange shop and the purchases.</summary>
public static class EquipmentAndShopCommands
{
    public static ICommand[] All() =>
    [
        new BoxExtendCommand(),
        new EquipBreakCommand(),
        new EquipSellCommand(),
        new AccessoryMixCommand(),
        new AccessoryExtendCommand(),
        new ProcStartCommand(),
        new ProcResultCommand(),
        new GachaPlayCommand(),
        new PlayerListCommand("GachaList", GachaLists.List),
        new ShopGetCommand(),
        new PlayerListCommand("ProductList", Products.List),
        new ProductBuyCommand(),
    ];
}
