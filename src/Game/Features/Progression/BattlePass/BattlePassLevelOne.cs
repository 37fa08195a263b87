namespace Corvane.Features.Progression;

/// <summary>One level of the pass: its number, its free reward and its premium reward or bundle.</summary>
public sealed class BattlePassLevelOne : Component
{
    public const float Height = 128;

    public BattlePassRewardOne premiumReward = null!, specialReward = null!, freeReward = null!;
    public ZupText levelNumber = null!;
    public SceneObject lockMask = null!;

    private int _battlePassLevelIndex;

    private static BattlePassManager Pass => BattlePassManager.Instance;

    public static SceneObject Compose(out BattlePassLevelOne field)
    {
        var row = field = new BattlePassLevelOne();
        return UI.Panel(
                UI.Row(Theme.Gap,
                    BattlePassRewardOne.Compose(out row.freeReward, Ramp.Stone),
                    UI.Panel(Kit.Text(out row.levelNumber, Theme.Title)).Size(88).Back(Kit.Art("round", Ramp.Night)),
                    UI.Panel(BattlePassRewardOne.Compose(out row.premiumReward, Ramp.Gold),
                        BattlePassRewardOne.Compose(out row.specialReward, Ramp.Gold).Fill()).Size(120, 110)),
                UI.Box(Theme.Ink.WithAlpha(0.35f), 20).Fill(4).Untouchable().Ref(out row.lockMask).Hidden())
            .Size(Theme.WindowInnerWidth, Height).Named("Level").With(row);
    }

    public void InitConfig(int levelIndex)
    {
        _battlePassLevelIndex = levelIndex;
        levelNumber.Text = $"{levelIndex + 1}";
        var premium = Pass.GetPremiumReward(levelIndex);
        bool special = premium?.rewardType == BattlePassRewardType.SPECIAL;
        premiumReward.Owner.SetActive(!special);
        specialReward.Owner.SetActive(special);
        if (special)
        {
            specialReward.rewardItem.Owner.SetActive(false);
            specialReward.Icon.Owner.SetActive(true);
            specialReward.Icon.Sprite = SpriteManager.GetSprite(SpriteManager.ATLAS_BATTLEPASS,
                premium!.rewardData.Length == 2 ? "battlepass_level1_rewards" : "battlepass_level1_rewards1");
            specialReward.rewardButton.onClick = () =>
            {
                if (!Pass.ClaimPremiumReward(levelIndex, notify: false))
                    ZupGame.UI.OpenUI(WindowID.BattlePassPurchaseUIPanel);
            };
        }
        else
        {
            Show(premiumReward, premium, () => Pass.IsPremiumRewardClaimed(levelIndex) || !IsUnlocked || !Pass.IsBattlePassPremiumActive(),
                () => Pass.ClaimPremiumReward(levelIndex, notify: true));
        }

        Show(freeReward, Pass.GetFreeReward(levelIndex), () => Pass.IsFreeRewardClaimed(levelIndex) || !IsUnlocked,
            () => Pass.ClaimFreeReward(levelIndex, notify: true));
    }

    public void InitData(bool unlocked, bool hasPremium)
    {
        int i = _battlePassLevelIndex;
        bool premiumClaimed = Pass.IsPremiumRewardClaimed(i), freeClaimed = Pass.IsFreeRewardClaimed(i);
        foreach (var cell in new[] { premiumReward, specialReward })
            cell.Mark(locked: !(unlocked && hasPremium) && !premiumClaimed, premiumClaimed, hasPremium && unlocked && !premiumClaimed);
        freeReward.Mark(!unlocked, freeClaimed, unlocked && !freeClaimed);
        lockMask.SetActive(!unlocked);
    }

    public void OnLanguageChange()
    {
        foreach (var cell in new[] { premiumReward, specialReward, freeReward })
            cell.rewardGetText.SetKey("BattlePass_Get");
    }

    private bool IsUnlocked
    {
        get
        {
            Pass.GetCurrentLevel(out int level, out _, out _);
            return _battlePassLevelIndex < level;
        }
    }

    private static void Show(BattlePassRewardOne cell, BattlePassReward? reward, Func<bool> explains, Action claim)
    {
        var item = reward?.rewardData.FirstOrDefault();
        cell.rewardItem.SetData(item);
        cell.rewardButton.onClick = () =>
        {
            if (explains() && item != null)
                CommonPropsInfoManager.Instance.ShowPropsInfo(cell.Owner.Rect, item.DropId, item.DropType);
            claim();
        };
    }
}
