/*
 * Shows one level of the battle pass in a scrolling list and lets the player claim its rewards.
 * Compose builds the row once; InitConfig then binds it to a level, and InitData marks its rewards
 * as locked, claimed or claimable. InitConfig must run before InitData, which works on the index
 * it stores. The buttons leave the decision to BattlePassManager, whose claim methods check the
 * level again before they send anything.
 */
namespace Corvane.Features.Progression;

/// <summary>One level of the pass: its number, its free reward and its premium reward or bundle.</summary>
public sealed class BattlePassLevelOne : Component
{
    public const float Height = 128;

    /// <summary>
    /// Filled by Compose through its out arguments, and not usable before it has run.
    /// </summary>
    public BattlePassRewardOne premiumReward = null!, specialReward = null!, freeReward = null!;
    public ZupText levelNumber = null!;
    public SceneObject lockMask = null!;

    /// <summary>
    /// Counts from 0, while the number shown is one higher.
    /// </summary>
    private int _battlePassLevelIndex;

    private static BattlePassManager Pass => BattlePassManager.Instance;

    /// <summary>
    /// The premium and special cells lie on top of each other in one panel; InitConfig shows just
    /// one of them.
    /// </summary>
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
        // A level without a premium reward counts as not special, and its premium cell is given
        // null.
        bool special = premium?.rewardType == BattlePassRewardType.SPECIAL;
        premiumReward.Owner.SetActive(!special);
        specialReward.Owner.SetActive(special);
        if (special)
        {
            specialReward.rewardItem.Owner.SetActive(false);
            specialReward.Icon.Owner.SetActive(true);
            // A bundle of exactly two goods has its own picture; any other size takes the second
            // one.
            specialReward.Icon.Sprite = SpriteManager.GetSprite(SpriteManager.ATLAS_BATTLEPASS,
                premium!.rewardData.Length == 2 ? "battlepass_level1_rewards" : "battlepass_level1_rewards1");
            specialReward.Icon.UseSpriteSize();
        }
        else
        {
            premiumReward.rewardItem.SetData(premium?.rewardData.FirstOrDefault());
        }
        freeReward.rewardItem.SetData(Pass.GetFreeReward(levelIndex)?.rewardData.FirstOrDefault());

        // A row is filled again for another level as the list scrolls, so its buttons ask for the level it shows now.
        specialReward.rewardButton.onClick ??= () =>
        {
            // The claim is made without a tip, because a refusal opens the purchase window
            // instead.
            if (!Pass.ClaimPremiumReward(_battlePassLevelIndex, notify: false))
                ZupGame.UI.OpenUI(WindowID.BattlePassPurchaseUIPanel);
        };
        premiumReward.rewardButton.onClick ??= () =>
        {
            int i = _battlePassLevelIndex;
            // The bubble is decided before the claim is sent. A claimable reward gets no bubble,
            // and for the others the claim below is refused with its own tip.
            Explain(premiumReward, Pass.IsPremiumRewardClaimed(i) || !IsUnlocked || !Pass.IsBattlePassPremiumActive());
            Pass.ClaimPremiumReward(i, notify: true);
        };
        freeReward.rewardButton.onClick ??= () =>
        {
            int i = _battlePassLevelIndex;
            Explain(freeReward, Pass.IsFreeRewardClaimed(i) || !IsUnlocked);
            Pass.ClaimFreeReward(i, notify: true);
        };
    }

    public void InitData(bool unlocked, bool hasPremium)
    {
        int i = _battlePassLevelIndex;
        bool premiumClaimed = Pass.IsPremiumRewardClaimed(i), freeClaimed = Pass.IsFreeRewardClaimed(i);
        // For the premium side exactly one of locked, claimed and claimable is true. A claimed
        // reward no longer counts as locked, even if the pass or the level is missing.
        bool premiumLocked = !(unlocked && hasPremium) && !premiumClaimed, premiumClaimable = hasPremium && unlocked && !premiumClaimed;
        premiumReward.Mark(premiumLocked, premiumClaimed, premiumClaimable);
        specialReward.Mark(premiumLocked, premiumClaimed, premiumClaimable);
        freeReward.Mark(!unlocked, freeClaimed, unlocked && !freeClaimed);
        lockMask.SetActive(!unlocked);
    }

    public void OnLanguageChange()
    {
        premiumReward.rewardGetText.SetKey("BattlePass_Get");
        specialReward.rewardGetText.SetKey("BattlePass_Get");
        freeReward.rewardGetText.SetKey("BattlePass_Get");
    }

    /// <summary>
    /// The level is a count and the index starts at 0, so at level 5 the indexes 0 to 4 are open.
    /// </summary>
    private bool IsUnlocked
    {
        get
        {
            Pass.GetCurrentLevel(out int level, out _, out _);
            return _battlePassLevelIndex < level;
        }
    }

    /// <summary>The item's bubble, for a reward that cannot be claimed now.</summary>
    private static void Explain(BattlePassRewardOne cell, bool explains)
    {
        // A cell without item data shows nothing.
        if (explains && cell.rewardItem.RewardData is { } item)
            CommonPropsInfoManager.Instance.ShowPropsInfo(cell.Owner.Rect, item.DropId, item.DropType);
    }
}
