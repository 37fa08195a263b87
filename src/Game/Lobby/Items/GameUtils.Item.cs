using System.Globalization;

namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>Turns table texts and server rewards into items, and shows them arriving.</summary>
    public static class Item
    {
        public static DropItemData? ToDropItemData(string? text) => ParseLogged(text, "GameUtils.ToDropItemData");

        public static DropItemData ToDropItemData(RewardDto reward) => new((int)reward.ConfigId, (int)reward.Count);

        public static DropItemData[] ToDropItemDataArray(IEnumerable<RewardDto> rewards) => [.. ToDropItemDataList(rewards)];

        public static List<DropItemData> ToDropItemDataList(IEnumerable<RewardDto>? rewards) => [.. (rewards ?? []).Select(ToDropItemData)];

        public static ItemData? ToItemData(string? text) => ParseLogged(text, "GameUtils.Item") is { } item ? ToItemData(item) : null;

        public static ItemData ToItemData(RewardDto reward) => ToItemData(ToDropItemData(reward));

        public static ItemData ToItemData(DropItemData dropItem) => dropItem.ToItemData();

        public static void Fly(IEnumerable<RewardDto> rewards) => Fly(ToDropItemDataList(rewards));

        public static void Fly(IEnumerable<DropItemData> list) => ItemFlyMgr.Instance.FlyList(list);

        public static void Fly(
            DropItemData item, Vector3? startPos, Vector3? targetPos, ItemFlyMgr.IconLanded? onEveryFinish, ItemFlyCountEnum countType) =>
            ItemFlyMgr.Instance.Fly(item, startPos, targetPos, onEveryFinish, countType);

        public static void RollbackCurrency(IEnumerable<RewardDto> rewards) => RollbackCurrency(ToDropItemDataList(rewards));

        /// <summary>Makes the header show the amounts from before these rewards, so that their fly-out can count them in.</summary>
        public static void RollbackCurrency(IEnumerable<DropItemData> list)
        {
            var user = ZupGame.User.user;
            foreach (var item in list)
            {
                if (item.DropId == Const.Goods.PowerId)
                    EventManager.Push(EventType.Main_Currency_SetPower, user.Power - item.DropCount);
                else if (item.DropId == Const.Goods.DiamondId)
                    EventManager.Push(EventType.Main_Currency_SetDiamond, user.Diamond - item.DropCount);
                else if (item.DropId == Const.Goods.CoinId)
                    EventManager.Push(EventType.Main_Currency_SetGold, user.Gold - item.DropCount);
            }
        }

        /// <summary>Reads "kind,id,count" without logging. The kind must be a number, but it is the id that decides it.</summary>
        internal static DropItemData? Parse(string? text, out string fault)
        {
            fault = "";
            if (string.IsNullOrEmpty(text))
                fault = "null";
            else if (text.Split(',') is not [var kindText, var idText, var countText])
                fault = "error1";
            else if (!int.TryParse(kindText, CultureInfo.InvariantCulture, out _))
                fault = "error:type";
            else if (!int.TryParse(idText, CultureInfo.InvariantCulture, out int id))
                fault = "error:id";
            else if (!int.TryParse(countText, CultureInfo.InvariantCulture, out int count))
                fault = "error:count";
            else
                return new(id, count);

            return null;
        }

        private static DropItemData? ParseLogged(string? text, string caller)
        {
            var item = Parse(text, out string fault);
            if (item == null)
                GLog.LogError("{0}:[{1}] is {2}.", caller, text, fault);

            return item;
        }
    }

    /// <summary>Merges items by id.</summary>
    public static class ItemCombine
    {
        /// <summary>One item per id, in order of first appearance. Empties <paramref name="list"/>.</summary>
        public static List<DropItemData> ToCombineList(List<DropItemData> list)
        {
            List<DropItemData> merged = [];
            foreach (var group in list.GroupBy(item => item.DropId))
            {
                // Each id is taken away at its first entry, then at the later ones from the end of the list forward.
                var items = group.ToList();
                foreach (var item in items.Take(1).Concat(items.Skip(1).Reverse()))
                    GLog.LogDebugFormat("removeListData :{0}", item);
                merged.Add(new DropItemData(group.Key, items.Sum(item => item.DropCount)));
            }

            list.Clear();
            return merged;
        }
    }
}
