namespace Corvane.Features.Progression;

/// <summary>
/// The monster boxes' counters and the limited box on offer, from the shop's information and the boxes' answers. The shop keeps
/// them with its other box counters and stores them.
/// </summary>
public sealed class MonsterBoxRecord
{
    private static ShopManager Shop => ShopManager.Instance;

    private static ShopMonsterBoxInfo Info => Shop.GetLocalShopMonsterBoxInfo();

    public uint NormalCount { get => Info.OpenMonsterCardBoxCount; set => Shop.SetNormalBoxCount(value); }

    public uint SCount { get => Info.OpenMonsterCardSBoxCount; set => Shop.SetSBoxCount(value, SSCount); }

    public uint SSCount { get => Info.OpenMonsterCardSSBoxCount; set => Shop.SetSBoxCount(SCount, value); }

    public uint SBoxId { get => Info.MonsterCardSBoxId; set => Info.MonsterCardSBoxId = value; }

    public long SBoxEndTime { get => (long)Info.MonsterCardSBoxEndTime; set => Info.MonsterCardSBoxEndTime = (ulong)value; }

    public bool IsKnown => SBoxId != 0;

    public void Take(ShopGetInfoResponse answer) => Shop.SetMonsterBoxes(answer);
}

public sealed partial class PictorialManager
{
    public MonsterBoxRecord Boxes { get; } = new();

    /// <summary>Asks for the shop's information, which names the limited box of the week.</summary>
    public void RequestBoxes(Action? onSuccess) => NetworkManager.RequestShopGetInfo(answer =>
    {
        Boxes.Take(answer);
        onSuccess?.Invoke();
    }, null, ifForce: true);
}
