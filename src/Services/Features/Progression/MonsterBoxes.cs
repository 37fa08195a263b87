namespace Corvane.Services;

/// <summary>
/// The monster card boxes: box 1 for its keys or diamonds, and the limited box of the week (11 to 24 in turn) for diamonds.
/// Every draw also brings some book material, which leads the answer's rewards; the drawn items follow in order, each paired
/// with an entry of <c>existMonsterCardIds</c>: the card's goods id when it was owned already, and it came as fragments, else 0.
/// </summary>
public sealed class MonsterBoxes : Feature
{
    private const int NormalBox = 1, FirstLimited = 11, LimitedBoxes = 14, CardKind = 10, Family = 3;
    private const uint Once = 0, Ten = 1, ByKeys = 1, ByDiamonds = 2;
    private const int EliteRank = 1;

    /// <summary>The limited box on offer now, with its end and the player's counters; the shop's information carries them.</summary>
    public static void Describe(Player player, ShopGetInfoResponse answer)
    {
        var (box, end) = Limited(player);
        var pity = Pity(player, box.id);
        answer.MonsterCardSBoxId = (uint)box.id;
        answer.MonsterCardSBoxEndTime = (ulong)end;
        answer.OpenMonsterCardSBoxCount = Left(box.PurpleLimit, pity, Elite);
        answer.OpenMonsterCardSSBoxCount = Left(box.SPurpleLimit, pity, Featured);
        answer.OpenMonsterCardBoxCount = Left(player.Row<TableMonsterCardBox>(NormalBox).PurpleLimit, Pity(player, NormalBox), Elite);
    }

    public ShopOpenMonsterCardBoxResponse OpenBox(Player player, ShopOpenMonsterCardBoxRequest request)
    {
        var box = player.Row<TableMonsterCardBox>(NormalBox);
        int draws = Draws(request.Type);
        switch (request.CostType)
        {
            case ByKeys:
                Refusal.Unless(box.ItemId > 0);
                player.Ledger.Spend(box.ItemId, draws);
                break;
            case ByDiamonds:
                player.Ledger.Spend(Goods.Diamonds, request.Type == Ten ? box.Ten : box.Single);
                break;
            default:
                throw new Refusal(ResultCode.BadRequest);
        }
        var answer = new ShopOpenMonsterCardBoxResponse();
        answer.ExistMonsterCardIds.Add(Open(player, box, draws));
        answer.OpenMonsterCardBoxCount = Left(box.PurpleLimit, Pity(player, box.id), Elite);
        return answer;
    }

    public ShopOpenMonsterCardSBoxResponse OpenLimitedBox(Player player, ShopOpenMonsterCardSBoxRequest request)
    {
        var (box, _) = Limited(player);
        int draws = Draws(request.Type);
        player.Ledger.Spend(Goods.Diamonds, request.Type == Ten ? box.Ten : box.Single);
        var answer = new ShopOpenMonsterCardSBoxResponse();
        answer.ExistMonsterCardIds.Add(Open(player, box, draws));
        var pity = Pity(player, box.id);
        (answer.OpenMonsterCardSBoxCount, answer.OpenMonsterCardSSBoxCount) = (Left(box.PurpleLimit, pity, Elite), Left(box.SPurpleLimit, pity, Featured));
        return answer;
    }

    private const string Elite = "elite", Featured = "featured";

    private static int Draws(uint type) => type switch
    {
        Once => 1,
        Ten => 10,
        _ => throw new Refusal(ResultCode.BadRequest),
    };

    /// <summary>The limited box of this week and when the week ends.</summary>
    private static (TableMonsterCardBox Box, long End) Limited(Player player)
    {
        long week = Math.Max(0, Calendar.Week(player.Now));
        return (player.Row<TableMonsterCardBox>((uint)(FirstLimited + week % LimitedBoxes)), Calendar.NextWeek(player.Now));
    }

    /// <summary>Draws, pays the material first and then each drawn item; what was owned already comes as fragments.</summary>
    private static List<uint> Open(Player player, TableMonsterCardBox box, int draws)
    {
        var rule = player.Tables.All<TableMonsterCardBoxRule>().FirstOrDefault(rule => rule.TypeId == box.id);
        int material = rule == null ? 1 : player.Draws.Range(rule.MinCount, rule.MaxCount + 1);
        player.Ledger.Grant(new Goods(MonsterBook.Material, Math.Max(1, material) * draws));

        List<uint> existing = [];
        for (int draw = 0; draw < draws; draw++)
        {
            var goods = Draw(player, box);
            int card = goods.Id / MonsterBook.RowsPerCard;
            if (goods.Kind == CardKind && MonsterBook.IsOwned(player, card))
            {
                player.Ledger.Grant(MonsterBook.FirstFragments(player, card));
                // The answer names the card; the client shows it as the fragments that it came as.
                player.Ledger.Changes.Reward[^1] = goods.ToDto();
                existing.Add((uint)goods.Id);
            }
            else
            {
                player.Ledger.Grant(goods);
                existing.Add(0);
            }
        }
        player.Ledger.Raise(ProgressKind.Drawn, Family, draws);
        return existing;
    }

    /// <summary>
    /// One draw by the box's rates. The draw that reaches the box's elite limit without an elite card brings one; in a limited
    /// box, the draw that reaches its second limit without a featured card brings a featured one.
    /// </summary>
    private static Goods Draw(Player player, TableMonsterCardBox box)
    {
        var pity = Pity(player, box.id);
        List<(Goods Goods, int Weight)> normal = [.. box.NormalShow.Select((text, i) => (Goods.Parse(text), Weight(box.Rates, i)))];
        List<(Goods Goods, int Weight)> featured = [.. box.UpMonsterCardID.Select((id, i) => (new Goods(id, 1), Weight(box.UpRate, i)))];
        pity[Elite] = pity.GetValueOrDefault(Elite) + 1;
        pity[Featured] = pity.GetValueOrDefault(Featured) + 1;

        List<(Goods Goods, int Weight)> all = [.. normal, .. featured], elite = all.FindAll(entry => IsElite(player, entry.Goods));
        var pool = box.SPurpleLimit > 0 && featured.Count > 0 && pity[Featured] >= box.SPurpleLimit ? featured
            : box.PurpleLimit > 0 && elite.Count > 0 && pity[Elite] >= box.PurpleLimit ? elite
            : all;
        var drawn = player.Draws.Pick(pool, entry => entry.Weight, all.FirstOrDefault()).Goods;
        if (IsElite(player, drawn))
            pity[Elite] = 0;
        if (featured.Exists(entry => entry.Goods.Id == drawn.Id))
            pity[Featured] = 0;
        return drawn;
    }

    private static bool IsElite(Player player, Goods goods) =>
        goods.Kind == CardKind && player.Tables.Find<TableMonsterCard>(goods.Id)?.Rank >= EliteRank;

    private static int Weight(float[] rates, int index) => (int)MathF.Round(rates.ElementAtOrDefault(index) * 100);

    private static Dictionary<string, int> Pity(Player player, int box) => player.Draws.Pity($"monster-box-{box}");

    /// <summary>The draws left until a limit brings its card.</summary>
    private static uint Left(int limit, Dictionary<string, int> pity, string counter) =>
        (uint)Math.Max(0, limit - pity.GetValueOrDefault(counter));
}
