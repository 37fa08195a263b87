/*
 * Shows a level-up window that pauses the game, shrinks a level badge into place and deals reward
 * cells before it can be dismissed. OnShow reads the Transfor argument, pauses, reports the
 * rewards and hands them to Celebrate, whose sequence ends by starting the DealRewards routine.
 * OnClose lifts the pause and announces the celebrated level. The nullable level field ties both
 * ends together: it is set on show and emptied on close.
 */
using System.Collections;

namespace Corvane.Features.Progression;

/// <summary>Celebrates a new account level and deals out its rewards. The game is paused meanwhile.</summary>
public sealed class ExpLevelUpUIPanelCtrl : UIBase
{
    /// <summary>
    /// RewardsDelay counts from the start of the badge tween, not from its end, so it must not be
    /// smaller than BadgeTime.
    /// </summary>
    private const float ShowScale = 1.5f, BadgeTime = 0.225f, RewardsDelay = 0.3f, RewardInterval = 0.23f;

    public TapToCloseCtrl ButtonClose = null!;
    public ZupText TextLevelUp = null!, TextLevel = null!, TextReachLevel = null!;
    public SceneObject LevelUpItem = null!, RewardPlate = null!, RewardRoot = null!, LevelUpEffect = null!;
    public RewardItemCtrl RewardOne = null!;

    private readonly SequencePool sequences = new();
    private int? level;

    public override void OnInit() => ButtonClose.OnClose = CloseSelf;

    public override void OnShow()
    {
        if (mData is not Transfor transfor)
            return;

        level = transfor.Level;
        ZupGame.Sound.PlayUI(Const.Sound.ExpLevelUp);
        LevelUpEffect.SetActive(true);
        GameLogic.SetPause(true);
        TextLevelUp.SetKey("LevelUp_Title", transfor.Level);
        TextLevel.Text = $"{level}";
        // Only null falls back to the table: level 5 reads row 4, and level 1 reads row 1 because
        // the row is held at 1 or more. An empty list counts as given and hides the reward plate.
        var rewards = transfor.RewardItemDatas ?? RewardsOf(transfor.Level);
        GoodsReport.Gained(SdkManager.ModifyGoodSource.ePlayerUpgrade, rewards);
        Celebrate(rewards);
    }

    public override void OnClose()
    {
        sequences.Clear();
        LevelUpEffect.SetActive(false);
        if (level is not { } reached)
            return;

        // Emptied before the resume and the events, so that a second OnClose, even one set off by
        // a handler, returns early.
        level = null;
        GameLogic.SetPause(false);
        EventManager.Push(EventType.UILevelup_Close, reached);
        // With panels for levels 5 and 6 and a user already at 6, closing the first skips this
        // push and closing the second makes it.
        if (reached == ZupGame.User.user.Level)
            EventManager.Push(EventType.LevelInvest_TryOpen);
    }

    /// <summary>A level's row holds the rewards for leaving it.</summary>
    private static List<DropItemData> RewardsOf(int level) =>
    [
        .. (TableManager.Instance.GetTable<TableUserLevel>(Math.Max(level - 1, 1))?.Reward ?? [])
            .Select(GameUtils.Item.ToDropItemData).OfType<DropItemData>(),
    ];

    private void Celebrate(List<DropItemData> rewards)
    {
        ButtonClose.Show(false);
        RewardPlate.SetActive(rewards.Count > 0);
        LevelUpItem.LocalScale = Vector3.Zero;
        LevelUpItem.LocalScale = new(ShowScale);
        // The badge shrinks from 1.5 to 1 in 0.225 s, and a pause of 0.075 s fills up the 0.3 s.
        // Unscaled keeps this running while OnShow holds the game paused.
        sequences.Get().Append(LevelUpItem.TweenScale(1, BadgeTime)).AppendPause(RewardsDelay - BadgeTime)
            .AppendCallback(() => StartRoutine(DealRewards(rewards))).Unscaled();
    }

    /// <summary>The rewards pop in one after another, in real time, and only then may the panel be tapped away.</summary>
    private IEnumerator DealRewards(List<DropItemData> rewards)
    {
        // This cell is only a pattern to copy and sits in the same row as its copies, so it stays
        // hidden.
        RewardOne.Owner.SetActive(false);
        foreach (var reward in rewards)
        {
            var cell = Scene.Instantiate(RewardOne.Owner, RewardRoot).Get<RewardItemCtrl>()!;
            cell.SetData(reward);
            cell.Owner.SetActive(true);
            cell.PlayScaleAnim();
            ZupGame.Sound.PlayUI(Const.Sound.UICommon_RewardShow);
            yield return Wait.RealSeconds(RewardInterval);
        }

        // The wait follows each cell, the last one too: three rewards hold the tap back for 0.69
        // s, while an empty list brings it at once.
        ButtonClose.Show(true);
    }

    [Template("UI/ExpLevelUpUIPanel")]
    private static SceneObject Template(ExpLevelUpUIPanelCtrl panel) =>
        // Low enough that its ribbon stays clear of the settlement's, which it opens over.
        UI.Panel(
            Kit.Dim(),
            UI.Panel(Kit.Rays(Ramp.Gold.Light(), 640), Kit.Glow(Ramp.Gold.Base(), 420)).Size(640).At(0, 60).Ref(out panel.LevelUpEffect).Hidden(),
            Kit.Ribbon(out panel.TextLevelUp, ramp: Ramp.Red, width: 520).At(0, 290),
            UI.Icon(288, SpriteManager.GetUICommon("UICommon_LevelBadge")).At(0, 70).Ref(out panel.LevelUpItem)
                .Holding(Kit.Text(out panel.TextLevel, Theme.Banner with { Size = 72 }).At(0, -6)),
            Kit.Text(out panel.TextReachLevel, Theme.Button, "LevelUp_ReachLevel").At(0, -120),
            Kit.NightPlate(Kit.Heading("RewardTitle_eCommon", onNight: true),
                    UI.Row(Theme.Gap, Kit.Item(out panel.RewardOne, 112).Hidden()).Ref(out panel.RewardRoot))
                .Width(560).At(0, -300).Ref(out panel.RewardPlate),
            Kit.TapToClose(out panel.ButtonClose));

    /// <summary>The panel's argument; without rewards it takes them from the level table.</summary>
    public sealed record Transfor(int Level, List<DropItemData>? RewardItemDatas = null);
}
