/*
 * Two popup windows list the odds of one shop box, a pet box or a relic chest, whose id arrives in
 * mData. In each class Template composes a fixed set of rate lines and records them in the panel's
 * fields, and OnInit then fills or hides those lines from the box's rates. Plain lines are matched
 * to rates by index, so the order in which Template registers them matters. The lines for featured
 * rewards sit above the plain ones and are switched by box id. Printing a rate is left to
 * CommonRateItemCtrl.Percent.
 */
namespace Corvane.Features.Shop;

/// <summary>
/// The rates of a pet box from its table row: the plain rows of the box's qualities and, by box, the rows of its featured, SS or
/// element pet. The shop's own rate buttons open the common rate panel; this one shows a box when opened with its id.
/// </summary>
public sealed class PetBoxRatePanelCtrl : UIBase
{
    private const int PlainRows = 5;

    public string Key_VyrEggDetails_Title = "VyrEggDetails_Title", Key_ExclusiveVyrEggDetails_Title = "ExclusiveVyrEggDetails_Title";
    public ZupText TitleText = null!;
    public List<PetBoxRateItemCtrl> BoxRateItemList = [];
    public List<Image> Icons = [];
    public PetBoxRateItemCtrl SSRateItemCtrl = null!, SRateItemCtrl = null!, NormalYearRateItemCtrl = null!, SSRandomPetItemCtrl = null!;
    public RewardItemCtrl SSRewardItem = null!, NormalYearRewardItem = null!;
    public ZupText LastRateText = null!;
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;

    private int _curBoxId;

    /// <summary>The featured pet of each box that names one, with its name's text.</summary>
    private static readonly Dictionary<int, (string Name, int Pet)> Featured = new()
    {
        [3] = ("PetName_4012100", 4012103),
        [4] = ("PetName_4022100", 4022103),
        [5] = ("PetName_4032100", 4032103),
        [6] = ("PetName_4042100", 4042103),
        [13] = ("PetName_4012100", 4012103),
        [14] = ("PetName_4032100", 4032103),
        [15] = ("PetName_4042100", 4042103),
        [16] = ("PetName_4022100", 4022103),
        [17] = ("PetName_4012200", 4012203),
    };

    public override void OnInit()
    {
        // A missing or non-integer argument becomes box 0, which matches no special case below and
        // so gets the plain title and the plain lines only.
        int b = _curBoxId = mData is int id ? id : 0;
        var shop = ShopManager.Instance;
        // The normal rates are held last entry first, so rev[0] is the last normal rate, the one
        // that an SS line takes when no raised rate supplies it.
        float[] up = shop.GetUpRates(b), rev = [.. shop.GetNormalRates(b).Reverse()];
        int n = rev.Length, rows = BoxRateItemList.Count;
        // The S rate-up layout reads up[0] and up[1], so it is chosen only when there are at least
        // two raised rates; boxes 10 to 12 with fewer get the plain layout.
        bool element = b is >= 3 and <= 6, sUp = b is >= 10 and <= 12 && up.Length > 1;
        string name = ((ShopPetType)b).ToString().TrimStart('e');
        // Our rate-up rows keep the featured pet's rate in UpRate, apart from the plain rates, which then all have their rows.
        bool featuredApart = b is >= 13 and <= 17 or 20 or 30 && up.Length > 0;
        // Box 20 has the SS row too; it is filled as on 13 to 17 from the pet that its row features, and left out when there is none.
        var featured = b is >= 13 and <= 17 || b == 20 && featuredApart ? FeaturedOf(b) : null;
        Show(SSRateItemCtrl, featured != null, 1);
        Show(SRateItemCtrl, sUp, 1);
        Show(NormalYearRateItemCtrl, element, 2);
        Show(SSRandomPetItemCtrl, b is 30 || sUp || b == 1 && up.Length > 0, 0);
        (SSRewardItem.ifShowCount, NormalYearRewardItem.ifShowCount) = (false, false);
        string title = b is >= 14 and <= 16 && up.Length > 0 ? Key_ExclusiveVyrEggDetails_Title
            : element ? $"{Key_VyrEggDetails_Title}{name}"
            : sUp ? "VyrEggDetails_TitleSPetUp"
            : Key_VyrEggDetails_Title;
        string prefix = element ? $"PetRateDesc_{name}" : "PetRateDesc_";
        if (sUp)
        {
            // The last plain line gives way because rev[0] moves to the SS line. With five rates
            // the loop below still writes that line's text, but SetRateData does not show a hidden
            // line again.
            BoxRateItemList.LastOrDefault()?.SetActive(false);
            SSRandomPetItemCtrl.SetRateData(Text("PetRateDesc_SS"), rev.ElementAtOrDefault(0));
            LastRateText.Text = CommonRateItemCtrl.Percent(up[0]);
            SRateItemCtrl.SetRateData(Text("VyrEggDetails_DescSPetUp"), up[1]);
        }

        // Element boxes take the name and the pet from the fixed Featured list and not from the
        // table row; a missing raised rate prints as 0%.
        if (element && Featured.TryGetValue(b, out var year))
        {
            NormalYearRateItemCtrl.SetRateData(Text(year.Name), up.ElementAtOrDefault(0));
            NormalYearRewardItem.SetData(year.Pet, 0);
        }

        int offset = -1;
        switch (b)
        {
            case 1:
                SSRandomPetItemCtrl.SetRateData(Text("PetRateDesc_SS"), up.ElementAtOrDefault(0));
                break;
            // With a raised rate the SS line has a number of its own, so the plain lines stay
            // complete and the offset stays -1. This case must stand before the unguarded one for
            // 30, which would match as well.
            case 30 when featuredApart:
                SSRandomPetItemCtrl.SetRateData(Text("PetRateDesc_SS"), up[0]);
                break;
            case 30:
                SSRandomPetItemCtrl.SetRateData(Text("PetRateDesc_SS"), rev.ElementAtOrDefault(0));
                BoxRateItemList.FirstOrDefault()?.SetActive(false);
                offset = 0;
                break;
            // The positional pattern matches only when featured is not null, so a box without a
            // featured pet skips this case and keeps its plain lines. Box 20 gets here only with a
            // raised rate and so leaves at the first break.
            case >= 13 and <= 17 or 20 when featured is var (pet, ss):
                SSRateItemCtrl.SetRateData(Text(pet), featuredApart ? up[0] : rev.ElementAtOrDefault(0));
                SSRewardItem.SetData(ss, 0);
                if (featuredApart)
                    break;
                BoxRateItemList.FirstOrDefault()?.SetActive(false);
                offset = 0;
                break;
        }

        TitleText.Text = Text(title);
        for (int i = 0; i < rows; i++)
        {
            if (i >= n)
            {
                BoxRateItemList[i].SetActive(false);
                continue;
            }

            int j = n - i + offset;
            // With offset 0 the first line gives j == n, one past the end of rev; the check skips
            // it, and that line is already hidden.
            if (j < n)
                BoxRateItemList[i].SetRateData(Text($"{prefix}{rows - i}"), rev[j]);
        }

        // Boxes 3 to 6 map to the type icons 1 to 4.
        if (element)
            Icons.ForEach(icon => icon.Sprite = SpriteManager.GetUICommon($"PetUI_MergeTypeIcon{b - 2}"));
        CloseOn(CloseMask, CloseBtn);
    }

    private static string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    /// <summary>The pet that the box's row features, or the one that the box was made for when the row names none.</summary>
    private static (string Name, int Pet)? FeaturedOf(int box) =>
        TableManager.Instance.GetTable<TablePetBox>(box)?.UpEquipsID is [var pet, ..] ? ($"PetName_{pet / 100 * 100}", pet)
        : Featured.TryGetValue(box, out var made) ? made : null;

    /// <summary>Shows or hides a special row together with the pictures of its line, which hold it so many levels up.</summary>
    private static void Show(PetBoxRateItemCtrl row, bool show, int levels)
    {
        row.SetActive(show);
        // With 0 levels the line is the row's own object, and the climb stops early at a root.
        var line = row.Owner;
        for (int i = 0; i < levels && line.Parent != null; i++)
            line = line.Parent;
        line.SetActive(show);
    }

    /// <summary>
    /// The plain rows enter BoxRateItemList from top to bottom, the order in which OnInit counts
    /// them. The nesting must agree with the levels that OnInit passes to Show: a row and its
    /// picture share one parent, while the element row lies two deep, beside its type icon.
    /// </summary>
    [Template("UI/PetBoxRatePanel")]
    private static SceneObject Template(PetBoxRatePanelCtrl panel)
    {
        var plain = new List<SceneObject>();
        for (int i = 0; i < PlainRows; i++)
        {
            plain.Add(PetBoxRateItemCtrl.Compose(out var row).Stretch());
            panel.BoxRateItemList.Add(row);
        }

        SceneObject WithPet(SceneObject row, out RewardItemCtrl item) => UI.Row(Theme.Gap, Kit.Item(out item, 72).Untouchable(), row.Grow()).Stretch();
        var special = UI.Column(Theme.SmallGap,
            WithPet(PetBoxRateItemCtrl.Compose(out panel.SSRateItemCtrl), out panel.SSRewardItem),
            UI.Row(Theme.Gap, PetBoxRateItemCtrl.Compose(out panel.SRateItemCtrl).Grow(), Kit.Text(out panel.LastRateText, Theme.Name)).Stretch(),
            UI.Row(Theme.Gap, UI.Image(out Image icon, null).Size(56), WithPet(PetBoxRateItemCtrl.Compose(out panel.NormalYearRateItemCtrl), out panel.NormalYearRewardItem).Grow())
                .Stretch(),
            PetBoxRateItemCtrl.Compose(out panel.SSRandomPetItemCtrl).Stretch()).Stretch();
        panel.Icons.Add(icon);
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Well(UI.Column(Theme.SmallGap, [special, .. plain]).Stretch()));
    }
}

/// <summary>
/// The rates of a relic chest from its table row: the plain rows of ranks and fragments and, for a rate-up chest, the raised rates
/// of its featured artifact and its fragments.
/// </summary>
public sealed class ArtifactBoxRatePanelCtrl : UIBase
{
    private const int PlainRows = 4;

    public ZupText TitleText = null!;
    public List<PetBoxRateItemCtrl> BoxRateItemList = [];
    public PetBoxRateItemCtrl SRateItemCtrl = null!, SFragmentsItemCtrl = null!;
    public ZupText SFragmentsRateText = null!, LastRateText = null!;
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public List<Image> SArtifactIcons = [];

    private int _curBoxId;

    public override void OnInit()
    {
        _curBoxId = mData is int id ? id : 0;
        // The row is null-checked at each use, so an unknown id gives the random icon and no plain
        // lines.
        var row = TableManager.Instance.GetTable<TableArtifactBox>(_curBoxId);
        var (title, fragments, whole) = Texts(_curBoxId);
        TitleText.Text = Text(title);
        // A single featured artifact shows its type's icon, the type being the artifact's id over a thousand.
        var icon = row?.UpEquipsID is [var only]
            ? SpriteManager.GetUIArtifactIcon($"UIArtifactIcon_{only / 1000}")
            : SpriteManager.GetUICommon("UICommon_RandomArtifactIcon");
        SArtifactIcons.ForEach(image => image.Sprite = icon);
        bool rateUp = _curBoxId != (int)ShopArtifactType.eNormal;
        SRateItemCtrl.SetActive(rateUp);
        SFragmentsItemCtrl.SetActive(rateUp);
        // The raised rates are read as two pairs, the fragments' at 0 and 1 and the artifact's at
        // 2 and 3, which is why four entries are required. The second of a pair goes on the rate
        // line, the first into the text beside it.
        if (rateUp && row?.UpRate is { Length: >= 4 } up)
        {
            SFragmentsRateText.Text = CommonRateItemCtrl.Percent(up[0]);
            SFragmentsItemCtrl.SetRateData(Text(fragments), up[1]);
            LastRateText.Text = CommonRateItemCtrl.Percent(up[2]);
            SRateItemCtrl.SetRateData(Text(whole), up[3]);
        }

        float[] rates = row?.Rates ?? [];
        for (int i = 0; i < BoxRateItemList.Count; i++)
        {
            // Rates are used in table order while the text keys count down: rates[0] takes
            // ArtifactRateDesc_4 and rates[3] takes ArtifactRateDesc_1. Lines beyond the rates are
            // hidden.
            if (i < rates.Length)
                BoxRateItemList[i].SetRateData(Text($"ArtifactRateDesc_{BoxRateItemList.Count - i}"), rates[i]);
            else
                BoxRateItemList[i].SetActive(false);
        }

        CloseOn(CloseMask, CloseBtn);
    }

    /// <summary>The title, the featured fragments' row and the featured artifact's row of each chest.</summary>
    private static (string Title, string Fragments, string Whole) Texts(int box) => box switch
    {
        11 => ("ArtifactDetails_ApolloTitle", "ArtifactDetails_FragmentsUp", "ArtifactDetails_ApolloDesc"),
        12 => ("ArtifactDetails_HephaestusTitle", "ArtifactDetails_HephaestusFragmentsUp", "ArtifactDetails_HephaestusDesc"),
        13 => ("ArtifactDetails_AphroditeTitle", "ArtifactDetails_AphroditeFragmentsUp", "ArtifactDetails_AphroditeDesc"),
        14 => ("ArtifactDetails_ArtemisTitle", "ArtifactDetails_ArtemisFragmentsUp", "ArtifactDetails_ArtemisDesc"),
        15 => ("ArtifactDetails_HestiaTitle", "ArtifactDetails_HestiaFragmentsUp", "ArtifactDetails_HestiaDesc"),
        16 => ("ArtifactDetails_HeraTitle", "ArtifactDetails_HeraFragmentsUp", "ArtifactDetails_HeraDesc"),
        17 => ("ArtifactDetails_ApolloArrowTitle", "ArtifactDetails_ApolloArrowFragmentsUp", "ArtifactDetails_ApolloArrowDesc"),
        18 => ("ArtifactDetails_HephaestusTitle", "ArtifactDetails_HephaestusChainFragmentsUp", "ArtifactDetails_HephaestusChainDesc"),
        19 => ("ArtifactDetails_AphroditeTitle", "ArtifactDetails_AphroditeShellFragmentsUp", "ArtifactDetails_AphroditeShellDesc"),
        20 => ("ArtifactDetails_ArtemisTitle", "ArtifactDetails_ArtemisBowFragmentsUp", "ArtifactDetails_ArtemisBowDesc"),
        21 => ("ArtifactDetails_HestiaTitle", "ArtifactDetails_HestiaWingFragmentsUp", "ArtifactDetails_HestiaWingDesc"),
        22 => ("ArtifactDetails_HeraTitle", "ArtifactDetails_HeraOliveFragmentsUp", "ArtifactDetails_HeraOliveDesc"),
        _ => ("ArtifactDetails_Title", "", ""),
    };

    private static string Text(string key) => key == "" ? "" : LanguageManager.Instance.GetLanguageByTID(key);

    [Template("UI/ArtifactBoxRatePanel")]
    private static SceneObject Template(ArtifactBoxRatePanelCtrl panel)
    {
        var plain = new List<SceneObject>();
        for (int i = 0; i < PlainRows; i++)
        {
            plain.Add(PetBoxRateItemCtrl.Compose(out var row).Stretch());
            panel.BoxRateItemList.Add(row);
        }

        // Both calls add their picture to SArtifactIcons, so that OnInit can give the two lines
        // the same icon.
        SceneObject Featured(out PetBoxRateItemCtrl row, out ZupText extra)
        {
            var made = UI.Row(Theme.Gap, UI.Image(out Image icon, null).Size(56), PetBoxRateItemCtrl.Compose(out row).Grow(), Kit.Text(out extra, Theme.Name)).Stretch();
            panel.SArtifactIcons.Add(icon);
            return made;
        }

        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Well(UI.Column(Theme.SmallGap, [
                Featured(out panel.SFragmentsItemCtrl, out panel.SFragmentsRateText),
                Featured(out panel.SRateItemCtrl, out panel.LastRateText),
                .. plain]).Stretch()));
    }
}
