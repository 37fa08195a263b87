/*
 * Names the goods ids that other code refers to, reads amounts from table text and writes them as
 * rewards; the kind comes from the id, so Parse drops the text's first field.
 */
namespace Corvane.Services;

/// <summary>An amount of one thing.</summary>
public readonly record struct Goods(int Id, long Count)
{
    public const int Exp = 1010001, Coins = 1020001, Diamonds = 1030001, Energy = 1040001, SmallKey = 1050001, LargeKey = 1050002;
    public const int CurrencyKind = 1, PortraitKind = 5;

    /// <summary>
    /// 1050002 / 1,000,000 is 1, the currency kind.
    /// </summary>
    public int Kind => Id / 1_000_000;

    /// <summary>From a table's "kind,id,count".</summary>
    public static Goods Parse(string text) =>
        text.Split(',') is [_, var id, var count] ? new Goods(int.Parse(id), long.Parse(count)) : throw new FormatException(text);

    public RewardDto ToDto() => new() { Type = (uint)Kind, ConfigId = (uint)Id, Count = (uint)Count };
}
