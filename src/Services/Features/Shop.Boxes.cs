namespace Corvane.Services;

/// <summary>The families of draws that progress events name.</summary>
public enum DrawFamily { EquipmentBox = 1, EquipmentUpBox, PetBox, PetUpBox, ArtifactBox, ArtifactUpBox }

// The boxes of the shop that are always there: the small and large equipment boxes, the pet box and the artifact box.
public sealed partial class Shop
{
    public const int SmallBox = 1, LargeBox = 2, PetBox = 1, ArtifactBox = 51;
    public const int PetKey = 1050003;
    private const int DailyCap = 50, TenDailyCap = 10, Ten = 10;
    private const int PurpleQuality = 3, SmallBoxQuality = 2;
    private const uint OneDraw = 0, TenDraws = 1, SmallDraw = 2, ByAdvert = 0, ByKeys = 1, ByDiamonds = 2;

    /// <summary>
    /// Opens equipment boxes: one large or small box for an advert once its timer is over, for a key, or for diamonds; ten
    /// large boxes for ten keys or diamonds. The first box ever, and the first paid in diamonds, may have drops of their own.
    /// </summary>
    public ShopOpenBoxResponse OpenBox(Player player, ShopOpenBoxRequest request)
    {
        Refusal.Unless(request.Type <= SmallDraw && request.CostType <= ByDiamonds);
        var state = State(player);
        bool small = request.Type == SmallDraw, ten = request.Type == TenDraws;
        int count = ten ? Ten : 1;
        CountOpen(player, small ? "small" : ten ? "large-ten" : "large", ten ? TenDailyCap : DailyCap);
        switch (request.CostType)
        {
            case ByAdvert:
                Refusal.Unless(!ten && player.Now >= (small ? state.SmallTimer : state.LargeTimer));
                if (small)
                    state.SmallTimer = player.Now + player.Constant(eShopBoxFreeTime);
                else
                    state.LargeTimer = player.Now + player.Constant(eShopBoxFreeTime);
                Adverts.Watch(player, small ? AdvertKind.SmallBox : AdvertKind.LargeBox);
                break;
            case ByKeys:
                player.Ledger.Spend(small ? Goods.SmallKey : Goods.LargeKey, count);
                break;
            default:
                var box = player.Row<TableEquipmentBox>(small ? SmallBox : (uint)LargeBox);
                player.Ledger.Spend(Goods.Diamonds, ten ? box.Ten : box.Single);
                break;
        }

        int firstDrop = !state.FirstOpened ? player.Constant(eShopBoxFirstDrop)
            : request.CostType == ByDiamonds && !state.FirstPaid ? player.Constant(eFirstOpenDiamondDrop) : 0;
        (state.FirstOpened, state.FirstPaid) = (true, state.FirstPaid || request.CostType == ByDiamonds);
        var rules = EquipmentRules(player, small ? SmallBox : LargeBox);
        var draw = small ? SmallEquipmentDraw(player) : LargeEquipmentDraw(player);
        int first = draw.Drawn + 1;
        GrantDrawn(player, draw.Draw(count, n => firstDrop != 0 && n == first ? Drops.One(player, firstDrop) : Drops.ByRule(player, rules, n)),
            DrawFamily.EquipmentBox);

        var answer = new ShopOpenBoxResponse();
        (answer.AdTimestamp, answer.SmallBoxAdTimestamp, answer.EquipWishIsOpen) = ((ulong)state.LargeTimer, (ulong)state.SmallTimer, state.WishOpen);
        (answer.OpenBoxPurpleCount, answer.SmallLimitCnt) = ((uint)Math.Max(LargeEquipmentDraw(player).Remaining(Purple), 0),
            (uint)Math.Max(SmallEquipmentDraw(player).Remaining(Purple), 0));
        (answer.SmallDailyCnt, answer.LargeDailyCnt, answer.LargeTenDailyCnt) = (Daily(player, "small"), Daily(player, "large"), Daily(player, "large-ten", TenDailyCap));
        return answer;
    }

    /// <summary>Opens the pet box once for an advert once its timer is over, or once or ten times for pet keys or diamonds.</summary>
    public ShopOpenPetBoxResponse OpenPetBox(Player player, ShopOpenPetBoxRequest request)
    {
        Refusal.Unless(request.Type <= TenDraws && request.CostType <= ByDiamonds);
        var state = State(player);
        var row = player.Row<TablePetBox>(PetBox);
        int count = request.Type == TenDraws ? Ten : 1;
        CountOpen(player, "pet", DailyCap);
        switch (request.CostType)
        {
            case ByAdvert:
                Refusal.Unless(count == 1 && player.Now >= state.PetTimer);
                state.PetTimer = player.Now + row.Time;
                Adverts.Watch(player, AdvertKind.PetBox);
                break;
            case ByKeys:
                player.Ledger.Spend(PetKey, count);
                break;
            default:
                player.Ledger.Spend(Goods.Diamonds, count == 1 ? row.Single : row.Ten);
                break;
        }

        var draw = PetDraw(player, row);
        GrantDrawn(player, draw.Draw(count, n => Drops.ByRule(player, PetRules(player, PetBox), n)), DrawFamily.PetBox);
        return new()
        {
            OpenPetAdTimestamp = (ulong)state.PetTimer,
            OpenPetCount = (uint)Math.Max(draw.Remaining(Purple), 0),
            PetDailyCnt = Daily(player, "pet"),
        };
    }

    /// <summary>Opens the artifact box once or ten times, for diamonds only.</summary>
    public ShopOpenArtifactBoxResponse OpenArtifactBox(Player player, ShopOpenArtifactBoxRequest request)
    {
        Refusal.Unless(request.Type <= TenDraws && request.CostType == ByDiamonds);
        var row = player.Row<TableArtifactBox>(ArtifactBox);
        int count = request.Type == TenDraws ? Ten : 1;
        CountOpen(player, "artifact", DailyCap);
        player.Ledger.Spend(Goods.Diamonds, count == 1 ? row.Single : row.Ten);
        var draw = ArtifactDraw(player, row);
        var items = draw.Draw(count, n => Drops.ByRule(player, ArtifactRules(player, ArtifactBox), n));
        return new()
        {
            ExistArtifactIds = { GrantArtifacts(player, items, DrawFamily.ArtifactBox) },
            OpenArtifactBoxCount = (uint)Math.Max(draw.Remaining(Purple), 0),
            ArtifactDailyCnt = Daily(player, "artifact"),
        };
    }

    private const string Purple = "purple", Up = "up", Hidden = "hidden", HiddenStage = "hidden-stage";

    /// <summary>The counters of the boxes that are always there, for the shop's answer.</summary>
    private static void DescribeBoxes(Player player, ShopGetInfoResponse answer)
    {
        answer.OpenBoxPurpleCount = (uint)Math.Max(LargeEquipmentDraw(player).Remaining(Purple), 0);
        answer.SmallLimitCnt = (uint)Math.Max(SmallEquipmentDraw(player).Remaining(Purple), 0);
        answer.OpenPetCount = (uint)Math.Max(PetDraw(player, player.Row<TablePetBox>(PetBox)).Remaining(Purple), 0);
        answer.OpenArtifactBoxCount = (uint)Math.Max(ArtifactDraw(player, player.Row<TableArtifactBox>(ArtifactBox)).Remaining(Purple), 0);
        (answer.SmallDailyCnt, answer.LargeDailyCnt, answer.LargeTenDailyCnt) = (Daily(player, "small"), Daily(player, "large"), Daily(player, "large-ten", TenDailyCap));
        (answer.PetDailyCnt, answer.ArtifactDailyCnt) = (Daily(player, "pet"), Daily(player, "artifact"));
    }

    /// <summary>
    /// The large box guarantees a purple piece. Its first guarantee opens the wishes; from then on a guarantee gives one of the
    /// wished pieces, when the player has wished for any.
    /// </summary>
    private static BoxDraw LargeEquipmentDraw(Player player)
    {
        var state = State(player);
        var row = player.Row<TableEquipmentBox>(LargeBox);
        var draw = new BoxDraw(player, "equipment-large");
        uint[] wishes = [.. state.Wishes.Where(id => id != 0)];
        draw.Guarantees.Add(new(Purple, () => player.Constant(eShopBoxPurpleTimes),
            () => state.WishOpen && wishes.Length > 0 ? new Goods((int)wishes[player.Draws.Next(wishes.Length)], 1) : DropOrNone(player, row.PurpleDropId),
            item => IsEquipmentOf(item, PurpleQuality), () => state.WishOpen = true));
        return draw;
    }

    /// <summary>The small box guarantees a blue piece, from its own drop of ten boxes when the constants name one.</summary>
    private static BoxDraw SmallEquipmentDraw(Player player)
    {
        var row = player.Row<TableEquipmentBox>(SmallBox);
        var draw = new BoxDraw(player, "equipment-small");
        int drop = player.Constant(eShopSmallBoxDropTen) is > 0 and var ten ? ten : row.PurpleDropId;
        draw.Guarantees.Add(new(Purple, () => row.PurpleLimit, () => DropOrNone(player, drop), item => IsEquipmentOf(item, SmallBoxQuality)));
        return draw;
    }

    private static BoxDraw PetDraw(Player player, TablePetBox row) => Guaranteed(
        new BoxDraw(player, $"pet-{row.id}"), player, new BoxLimits(row.PurpleLimit, row.PurpleDropId, row.SPurpleLimit, row.UpEquipsID,
            row.HideLimit, row.HideDropIdGroup, row.HideDropId), WishedUp(player, "pet", row.id, row.UpEquipsID, reversed: false),
        item => item.Kind == PetKind && item.Id % 100 >= PurpleQuality);

    private static BoxDraw ArtifactDraw(Player player, TableArtifactBox row) => Guaranteed(
        new BoxDraw(player, $"artifact-{row.id}"), player, new BoxLimits(row.PurpleLimit, row.PurpleDropId, row.SPurpleLimit, row.UpEquipsID,
            row.HideLimit, [], row.HideDropId), null, item => item.Kind == ArtifactKind);

    private static BoxDraw UpEquipmentDraw(Player player, TableEquipmentBox row) => Guaranteed(
        new BoxDraw(player, $"equipment-{row.id}"), player, new BoxLimits(row.PurpleLimit, row.PurpleDropId, row.DivineLimit, row.UpEquipsID,
            row.HideLimit, row.HideDropIdGroup, row.HideDropId), WishedUp(player, "equipment", row.id, row.UpEquipsID, reversed: true),
        item => IsEquipmentOf(item, PurpleQuality));

    /// <summary>
    /// The guarantees of a box row: the featured items (the wished one if any), then hidden, then purple. When the featured and
    /// the hidden guarantee fall due on one item, the featured item comes, and it is the hidden prize too where the hidden drop
    /// holds it; the player sees the featured counter on every box and the hidden one on some only.
    /// </summary>
    private static BoxDraw Guaranteed(BoxDraw draw, Player player, BoxLimits limits, int? wished, Func<Goods, bool> purple)
    {
        int HiddenDrop() => draw[HiddenStage] < limits.HideDrops.Length ? limits.HideDrops[draw[HiddenStage]] : limits.HideDrop;
        draw.Guarantees.Add(new(Up, () => limits.UpIds.Length > 0 ? limits.UpLimit : 0,
            () => new Goods(wished ?? limits.UpIds[player.Draws.Next(limits.UpIds.Length)], 1), item => limits.UpIds.Contains(item.Id),
            Items: () => (wished is { } one ? [one] : limits.UpIds).Select(id => new Goods(id, 1))));
        draw.Guarantees.Add(new(Hidden, () => draw[HiddenStage] < limits.HideLimits.Length ? limits.HideLimits[draw[HiddenStage]] : 0,
            () => DropOrNone(player, HiddenDrop()), _ => false, () => draw[HiddenStage]++,
            item => Drops.Ids(player, HiddenDrop()).Contains(item.Id), () => Drops.Ids(player, HiddenDrop()).Select(id => new Goods(id, 1))));
        draw.Guarantees.Add(new(Purple, () => limits.PurpleLimit, () => DropOrNone(player, limits.PurpleDrop), purple));
        return draw;
    }

    /// <summary>A box's wished featured item: wishes count from 1, over the featured items in table order or reversed.</summary>
    private static int? WishedUp(Player player, string family, int box, int[] ups, bool reversed) =>
        State(player).UpWishes.GetValueOrDefault($"{family}-{box}") is > 0 and var wish && wish <= ups.Length
            ? ups[reversed ? ups.Length - wish : wish - 1]
            : null;

    private static Goods? DropOrNone(Player player, int dropId) => dropId != 0 ? Drops.One(player, dropId) : null;

    private static bool IsEquipmentOf(Goods item, int quality) => item.Kind == EquipmentKind && item.Id % 100 >= quality;

    private static IEnumerable<(int, int, int)> EquipmentRules(Player player, int box) =>
        player.Tables.All<TableEquipmentBoxRule>().Where(rule => rule.TypeId == box).Select(rule => (rule.MinCount, rule.MaxCount, rule.DropId));

    private static IEnumerable<(int, int, int)> PetRules(Player player, int box) =>
        player.Tables.All<TablePetBoxRule>().Where(rule => rule.TypeId == box).Select(rule => (rule.MinCount, rule.MaxCount, rule.DropId));

    private static IEnumerable<(int, int, int)> ArtifactRules(Player player, int box) =>
        player.Tables.All<TableArtifactBoxRule>().Where(rule => rule.TypeId == box).Select(rule => (rule.MinCount, rule.MaxCount, rule.DropId));

    /// <summary>Counts an open of a box against the day's cap.</summary>
    private static void CountOpen(Player player, string box, int cap)
    {
        var opens = player.Daily<ShopDay>().Opens;
        uint done = opens.GetValueOrDefault(box);
        Refusal.Unless(done < cap, ResultCode.DailyCountNotEnough);
        opens[box] = done + 1;
    }

    private static BoxDailyCnt Daily(Player player, string box, int cap = DailyCap) =>
        new() { MaxCnt = (uint)cap, OpenCnt = player.Daily<ShopDay>().Opens.GetValueOrDefault(box) };

    private static void GrantDrawn(Player player, List<Goods> items, DrawFamily family)
    {
        player.Ledger.Grant(items);
        player.Ledger.Raise(ProgressKind.Drawn, (int)family, items.Count);
    }

    /// <summary>
    /// Grants drawn artifacts one by one. An artifact already owned turns into its fragments; the answer lists, for each item,
    /// the fragments it turned into or 0, and shows the item itself among the rewards rather than the fragments.
    /// </summary>
    private static List<uint> GrantArtifacts(Player player, List<Goods> items, DrawFamily family)
    {
        var rewards = player.Ledger.Changes.Reward;
        var exist = new List<uint>(items.Count);
        foreach (var item in items)
        {
            int before = rewards.Count;
            player.Ledger.Grant(item);
            var added = rewards.Skip(before).ToList();
            exist.Add(added.FirstOrDefault(reward => reward.ConfigId != item.Id)?.ConfigId ?? 0);
            while (rewards.Count > before)
                rewards.RemoveAt(before);
            rewards.Add(item.ToDto());
        }

        player.Ledger.Raise(ProgressKind.Drawn, (int)family, items.Count);
        return exist;
    }

    private sealed record BoxLimits(int PurpleLimit, int PurpleDrop, int UpLimit, int[] UpIds, int[] HideLimits, int[] HideDrops, int HideDrop);
}
