/*
 * One window lists what a shop box or a fishing event can give and how likely each group is, for
 * five kinds of table. A caller passes a Transfer; OnShow turns it into a RateDataStruct, whose
 * lists are reversed copies of the table's columns, and makes one row per group name from the
 * hidden RowTemplate. Entry i of the names and of the drop lists belongs to row i, while the rates
 * are split: raised rates serve the first rows and normal rates those after them.
 * CommonRateItemCtrl then builds the row's item squares or fish and prints its rates.
 */
namespace Corvane.Features.Shop;

/// <summary>Which table a rate panel reads its box from.</summary>
public enum CommonRateType { Artifact, Pet, Equip, Monster, Fishing }

/// <summary>What a box can give and how likely: one row per group of items, the featured groups first with their raised rate.</summary>
public sealed class CommonRatePanelCtrl : UIBase
{
    private const float IconSize = 105, MonsterIconSize = 80;

    public ZupText TitleText = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public SceneObject Content = null!, RowTemplate = null!;

    private RateDataStruct _rates = new();

    public override void OnInit() => CloseOn(CloseBtn, CloseMask);

    public override void OnShow()
    {
        // Without a Transfer there is nothing to look up, so the method leaves before it touches
        // the title or the existing rows.
        if (mData is not Transfer transfer)
        {
            GLog.LogError("CommonRatePanel == missing Transfer");
            return;
        }

        _rates = RateDataStruct.Of(transfer);
        // For these two boxes the first two groups change places. Names and drop lists must be
        // swapped together so that each title keeps its items; the rates are not swapped, so they
        // go with the position and not with the group.
        if (transfer.Type == CommonRateType.Pet && transfer.BoxId == 12 || transfer.Type == CommonRateType.Equip && transfer.BoxId == 4)
        {
            SwapFirstTwo(_rates.DropIds);
            SwapFirstTwo(_rates.DescContent);
        }

        TitleText.SetKey(TitleOf(transfer, _rates));
        Content.DestroyChildren();
        float icon = transfer.Type == CommonRateType.Monster ? MonsterIconSize : IconSize;
        // An odd number of raised rates means one per row, an even number a pair per row: three
        // rates fill three rows, four fill two.
        int up = _rates.UpRates.Length == 0 ? 0 : _rates.UpRates.Length % 2 == 1 ? _rates.UpRates.Length : _rates.UpRates.Length / 2;
        for (int i = 0; i < _rates.DescContent.Length; i++)
        {
            var row = Scene.Instantiate(RowTemplate, Content).Get<CommonRateItemCtrl>()!;
            // The copy comes from a hidden template and must be switched on. IconSize has to be
            // set before Init, which builds the item squares with it.
            row.Owner.SetActive(true);
            row.IconSize = icon;
            string title = LanguageManager.Instance.GetLanguageByTID(_rates.DescContent[i]);
            if (i < up)
            {
                // After the reversal a pair lies with its raised rate first. Table rates a, b, c,
                // d become d, c, b, a: row 0 shows c, then the arrow and d, and row 1 shows a,
                // then b. An unpaired rate passes 0 as the second, which hides the arrow.
                bool pairs = _rates.UpRates.Length % 2 == 0;
                row.Init(title, GetDropIds(_rates.DropIds.ElementAtOrDefault(i)), pairs ? _rates.UpRates[2 * i + 1] : _rates.UpRates[i],
                    pairs ? _rates.UpRates[2 * i] : 0, fish: false);
            }
            else if (i - up < _rates.NormalRates.Count)
                row.Init(title, GetDropIds(_rates.DropIds.ElementAtOrDefault(i)), _rates.NormalRates[i - up], 0, transfer.Type == CommonRateType.Fishing);
        }
    }

    /// <summary>The numbers of a comma-separated list, each once, in order; anything else is left out.</summary>
    public static List<int> GetDropIds(string? text)
    {
        List<int> ids = [];
        foreach (string piece in (text ?? "").Split(','))
        {
            // TryParse allows spaces around a number, so "101, 102,x,101" gives 101 and 102.
            if (int.TryParse(piece, out int id) && !ids.Contains(id))
                ids.Add(id);
        }

        return ids;
    }

    private static void SwapFirstTwo(string[] entries)
    {
        // The swap is done in place on the new arrays that RateDataStruct.Of makes, so the table
        // row keeps its own order.
        if (entries.Length >= 2)
            (entries[0], entries[1]) = (entries[1], entries[0]);
    }

    /// <summary>
    /// Arms are tried from the top, so a pet box whose condition on the raised rates fails goes on
    /// to the common pet title. For boxes 3 to 6 the key ends with the enum name less its first
    /// letter.
    /// </summary>
    private static string TitleOf(Transfer transfer, RateDataStruct rates) => (transfer.Type, transfer.BoxId) switch
    {
        (CommonRateType.Artifact, 11) => "ArtifactDetails_ApolloTitle",
        (CommonRateType.Artifact, 12 or 18) => "ArtifactDetails_HephaestusTitle",
        (CommonRateType.Artifact, 13 or 19) => "ArtifactDetails_AphroditeTitle",
        (CommonRateType.Artifact, 14 or 20) => "ArtifactDetails_ArtemisTitle",
        (CommonRateType.Artifact, 15 or 21) => "ArtifactDetails_HestiaTitle",
        (CommonRateType.Artifact, 16 or 22) => "ArtifactDetails_HeraTitle",
        (CommonRateType.Artifact, 17) => "ArtifactDetails_ApolloArrowTitle",
        (CommonRateType.Artifact, _) => "ArtifactDetails_Title",
        (CommonRateType.Pet, 11) when rates.UpRates.Length >= 2 => "VyrEggDetails_TitleSPetUp",
        (CommonRateType.Pet, >= 3 and <= 6) => $"VyrEggDetails_Title{$"{(ShopPetType)transfer.BoxId}"[1..]}",
        (CommonRateType.Pet, >= 13 and <= 16 or 20) when rates.UpRates.Length > 0 => "ExclusiveVyrEggDetails_Title",
        (CommonRateType.Pet, _) => "VyrEggDetails_Title",
        (CommonRateType.Equip, 1 or 2) => "NormalRuleDetails_Title",
        (CommonRateType.Equip, >= 15 and <= 18) => "ZeusEquipBox_RuleTitle",
        (CommonRateType.Equip, _) => "RuleDetails_Title",
        _ => "RateShow_title",
    };

    /// <summary>
    /// RowTemplate stands beside the scroller and not inside Content, because OnShow destroys
    /// Content's children and still needs the template afterwards.
    /// </summary>
    [Template("UI/CommonRatePanel")]
    private static SceneObject Template(CommonRatePanelCtrl panel) => Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
        Kit.Well(Kit.Scroller(UI.Column(Theme.SmallGap).Named("Rows").Stretch().Ref(out panel.Content)).Height(720),
            CommonRateItemCtrl.Compose().Ref(out panel.RowTemplate).Hidden()));

    /// <summary>The panel's argument: the box's row, or the fishing event's id, and which table it is in.</summary>
    public sealed class Transfer(int boxId, CommonRateType type)
    {
        /// <summary>
        /// Not read for fishing, where Of asks FishingManager for its current data.
        /// </summary>
        public readonly int BoxId = boxId;
        public readonly CommonRateType Type = type;
    }

    /// <summary>The box's rate columns, the last entry first.</summary>
    public sealed class RateDataStruct
    {
        public int[] UpDropIds = [];
        public string[] DropIds = [];
        public List<float> NormalRates = [];
        public float[] UpRates = [];
        public string[] DescContent = [];

        /// <summary>
        /// A missing table row fails its arm's when clause and lands in the last arm, whose empty
        /// lists give a window with a title and no rows. A card entry is cut down to its item id
        /// because GetDropIds would read "1,205,3" as three ids. The columns are reversed together,
        /// which keeps their indexes matched.
        /// </summary>
        public static RateDataStruct Of(Transfer transfer)
        {
            var tables = TableManager.Instance;
            (int[] up, string[] show, string[] names, float[] rates, float[] upRates) = transfer.Type switch
            {
                CommonRateType.Artifact when tables.GetTable<TableArtifactBox>(transfer.BoxId) is { } row =>
                    (row.UpEquipsID, row.NormalShow, row.NormalShowName, row.Rates, row.UpRate),
                CommonRateType.Pet when tables.GetTable<TablePetBox>(transfer.BoxId) is { } row =>
                    (row.UpEquipsID, row.NormalShow, row.NormalShowName, row.Rates, row.UpRate),
                CommonRateType.Equip when tables.GetTable<TableEquipmentBox>(transfer.BoxId) is { } row =>
                    (row.UpEquipsID, row.NormalShow, row.NormalShowName, row.Rates, row.UpRate),
                // A card box's entry is the reward that its draw gives, "kind,id,count": the row shows that item.
                CommonRateType.Monster when tables.GetTable<TableMonsterCardBox>(transfer.BoxId) is { } row =>
                    (row.UpMonsterCardID, [.. row.NormalShow.Select(entry => GameUtils.Item.Parse(entry, out _) is { } item ? $"{item.DropId}" : entry)],
                        row.NormalShowName, row.Rates, row.UpRate),
                CommonRateType.Fishing when Features.MiniGames.FishingManager.Instance.GetCurFishBaseData() is { } row =>
                    ([], row.NormalShow, row.NormalShowName, row.Rates, []),
                _ => (Array.Empty<int>(), Array.Empty<string>(), Array.Empty<string>(), Array.Empty<float>(), Array.Empty<float>()),
            };
            return new RateDataStruct
            {
                UpDropIds = up,
                DropIds = [.. show.Reverse()],
                NormalRates = [.. rates.Reverse()],
                UpRates = transfer.Type == CommonRateType.Fishing ? [] : [.. upRates.Reverse()],
                DescContent = [.. names.Reverse()],
            };
        }
    }
}

/// <summary>One row of a rate panel: its title, its items and its rate, with the raised rate after an arrow.</summary>
public sealed class CommonRateItemCtrl : Component
{
    public ZupText TitleText = null!, LastRate = null!, AfterRate = null!;
    public SceneObject Arrow = null!, ItemRoot = null!;

    /// <summary>The items' icon, as on a full item square; a monster card's own frame wants it smaller.</summary>
    public float IconSize = 105;

    private const float ItemSquare = 84;

    public void Init(string title, List<int> items, float rate1, float rate2, bool fish)
    {
        TitleText.Text = title;
        if (fish)
            LoadFishItems(items);
        else
            LoadRewardItems(items);
        LastRate.Text = Percent(rate1);
        // A second rate of 0 means that there is no raised rate, so the arrow and the second
        // number are hidden. Rates are percentages already: 12.5 prints as 12.5%.
        Arrow.SetActive(rate2 != 0);
        AfterRate.Owner.SetActive(rate2 != 0);
        AfterRate.Text = Percent(rate2);
    }

    public void LoadRewardItems(List<int> ids)
    {
        // Clearing first lets Init run again on the same row without piling up squares.
        ItemRoot.DestroyChildren();
        ItemRoot.FitColumns(ids.Count, 5);
        foreach (int id in ids)
        {
            Scene.Add(Kit.Item(out var item, ItemSquare), ItemRoot);
            item.SetIconSize(IconSize, CommonRewardUICtrl.ItemSize);
            item.ifShowCount = false;
            item.SetData(id, 0);
            item.ExplainOnClick();
        }
    }

    /// <summary>The fish of a fishing event's rates.</summary>
    public void LoadFishItems(List<int> ids)
    {
        ItemRoot.DestroyChildren();
        ItemRoot.FitColumns(ids.Count, 4);
        // Ids without a fish row are skipped, though they still count towards the columns.
        foreach (int id in ids)
            if (TableManager.Instance.TryGetTable<TableFish>(id, out var fish))
            {
                Scene.Add(UI.Panel(Features.MiniGames.FishBookItemCtrl.Compose(out var entry).Scaled(0.56f)).Size(101, 120), ItemRoot);
                entry.SetData(fish);
            }
    }

    /// <summary>A rate as a 32-bit float prints: seven digits at most, no trailing zeros.</summary>
    public static string Percent(float rate) => $"{rate.ToString("G7", System.Globalization.CultureInfo.InvariantCulture)}%";

    protected override void OnDestroyed() => ItemRoot?.DestroyChildren();

    /// <summary>
    /// The out arguments fill the new component's fields while the tree is built, and With attaches
    /// the component, which OnShow later fetches from each copy of the row.
    /// </summary>
    public static SceneObject Compose()
    {
        var row = new CommonRateItemCtrl();
        return Kit.Row(
                Kit.Details(Kit.Text(out row.TitleText, Theme.Name), UI.Grid(5, 6).Named("Items").Ref(out row.ItemRoot)),
                UI.Row(6, Kit.Text(out row.LastRate, Theme.Label.In(Theme.OnCream)),
                    Kit.Icon("next", 28).Ref(out row.Arrow), Kit.Text(out row.AfterRate, Theme.Label.In(Ramp.Green.Dark()))))
            .Fit(Axes.Vertical).MinSize(0, Theme.RowHeight).Named("Rate").With(row);
    }
}
