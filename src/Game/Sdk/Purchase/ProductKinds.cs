namespace Corvane.Sdk;

/// <summary>The kinds of product, as channels list them in their reports.</summary>
internal static class ProductKinds
{
    public static string NameOf(TableShop product) => product.Type switch
    {
        1 => "钻石",
        2 => "章节礼包",
        3 => "限时礼包",
        4 => "存钱罐",
        5 => "装备投资箱",
        6 => "累计充值",
        7 => "成长基金",
        8 => "battlepass",
        9 => "谷歌Gp兑换",
        10 => "爬塔礼包",
        11 => "转盘发条礼包",
        12 => "限时钻石礼包",
        14 => "SS宠物礼包",
        var other => $"{other}",
    };
}
