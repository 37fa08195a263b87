/*
 * Shows the drop rates of equipment boxes in two windows. The first takes a BoxType through mData
 * and builds its rows once in OnInit; OnShow then fills in their rates and OnLanguageChange their
 * names, so both need OnInit to have run. The second takes a box id, has a fixed set of rows, and
 * arranges them in OnShow by whether the id is a Zeus box, the wish box or another. Both read
 * TableEquipmentBox and reverse its rates, so index 0 holds the last entry of the table, and both
 * take the up items from UpBoxManager.
 */
namespace Corvane.Features.Shop;

/// <summary>
/// The older rate panel of the equipment boxes, which no section opens: for a rate-up box its up items and raised rate over the
/// rates of its qualities, for a plain box the rates of its qualities alone.
/// </summary>
public sealed class UpBoxRatePanelCtrl : UIBase
{
    public enum BoxType { eBlueBox = 1, ePurpleBox = 2, eUpBox = 3, eMonthlyBox = 4, ePermanentUpBox = 5 }

    private const float RowHeight = 86, Height = 980;

    public ZupText TitleText = null!, UpTitleText = null!, UpDescText = null!, InformationText = null!, RateTitleText = null!;
    public ZupText PreRate = null!, UpRateText = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public SceneObject UpRoot = null!, ContentRoot = null!, RowRoot = null!, EquipRoot = null!, Background = null!;
    public SceneObject RainbowRow = null!, PurpleRow = null!, BlueRow = null!, GreenRow = null!, GreyRow = null!;

    private BoxType _kind;
    private List<int> _upIds = [];
    private readonly List<(ZupText Rate, ZupText Desc)> _rows = [];

    /// <summary>
    /// These are the kinds with an id in BoxId. A new up kind has to be added to both, or its
    /// lookups would run with id 0.
    /// </summary>
    private bool IsUp => _kind is BoxType.eUpBox or BoxType.eMonthlyBox or BoxType.ePermanentUpBox;

    private int BoxId => _kind switch { BoxType.eUpBox => 3, BoxType.eMonthlyBox => 14, BoxType.ePermanentUpBox => 4, _ => 0 };

    public override void OnInit()
    {
        // Without a BoxType in mData the panel falls back to the purple box, so it still has rows
        // to build and a table row to read.
        _kind = mData is BoxType kind ? kind : BoxType.ePurpleBox;
        CloseOn(CloseBtn, CloseMask);
        SceneObject[] templates;
        if (IsUp)
        {
            // Kept in a field because every item button hands the whole list to the detail panel
            // together with the clicked id. A null answer becomes an empty list.
            _upIds = UpBoxManager.Instance.GetUpEquipIdList(BoxId) ?? [];
            Shrink(80);
            templates = [PurpleRow, BlueRow, GreenRow];
        }
        else
        {
            UpRoot.SetActive(false);
            bool blue = _kind == BoxType.eBlueBox;
            // From a height of 980 the blue box keeps 460 for its two rows and the purple box 660
            // for its four, as neither shows the up part. An up box keeps 900.
            Shrink(blue ? 520 : 320);
            // This move and the shrinking are relative to the current layout, so a second run
            // would add to the first; they belong in the setup and not in OnShow.
            ContentRoot.Rect.Position -= new Vector2(0, blue ? 220 : 160);
            // Rows, rates and names meet by index alone: this order must match the reversed rates
            // in OnShow and the falling key numbers in OnLanguageChange.
            templates = blue ? [GreenRow, GreyRow] : [RainbowRow, PurpleRow, BlueRow, GreenRow];
        }

        foreach (var template in templates)
        {
            var row = Scene.Instantiate(template, RowRoot);
            row.SetActive(true);
            // Both names are set by Row in Template, and the results of Find are used unchecked,
            // so a rename there must be repeated here.
            _rows.Add((row.Find("Rate")!.Get<ZupText>()!, row.Find("Desc")!.Get<ZupText>()!));
        }
    }

    private void Shrink(float by)
    {
        // The background and the card around it are both built with Height, so they lose the same
        // amount to stay equal.
        Background.Rect.Size -= new Vector2(0, by);
        Background.Parent!.Rect.Size -= new Vector2(0, by);
    }

    public override void OnShow()
    {
        if (IsUp)
        {
            // Entry 0 goes to the left of the arrow and entry 1 to its right; a missing entry is
            // shown as a rate of 0.
            float[] up = UpBoxManager.Instance.GetUpRates(BoxId);
            PreRate.Text = CommonRateItemCtrl.Percent(up.ElementAtOrDefault(0));
            UpRateText.Text = CommonRateItemCtrl.Percent(up.ElementAtOrDefault(1));
            // Widgets of an earlier show are removed first, otherwise the items would pile up each
            // time the panel is shown.
            EquipRoot.DestroyChildren();
            foreach (var piece in UpBoxManager.Instance.GetEquipItemDatas(BoxId))
            {
                var widget = UIResourceCreator.Instance.GetEquipOne(EquipRoot);
                widget.Init(piece, false);
                int id = piece.EquipID;
                widget.ChildButton.onClick = () =>
                    ZupGame.UI.OpenUI(WindowID.UpBoxEquipDetailPanel, new UpBoxEquipDetailCtrl.Transfer(id, _upIds));
            }
        }

        // Plain boxes have no BoxId, so their table rows are named here: 1 for the blue box and 2
        // for the purple one.
        int source = IsUp ? BoxId : _kind == BoxType.eBlueBox ? 1 : 2;
        // With table rates a, b, c, d the four purple rows show d, c, b, a from the top. If the
        // table row is missing the array is empty, and the loop below writes a rate of 0 into
        // every row.
        float[] rates = [.. (TableManager.Instance.GetTable<TableEquipmentBox>(source)?.Rates ?? []).Reverse()];
        for (int i = 0; i < _rows.Count; i++)
            _rows[i].Rate.Text = CommonRateItemCtrl.Percent(rates.ElementAtOrDefault(i));
    }

    public override void OnLanguageChange()
    {
        if (IsUp)
        {
            TitleText.SetKey("RuleDetails_Title");
            UpTitleText.SetKey("RuleDetails_UpRateDetails");
            UpDescText.SetKey("RuleDetails_UpDesc");
            InformationText.SetKey("RuleDetails_Information", UpBoxManager.Instance.GetProtectCount(BoxId));
        }
        else
            TitleText.SetKey("NormalRuleDetails_Title");
        RateTitleText.SetKey("RuleDetails_RateDetails");
        int c = _rows.Count;
        // Key numbers fall from the top row: two blue rows get 2 and 1, three up rows get 4, 3 and
        // 2, and four purple rows get 5, 4, 3 and 2.
        for (int i = 0; i < c; i++)
            _rows[i].Desc.SetKey($"EquipRateDesc_{(_kind == BoxType.eBlueBox ? c - i : c - i + 1)}");
    }

    [Template("UI/UpBoxRatePanel")]
    private static SceneObject Template(UpBoxRatePanelCtrl panel)
    {
        // Builds a hidden pattern for one quality. OnInit copies the patterns it needs into
        // RowRoot and activates the copies, while the patterns stay in a hidden holder of size 0.
        SceneObject Row(Ramp ramp, string name) => Kit.Row(
                UI.Box(ramp.Base(), 10).Size(24, 24),
                Kit.Text(Theme.Name, "").Named("Desc").Align(Edge.Left).Grow(),
                Kit.Text(Theme.Name, "").Named("Rate"))
            .Height(RowHeight).Named(name).Hidden();
        var up = UI.Column(Theme.SmallGap,
                Kit.Heading(out panel.UpTitleText),
                UI.Row(Theme.SmallGap, Kit.Text(out panel.PreRate, Theme.Label), Kit.Icon("next", 28), Kit.Text(out panel.UpRateText, Theme.Title)),
                UI.Row(Theme.SmallGap).Named("Equipment").Ref(out panel.EquipRoot),
                Kit.Text(out panel.UpDescText, Theme.Body).Wrap().MaxSize(Theme.WindowInnerWidth),
                Kit.Text(out panel.InformationText, Theme.Small).Wrap().MaxSize(Theme.WindowInnerWidth))
            .Stretch().Ref(out panel.UpRoot);
        var content = UI.Column(Theme.Gap,
                up,
                Kit.Heading(out panel.RateTitleText),
                UI.Column(Theme.SmallGap).Stretch().Named("Rows").Ref(out panel.RowRoot))
            .Width(Theme.WindowInnerWidth - 32).Anchor(Edge.Top, 0, -16).Pivot(Edge.Top).Ref(out panel.ContentRoot);
        var card = UI.Panel(
                UI.Image(Kit.Art("well")).Size(Theme.WindowInnerWidth, Height).Anchor(Edge.Top).Pivot(Edge.Top).Untouchable().Ref(out panel.Background),
                content)
            .Size(Theme.WindowInnerWidth, Height);
        var window = Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask, card,
            new SceneObject("Rows", Row(Ramp.Red, "Rainbow").Ref(out panel.RainbowRow), Row(Ramp.Purple, "Purple").Ref(out panel.PurpleRow),
                Row(Ramp.Blue, "Blue").Ref(out panel.BlueRow), Row(Ramp.Green, "Green").Ref(out panel.GreenRow),
                Row(Ramp.Stone, "Grey").Ref(out panel.GreyRow)).Size(0).Hidden());
        return window;
    }
}

/// <summary>
/// The newer rate panel of a rate-up equipment box, which no section opens: its first two up items, its raised rate, and the rates
/// of its qualities; a Zeus box shows its up rate apart, and the wish box its SS row.
/// </summary>
public sealed class UpBoxRatePanelNewCtrl : UIBase
{
    private const int Rows = 6;

    public ZupText TitleText = null!, UpText = null!, UpRateText = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public SceneObject UpImage = null!, UpRateRoot = null!, EquipRoot = null!;
    public PetBoxRateItemCtrl SSRandomRow = null!;
    public List<PetBoxRateItemCtrl> RateRows = [];

    private int _boxId;

    /// <summary>
    /// Decides the whole layout: the title keys, whether the up icon or the separate rate is
    /// visible, and how the rows are numbered.
    /// </summary>
    private bool IsZeus => _boxId is 15 or 16 or 17;

    public override void OnInit()
    {
        _boxId = mData is int id ? id : 0;
        CloseOn(CloseBtn, CloseMask);
    }

    public override void OnShow()
    {
        var row = TableManager.Instance.GetTable<TableEquipmentBox>(_boxId);
        if (row?.UpRate is { Length: > 0 } up)
            UpRateText.Text = CommonRateItemCtrl.Percent(up.ElementAtOrDefault(1));
        float[] p = [.. (row?.Rates ?? []).Reverse()];
        bool ss = _boxId == 18;
        UpImage.SetActive(!IsZeus);
        UpRateRoot.SetActive(IsZeus);
        SSRandomRow.SetActive(ss);
        if (IsZeus)
            UpText.Owner.Rect.Size = UpText.Owner.Rect.Size with { X = UpText.Owner.Rect.Size.X * 1.6f };

        EquipRoot.DestroyChildren();
        // Two items at most are shown, and their buttons are switched off, so unlike in the older
        // panel they do not lead to a detail window.
        foreach (var piece in UpBoxManager.Instance.GetEquipItemDatas(_boxId).Take(2))
        {
            var widget = UIResourceCreator.Instance.GetEquipOne(EquipRoot);
            widget.Init(piece, false);
            widget.SetButtonEnable(false);
        }

        // Row i shows p[p.Length + s] under key i + offset, and s falls by one per row. For a
        // plain box with four rates, row 0 has s = -1 and shows p[3], the first table rate, under
        // key 1; row 3 shows p[0] under key 4. For a Zeus or wish box, row 1 is the first to show
        // a rate: p[3] under key 3, then row 3 shows p[1] under key 5.
        int offset = 1, start = -1;
        if (IsZeus || ss)
        {
            // The last table rate, p[0], is taken out of the list for these boxes: the wish box
            // gives it a row of its own, a Zeus box the text beside the title.
            if (ss)
                SSRandomRow.SetRateData(LanguageManager.Instance.GetLanguageByTID("EquipRateDesc_6"), p.ElementAtOrDefault(0));
            else
                UpRateText.Text = CommonRateItemCtrl.Percent(p.ElementAtOrDefault(0));
            RateRows[0].SetActive(false);
            (offset, start) = (2, 0);
        }

        int s = start;
        for (int i = 0; i < RateRows.Count; i++, s--)
        {
            // Rows beyond the number of rates are hidden. Past this check i is below p.Length and
            // s is at least -1 - i, so the index p.Length + s cannot fall below 0.
            if (i >= p.Length)
            {
                RateRows[i].SetActive(false);
                continue;
            }

            // s is 0 just for row 0 of a Zeus or wish box, which is already hidden; p[p.Length]
            // would lie outside the array.
            if (s < 0)
                RateRows[i].SetRateData(LanguageManager.Instance.GetLanguageByTID($"EquipRateDesc_{i + offset}"), p[p.Length + s]);
        }
    }

    public override void OnLanguageChange()
    {
        UpText.SetKey(IsZeus ? "ZeusEquipBox_Title" : "EquipBoxRate_Up");
        TitleText.SetKey(IsZeus ? "ZeusEquipBox_RuleTitle" : "Common_RuleTitle");
    }

    [Template("UI/UpBoxRatePanelNew")]
    private static SceneObject Template(UpBoxRatePanelNewCtrl panel)
    {
        var rows = new List<SceneObject>();
        for (int i = 0; i < Rows; i++)
        {
            // The list and the column receive the rows in the same order, so the index used in
            // OnShow is also the position on screen.
            rows.Add(PetBoxRateItemCtrl.Compose(out var row).Stretch());
            panel.RateRows.Add(row);
        }

        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Well(
                UI.Row(Theme.Gap,
                    Kit.Icon("up", 56).Ref(out panel.UpImage),
                    Kit.Text(out panel.UpText, Theme.Heading),
                    UI.Row(0, Kit.Text(out panel.UpRateText, Theme.Title)).Ref(out panel.UpRateRoot)).Stretch(),
                UI.Row(Theme.SmallGap).Named("Equipment").Ref(out panel.EquipRoot),
                PetBoxRateItemCtrl.Compose(out panel.SSRandomRow).Stretch(),
                UI.Column(Theme.SmallGap, [.. rows]).Stretch()));
    }
}
