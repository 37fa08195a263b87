/*
 * Two small line components and the window for monster-card boxes, which uses both, show the odds
 * of a box line by line. MonsterBoxRatePanelCtrl.OnInit reads the box id from mData, copies the
 * two featured lines from hidden templates to the top of the list, and writes the plain rates into
 * the lines that Template made. The line components only hold texts, pictures and visibility;
 * which rate belongs on which line is decided by the panel that fills them.
 */
namespace Corvane.Features.Shop;

/// <summary>A line of a rate panel: what it gives and how likely.</summary>
public sealed class PetBoxRateItemCtrl : Component
{
    public ZupText DescText = null!, RateText = null!;

    /// <summary>
    /// Changes only the texts; a line that was hidden stays hidden until SetActive shows it.
    /// </summary>
    public void SetRateData(string desc, float rate)
    {
        DescText.Text = desc;
        RateText.Text = CommonRateItemCtrl.Percent(rate);
    }

    public void SetActive(bool active)
    {
        // Skips the call when the object already has the wanted state. ActiveSelf is the line's
        // own switch, whatever its parents' state.
        if (Owner.ActiveSelf != active)
            Owner.SetActive(active);
    }

    internal static SceneObject Compose(out PetBoxRateItemCtrl row)
    {
        var made = row = new PetBoxRateItemCtrl();
        return Kit.Row(Kit.Text(out made.DescText, Theme.Name).Align(Edge.Left).Grow(), Kit.Text(out made.RateText, Theme.Name))
            .Named("Rate").With(made);
    }
}

/// <summary>A rate line of a monster-card box, with its two cards' pictures and rates.</summary>
public sealed class MonsterBoxRateItemCtrl : Component
{
    public ZupText DescText = null!, RateText = null!, RateText2 = null!;
    public Image RewardIcon = null!, RewardIcon2 = null!;

    /// <summary>
    /// The rates follow the order of the pictures: rate stands beside RewardIcon and rate2 beside
    /// RewardIcon2.
    /// </summary>
    public void SetRateData(string desc, float rate, float rate2)
    {
        DescText.Text = desc;
        RateText.Text = CommonRateItemCtrl.Percent(rate);
        RateText2.Text = CommonRateItemCtrl.Percent(rate2);
    }

    public void SetSprite(Sprite? sprite) => RewardIcon.Sprite = sprite;

    public void Set2Sprite(Sprite? sprite) => RewardIcon2.Sprite = sprite;

    public void SetActive(bool active)
    {
        if (Owner.ActiveSelf != active)
            Owner.SetActive(active);
    }

    internal static SceneObject Compose(out MonsterBoxRateItemCtrl row)
    {
        var made = row = new MonsterBoxRateItemCtrl();
        return Kit.Row(
                Kit.Text(out made.DescText, Theme.Name).Align(Edge.Left).Grow(),
                UI.Icon(out made.RewardIcon, 56), Kit.Text(out made.RateText, Theme.Name),
                UI.Icon(out made.RewardIcon2, 56), Kit.Text(out made.RateText2, Theme.Name))
            .Named("CardRate").With(made);
    }
}

/// <summary>The rates of a monster-card box from its table row, the two featured cards first.</summary>
public sealed class MonsterBoxRatePanelCtrl : UIBase
{
    private const int PlainRows = 5;

    public ZupText TitleText = null!, SFragmentsRateText = null!, LastRateText = null!;
    public List<PetBoxRateItemCtrl> BoxRateItemList = [];
    public MonsterBoxRateItemCtrl SRateItemCtrl = null!, SFragmentsItemCtrl = null!;
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public List<Image> SArtifactIcons = [];
    public SceneObject RateContent = null!;

    private int _curBoxId;

    public override void OnInit()
    {
        _curBoxId = mData is int id ? id : 0;
        TitleText.Text = LanguageManager.Instance.GetLanguageByTID("RateShow_title");
        var row = TableManager.Instance.GetTable<TableMonsterCardBox>(_curBoxId);
        float[] up = row?.UpRate ?? [], rev = [.. (row?.Rates ?? []).Reverse()];
        // The featured lines need exactly two cards; with any other number only the plain lines
        // are shown.
        if (row?.UpMonsterCardID is [var first, var second])
        {
            // Turned into an array so that both lines can take the same two sprites by index. A
            // card without a table row asks for the icon of entity 0.
            var icons = new[] { first, second }.Select(card =>
                SpriteManager.GetMonsterIcon(TableManager.Instance.GetTable<TableMonsterCard>(card)?.EntityID ?? 0)).ToArray();
            // Add puts its copy at the top, so the second call ends up above the first: up[2] and
            // up[3] stand over up[0] and up[1]. Missing rates print as 0%.
            Add(SFragmentsItemCtrl, "", up.ElementAtOrDefault(0), up.ElementAtOrDefault(1), icons);
            Add(SRateItemCtrl, "", up.ElementAtOrDefault(2), up.ElementAtOrDefault(3), icons);
        }

        int n = rev.Length, rows = BoxRateItemList.Count;
        for (int i = 0; i < rows; i++)
        {
            if (i < n)
                BoxRateItemList[i].SetRateData(LanguageManager.Instance.GetLanguageByTID($"PictorialRateDesc_{rows - i}"), rev[n - 1 - i]);
            else
                BoxRateItemList[i].SetActive(false);
        }

        CloseOn(CloseMask, CloseBtn);
    }

    /// <summary>
    /// Copies the template's object into the visible list and leaves the template in place, so each
    /// call adds one more line. The icons must hold at least two entries.
    /// </summary>
    private void Add(MonsterBoxRateItemCtrl template, string desc, float rate, float rate2, Sprite?[] icons)
    {
        var copy = Scene.Instantiate(template.Owner, RateContent).Get<MonsterBoxRateItemCtrl>()!;
        copy.SetActive(true);
        copy.Owner.SiblingIndex = 0;
        copy.SetRateData(desc, rate, rate2);
        copy.SetSprite(icons[0]);
        copy.Set2Sprite(icons[1]);
    }

    [Template("UI/MonsterBoxRatePanel")]
    private static SceneObject Template(MonsterBoxRatePanelCtrl panel)
    {
        var plain = new List<SceneObject>();
        for (int i = 0; i < PlainRows; i++)
        {
            plain.Add(PetBoxRateItemCtrl.Compose(out var row).Stretch());
            panel.BoxRateItemList.Add(row);
        }

        // The two line templates stand in a hidden object outside RateContent, so only their
        // copies are seen.
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Well(UI.Column(Theme.SmallGap, [.. plain]).Stretch().Ref(out panel.RateContent)),
            new SceneObject("Templates",
                MonsterBoxRateItemCtrl.Compose(out panel.SRateItemCtrl).Stretch(),
                MonsterBoxRateItemCtrl.Compose(out panel.SFragmentsItemCtrl).Stretch(),
                Kit.Text(out panel.SFragmentsRateText, Theme.Small),
                Kit.Text(out panel.LastRateText, Theme.Small)).Size(0).Hidden());
    }
}
