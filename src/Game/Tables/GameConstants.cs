using System.Globalization;
using static Corvane.Tables.TableUserConfig;

namespace Corvane.Tables;

/// <summary>
/// The game's constants, read as statics of <see cref="TableUserConfig"/>. They are extensions because that class is shared with the
/// servers, which have tables of their own. Plain numbers come straight from the table; the others are worked out by InitConfig.
/// </summary>
public static partial class GameConstants
{
    private const int LowestMapId = 101;

    private static Derived? derived;

    extension(TableUserConfig)
    {
        public static int MinMapId => LowestMapId;

        public static int BoxDiamondOneCost => Parsed.BoxOne;
        public static int BoxDiamondTenCost => Parsed.BoxTen;
        public static int SmallBoxDiamondOneCost => Parsed.SmallBoxOne;

        public static int PowerBuyLimitCount => Parsed.PowerPrices.Length;
        public static int[] PowerBuyDiamondsArray => Parsed.PowerPrices;
        public static int[] ExploreSelectDiffCostArray => Parsed.ExploreCosts;

        public static int DailyChallengeEnterOpen => Parsed.DailyChallengePreview;
        public static int MainSweepChapterTipsOpen => Parsed.SweepPreview;
        public static int CharacterEnterOpen => Parsed.CharacterPreview;

        public static List<int> DefaultModifier1 => Parsed.Modifiers[0];
        public static List<int> DefaultModifier2 => Parsed.Modifiers[1];
        public static List<int> DefaultModifier3 => Parsed.Modifiers[2];
        public static List<int> DailyChallengeMonsterDefault => Parsed.ChallengeMonsters;

        public static void InitConfig() => derived = new Derived(derived);

        public static int GetConfigValue(ConfigEnum configIndex) => Number(configIndex);

        public static string GetConfigValueStr(ConfigEnum configIndex) => Text(configIndex);

        /// <summary>The price of re-rolling a skill offer after <paramref name="times"/> earlier re-rolls.</summary>
        public static int GetSkillRechooseCost(int times)
        {
            var key = ConfigEnum.eRechooseCost1 + times;
            if (key is >= ConfigEnum.eRechooseCost1 and <= ConfigEnum.eRechooseCost3)
                return Number(key);

            GLog.LogError("RechooseSkill == times error {0}", times);
            return Number(ConfigEnum.eRechooseCost1);
        }

        /// <summary>The first default list with at least that many modifiers, or else the last.</summary>
        public static List<int> GetModifiersByCount(int count) =>
            Parsed.Modifiers.FirstOrDefault(list => list.Count >= count, Parsed.Modifiers[^1]);

        /// <summary>The comma-separated numbers of a text; each other part is reported with the whole text and left out.</summary>
        public static List<int> ToIntList(string config)
        {
            string[] parts = config.Split(',');
            var numbers = new List<int>(parts.Length);
            foreach (string part in parts)
            {
                if (ParseInt(part) is { } number)
                    numbers.Add(number);
                else
                    Diagnostics.Report(Problem.Error, $"Convert Error {config}");
            }
            return numbers;
        }
    }

    private static Derived Parsed => derived ??= new Derived(null);

    private static int Number(ConfigEnum key) => Row(key)?.ValueInt ?? 0;

    private static string Text(ConfigEnum key) => Row(key)?.ValueStr ?? "";

    private static TableUserConfig? Row(ConfigEnum key)
    {
        var row = TableManager.Instance.GetTable<TableUserConfig>((int)key);
        if (row == null)
            GLog.LogError($"Config == GetConfigValue is null!!! {key}");
        return row;
    }

    private static int? ParseInt(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out int number) ? number : null;

    /// <summary>The constants that are parsed from a row's text or come from another table.</summary>
    private sealed class Derived
    {
        public readonly int BoxOne, BoxTen, SmallBoxOne;

        public readonly int[] PowerPrices = Prices(Text(ConfigEnum.eBuyPowerLimitInfo));
        public readonly int[] ExploreCosts;
        public readonly int DailyChallengePreview, SweepPreview, CharacterPreview;
        public readonly List<int> ChallengeMonsters = Ids(ConfigEnum.DailyChallengeMonsterDefault);

        public readonly List<int>[] Modifiers =
            [Ids(ConfigEnum.ModifierDefault1), Ids(ConfigEnum.ModifierDefault2), Ids(ConfigEnum.ModifierDefault3)];

        /// <summary>
        /// The boxes' prices are their own rows'. A missing box row, a preview chapter that is no number and an empty list of
        /// exploration costs leave what was read before.
        /// </summary>
        public Derived(Derived? earlier)
        {
            (BoxOne, BoxTen) = Box(Const.EquipPoolId.LargeBoxID) is { } large ? (large.Single, large.Ten) : (earlier?.BoxOne ?? 0, earlier?.BoxTen ?? 0);
            SmallBoxOne = Box(Const.EquipPoolId.SmallBoxID)?.Single ?? earlier?.SmallBoxOne ?? 0;
            ExploreCosts = Text(ConfigEnum.eExploreSelectDiffCost) is { Length: > 0 } costs ? Prices(costs) : earlier?.ExploreCosts ?? [];
            DailyChallengePreview = PreviewGate(ConfigEnum.eDailyChallengeUnlockCpt, "dailyChallengeEnterOpen") ?? earlier?.DailyChallengePreview ?? 0;
            SweepPreview = PreviewGate(ConfigEnum.eMainSweepChapterOpen, "MainSweepChapterTipsOpen") ?? earlier?.SweepPreview ?? 0;
            CharacterPreview = PreviewGate(ConfigEnum.eCharacterSystemUnlockChapter, "characterEnterOpen") ?? earlier?.CharacterPreview ?? 0;
        }

        private static TableEquipmentBox? Box(int id)
        {
            if (!TableManager.Instance.TryGetTable<TableEquipmentBox>(id, out var row))
                GLog.LogError("Read TableEquipmentBox ID:{0} failed", id);
            return row;
        }

        private static List<int> Ids(ConfigEnum key) => TableUserConfig.ToIntList(Text(key));

        private static int[] Prices(string text) => text.Length > 0 ? [.. text.Split('|').Select(price => ParseInt(price) ?? 0)] : [];

        private static int? PreviewGate(ConfigEnum key, string name)
        {
            string text = Text(key);
            int? chapter = ParseInt(text);
            if (chapter == null)
                Diagnostics.Report(Problem.Error, $"TryParseInt == false {name} = {text}");
            return chapter;
        }
    }
}
