using static Corvane.Features.Tutorial.EGuideMaskType;

namespace Corvane.Features.Progression;

/// <summary>Announces a new system and flies its icon to its place in the lobby. The landing is what sets the system's bit.</summary>
public sealed class SystemUnlockUICtrl : UIBase
{
    private const float RattleTime = 0.6f, AdmireTime = 1.4f, FlightTime = 0.5f, LandingTime = 0.52f, LandedScale = 0.7f;

    public ZupText TextTitle = null!, SystemUnlcokName = null!;
    public Image ImageIcon = null!;
    public SceneObject TitleParent = null!, EffectRoot = null!;

    /// <summary>The hero shops offered when the gear opens.</summary>
    public List<int> CharacterChipGiftIDList = [1026];

    private readonly SequencePool seqPool = new();
    private EGuideMaskType system;

    private Vector3 Destination => system switch
    {
        eTalent or ePet or eArtifact or eCharacter or eGemStone or ePictorial or eEnchant or eRoleCollocation or eCollection =>
            GameUtils.UI.GetTalentSystemPosition(),
        eEquip => GameUtils.UI.GetEquipSystemPosition(),
        eShopDiamondBox or eShopDailyStore or eArtifactBox => GameUtils.UI.GetShopSystemPosition(),
        eAchievement => GameUtils.UI.AchievementIconPos,
        eWish => WishPosition(),
        eLevelInvest => GameUtils.UI.LevelInvestIconPos,
        eOfflineEarnings => GameUtils.UI.OfflineEarningsIconPos,
        eDailyChallenge or eDailyActivity or eTower or eExplore or eArenaPVP => GameUtils.UI.GetDailyModelButtonPos(),
        eWorldBoss => GameUtils.UI.GetBWorldBossRootPos(),
        ePetBounty => GameUtils.UI.PetBountyIconPos,
        eMainSweep => GameUtils.UI.GetMainSweepPos(),
        _ => Vector3.Zero,
    };

    public override void OnShow()
    {
        if (mData is not EGuideMaskType shown)
        {
            CloseSelf();
            return;
        }

        system = shown;
        if (shown == EGuideMaskType.eLevelInvest)
            LevelInvestManager.Instance.UnLockLevelInvestSystem();
        string key = shown.ToString().TrimStart('e');
        SystemUnlcokName.SetKey($"SystemUnlcokUI_Title_{key}");
        ImageIcon.Sprite = SpriteManager.GetUICommon($"UICommon_System_{key}");
        ImageIcon.Grey = true;
        seqPool.Get()
            .Append(ImageIcon.Owner.TweenShake(8, RattleTime)).AppendCallback(OnSystemUnlockEnd)
            .AppendPause(AdmireTime).AppendCallback(IconMove)
            .AppendPause(LandingTime).AppendCallback(Land)
            .Unscaled();
    }

    // It closes by itself, often just as the player taps to dismiss it: the tap must not reach the lobby's Start below.
    public override bool FadesAway => true;

    public override void OnClose() => seqPool.Clear();

    public void ShowInfo(bool show) => TitleParent.SetActive(show);

    private void OnSystemUnlockEnd()
    {
        ZupGame.Sound.PlayUI(Const.Sound.UnlockSystem);
        EffectRoot.SetActive(true);
        ImageIcon.Grey = false;
        ImageIcon.Owner.TweenScale(1.2f, 0.3f).Eased(Ease.OutBack).Unscaled();
    }

    private void IconMove()
    {
        if (system == EGuideMaskType.eEquip)
            OnCharacterUnlock();
        ShowInfo(false);
        EffectRoot.SetActive(false);
        ImageIcon.Owner.TweenScale(LandedScale, FlightTime).Eased(Ease.InBack).Unscaled();
        ImageIcon.Owner.TweenPosition(Destination, FlightTime).Eased(Ease.InBack).Unscaled();
    }

    /// <summary>Queues the gift window of each hero shop that still has packs left, once the gift lists are fresh.</summary>
    public void OnCharacterUnlock() => ThanksGivingGiftManager.Instance.RequestGetGiftInfo(() =>
    {
        foreach (int id in CharacterChipGiftIDList)
            if (ThanksGivingGiftManager.Instance.IfShopGiftOpen(id) && TableManager.Instance.Tables.Find<TableFesCarnivalGift>(id) is { } row)
                ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, (WindowID)row.GiftWindowID);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    });

    private void Land()
    {
        LocalMaskManager.Instance.SetLocalMask(system);
        EventManager.Push(EventType.UIMain_UpdateSystemUnlock, system);
        EventManager.Push(EventType.MainUIIcon_Refresh);
        EventManager.Push(EventType.UnLockDailyChallenge);
        EventManager.Push(EventType.MainWorldBossIconUpdate);
        if (system == EGuideMaskType.eEquip)
            BattlePassManager.Instance.CheckEquipUnlock();
        CloseSelf();
    }

    private static Vector3 WishPosition()
    {
        if (ZupGame.UI.TryGetMainUIIndex(out int page))
            return page == (int)EMainPage.eShop && GameUtils.UI.WishIconObj is { } wish
                ? wish.Position
                : GameUtils.UI.GetShopSystemPosition();

        GLog.LogError("SystemUnlockUICtrl  TryGetMainUIIndex == false");
        return Vector3.Zero;
    }

    [Template("UI/SystemUnlockUIPanel")]
    private static SceneObject Template(SystemUnlockUICtrl panel) =>
        UI.Panel(
            Kit.Dim(),
            UI.Panel(Kit.Rays(Ramp.Gold.Light(), 620), Kit.Glow(Ramp.Gold.Base(), 420)).Ref(out panel.EffectRoot).Hidden(),
            UI.Panel(
                Kit.Ribbon(out panel.TextTitle, "SystemUnlock_Title", Ramp.Purple, 520).At(0, 290),
                Kit.Text(out panel.SystemUnlcokName, Theme.Hero).Shrink().MaxSize(640).At(0, -220)).Ref(out panel.TitleParent),
            UI.Icon(out panel.ImageIcon, 200).At(0, 0));
}
