/*
 * Draws one row of the growth fund and handles taps on its rewards. LevelInvestTaskCell.Init
 * passes the row to three LevelInvestRewardItem parts, and each part picks its marks and its tap
 * action from the player's level, the claim log and the purchase flags. A successful claim pushes
 * the refresh event, on which the panel replaces the cells, so a cell does not update itself.
 */
namespace Corvane.Features.Progression;

/// <summary>One row of the growth fund: its level and the rewards of the free line and the two tiers.</summary>
public sealed class LevelInvestTaskCell : Component
{
    public LevelInvestRewardItem freePart = null!, leftPart = null!, rightPart = null!;
    public ZupText levelText = null!;
    public SceneObject mask = null!, bar = null!;

    public static SceneObject Compose(out LevelInvestTaskCell field)
    {
        var cell = field = new LevelInvestTaskCell();
        // The row height given below must stay equal to the panel's _cellHeight, which the scroll
        // position is computed from.
        return UI.Panel(
                UI.Row(Theme.SmallGap,
                    UI.Panel(Kit.Text(out cell.levelText, Theme.Title)).Size(72).Back(Kit.Art("round", Ramp.Night)),
                    LevelInvestRewardItem.Compose(out cell.freePart, Ramp.Stone),
                    LevelInvestRewardItem.Compose(out cell.leftPart, Ramp.Blue),
                    LevelInvestRewardItem.Compose(out cell.rightPart, Ramp.Gold)),
                UI.Box(Theme.Ink.WithAlpha(0.35f), 20).Fill(4).Untouchable().Ref(out cell.mask).Hidden(),
                UI.Box(Ramp.Green.Base(), 4).Size(8, 150).Anchor(Edge.Left, 2, 0).Untouchable().Ref(out cell.bar).Hidden())
            .Size(Theme.WindowInnerWidth, 192.3638f).Named("FundRow").With(cell);
    }

    /// <summary>
    /// Sets the cell for one row. The parts run from left to right as free, first tier and second
    /// tier, matching the headers above the list.
    /// </summary>
    public void Init(LevelInvestRewardOne row)
    {
        levelText.Text = $"{row.Level}";
        freePart.InitItem(LevelInvestRewardGear.Free, row.Level, row.ID, row.FreeDropItems);
        leftPart.InitItem(LevelInvestRewardGear.First, row.Level, row.ID, row.FirstDropItems);
        rightPart.InitItem(LevelInvestRewardGear.Second, row.Level, row.ID, row.SecondDropItems);
        // Dims the whole row while the player is below its level.
        mask.SetActive(ZupGame.User.user.Level < row.Level);
        // Marks only the last row reached, so at most one bar shows when row IDs are unique.
        bar.SetActive(LevelInvestManager.Instance.IsCurrentProgress(row.ID));
    }
}

/// <summary>One reward of a fund row, with its lock, claimed and claimable marks.</summary>
public sealed class LevelInvestRewardItem : Component
{
    public RewardItemCtrl rewardItem = null!;
    public SceneObject lockObj = null!, gotObj = null!, getArrow = null!;
    public ZupText getText = null!;
    public ButtonCtrl getButton = null!;

    /// <summary>
    /// The take button looks up the item's action when tapped, not now, so it follows whatever
    /// InitItem sets later. With no action set, the tap does nothing.
    /// </summary>
    protected override void OnCreated() => getButton.onClick = () => rewardItem.OnClickAction?.Invoke(rewardItem, Owner.Position);

    public static SceneObject Compose(out LevelInvestRewardItem field, Ramp ramp)
    {
        var item = field = new LevelInvestRewardItem();
        return UI.Panel(
                Kit.Item(out item.rewardItem, 110),
                Kit.Icon("lock", 40).Anchor(Edge.TopRight, 6, 6).Untouchable().Ref(out item.lockObj).Hidden(),
                Kit.Icon("check", 60).Untouchable().Ref(out item.gotObj).Hidden(),
                Kit.Tag(out item.getText, Ramp.Green).Pinned(Edge.Bottom, 0, -12).Tappable(out item.getButton).Ref(out item.getArrow).Hidden())
            .Size(140, 150).Back(Kit.Art("cell", ramp)).With(item);
    }

    /// <summary>
    /// Chooses one of four looks, in this order: level not reached, claimed, claimable, not bought.
    /// At player level 12, a row of level 10 in an unbought tier gets the lock, while a row of
    /// level 15 gets no mark at all.
    /// </summary>
    public void InitItem(LevelInvestRewardGear gear, int level, int id, List<DropItemData> items)
    {
        var fund = LevelInvestManager.Instance;
        getText.SetKey("Btn_Task_Take");
        // All marks are cleared first, because the return for an unreached level relies on it.
        lockObj.SetActive(false);
        gotObj.SetActive(false);
        getArrow.SetActive(false);
        // Only the first reward is drawn, and it is null when the row has none for this gear.
        var first = items.FirstOrDefault();
        rewardItem.SetData(first);
        rewardItem.OnClickAction = null;
        if (ZupGame.User.user.Level < level)
            return;

        // Tested before the purchase, since a claimed reward in a bought tier would otherwise be
        // offered again.
        if (fund.IsReceived(gear, id))
        {
            gotObj.SetActive(true);
            rewardItem.OnClickAction = (_, _) => Explain(first);
        }
        else if (fund.IsPurchased(gear))
        {
            getArrow.SetActive(true);
            // The event is pushed only after the manager has stored the claim, so the rebuilt row
            // shows the check mark.
            rewardItem.OnClickAction = (_, _) => fund.TryGetReward(gear, id, () => EventManager.Push(EventType.LevelInvest_RefreshTasks));
        }
        else
        {
            lockObj.SetActive(true);
            // A tap on a locked reward shows what it is and then says that the tier has not been
            // bought.
            rewardItem.OnClickAction = (_, _) =>
            {
                Explain(first);
                EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("LevelInvestNotPurchasedWarning"));
            };
        }
    }

    /// <summary>
    /// Opens the item's description beside this cell; a row with no reward for the gear opens
    /// nothing.
    /// </summary>
    private void Explain(DropItemData? item)
    {
        if (item != null)
            CommonPropsInfoManager.Instance.ShowPropsInfo(Owner.Rect, item.DropId, item.DropType);
    }
}
