namespace Corvane.Features.Progression;

/// <summary>The monster boxes' counters and the limited box on offer, from the shop's information and the boxes' answers.</summary>
public sealed class MonsterBoxRecord
{
    public uint NormalCount, SCount, SSCount, SBoxId;
    public long SBoxEndTime;

    public bool IsKnown => SBoxId != 0;

    // TODO(shop): keep these in ShopManager's ShopMonsterBoxInfo (SetNormalBoxCount, SetSBoxCount) once the shop's model is here
    public void Take(ShopGetInfoResponse answer) =>
        (NormalCount, SCount, SSCount, SBoxId, SBoxEndTime) = (answer.OpenMonsterCardBoxCount, answer.OpenMonsterCardSBoxCount,
            answer.OpenMonsterCardSSBoxCount, answer.MonsterCardSBoxId, (long)answer.MonsterCardSBoxEndTime);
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
