/*
 * Plays the unlock pop-up for the mask type passed as the panel's data. OnShow starts the clip,
 * whose two events arrive through SystemUnlockActionCtrl: the first brings sound and colour, the
 * second stops the clip and starts the icon's flight. Land then sets the mask bit, tells the lobby
 * and closes the panel. The steps share the system field, which must be set before a sprite name,
 * text key or destination is derived from it.
 */
using static Corvane.Features.Tutorial.EGuideMaskType;

namespace Corvane.Features.Progression;

/// <summary>Announces a new system and flies its icon to its place in the lobby. The landing is what sets the system's bit.</summary>
public sealed class SystemUnlockUICtrl : UIBase
{
    /// <summary>
    /// LandingTime is a little longer than FlightTime, 0.52 against 0.5 seconds, so Land runs after
    /// both tweens have ended.
    /// </summary>
    private const float FlightTime = 0.5f, LandingTime = 0.52f, LandedScale = 0.7f;

    public ZupText TextTitle = null!, SystemUnlcokName = null!, TextTap = null!;
    public Image ImageIcon = null!;
    public SceneObject BGParent = null!, TitleParent = null!, TapParent = null!, EffectRoot = null!;
    public SystemUnlockActionCtrl ActionCtrl = null!;
    public ClipPlayer SystemUnlockAni = null!;

    /// <summary>The icon's flight to the lobby: it draws back a little before it goes.</summary>
    public Curve MoveCurve = new(new CurveKey(0, 0, 0, -0.8f), new CurveKey(1, 1, 2.6f, 0));

    /// <summary>The hero shops offered when the gear opens.</summary>
    public List<int> CharacterChipGiftIDList = [1026];

    /// <summary>
    /// Collects the flight's sequence and tweens, so that OnClose can drop them together.
    /// </summary>
    private readonly SequencePool seqPool = new();
    private EGuideMaskType system;

    /// <summary>
    /// A system without an arm flies to Vector3.Zero, so a new one that uses this panel needs an
    /// entry. ePit has none because its descriptor opens no panel.
    /// </summary>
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

    public override void OnInit()
    {
        // The clip is held back until OnShow knows the system, since its events lead to the flight
        // and the landing.
        SystemUnlockAni.Enabled = false;
        EffectRoot.SetActive(false);
        ActionCtrl.OnSystemUnlockEnd.Add(OnSystemUnlockEnd);
        ActionCtrl.OnSystemShowEnd.Add(OnSystemShowEnd);
    }

    public override void OnShow()
    {
        // Without a mask type there is nothing to announce, and closing here sets no bit.
        if (mData is not EGuideMaskType shown)
        {
            CloseSelf();
            return;
        }

        system = shown;
        TitleParent.SetActive(true);
        SystemUnlockAni.Enabled = true;
        SystemUnlockAni.Play(UnlockClip);
        TapParent.SetActive(false);
        // Key is derived from system, so this must follow the assignment above; eTalent gives
        // UICommon_System_Talent.
        ImageIcon.Sprite = SpriteManager.GetUICommon($"UICommon_System_{Key}");
        ImageIcon.Grey = true;
        if (EffectMgr.Instance is { } effects)
            effects.Push(effects.Pull(Const.Effect.UISystemUnlockEffect));
    }

    public override void OnLanguageChange()
    {
        TextTitle.SetKey("SystemUnlock_Title");
        SystemUnlcokName.SetKey($"SystemUnlcokUI_Title_{Key}");
        TextTap.SetKey("ClickContinue");
    }

    // It closes by itself, often just as the player taps to dismiss it: the tap must not reach the lobby's Start below.
    public override bool FadesAway => true;

    public override void OnClose()
    {
        // Delegates for the same method and object compare equal, so Remove finds the entries that
        // OnInit added.
        ActionCtrl.OnSystemUnlockEnd.Remove(OnSystemUnlockEnd);
        ActionCtrl.OnSystemShowEnd.Remove(OnSystemShowEnd);
        seqPool.Clear();
    }

    public void ShowInfo(bool show) => TitleParent.SetActive(show);

    /// <summary>The system's name in the tables: its mask type without the leading "e".</summary>
    private string Key => system.ToString().TrimStart('e');

    private void OnSystemUnlockEnd()
    {
        ZupGame.Sound.PlayUI(Const.Sound.UnlockSystem);
        EffectRoot.SetActive(true);
        ImageIcon.Grey = false;
    }

    private void OnSystemShowEnd()
    {
        // The clip drives the icon's scale, which the flight tweens next, so it has to stop first.
        SystemUnlockAni.Enabled = false;
        IconMove();
    }

    private void IconMove()
    {
        // The place is taken as the flight is planned, not when it sets off.
        var destination = Destination;
        if (system == EGuideMaskType.eEquip)
            OnCharacterUnlock();
        var icon = ImageIcon.Owner;
        // The title goes as the tweens start, the pause outlasts them, and Land comes last.
        // Unscaled time keeps the flight moving when the game's time is slowed or stopped.
        seqPool.Get().AppendCallback(() =>
        {
            TitleParent.SetActive(false);
            seqPool.Add(icon.TweenScale(LandedScale, FlightTime).Eased(MoveCurve).Unscaled());
            seqPool.Add(icon.TweenPosition(destination, FlightTime).Eased(MoveCurve).Unscaled());
        }).AppendPause(LandingTime).AppendCallback(Land).Unscaled();
    }

    /// <summary>Queues the gift window of each hero shop that still has packs left, once the gift lists are fresh.</summary>
    public void OnCharacterUnlock() => ThanksGivingGiftManager.Instance.RequestGetGiftInfo(() =>
    {
        // An id is skipped when its shop is not open or its row is missing; the refresh below is
        // sent even if no window was queued.
        foreach (int id in CharacterChipGiftIDList)
            if (ThanksGivingGiftManager.Instance.IfShopGiftOpen(id) && TableManager.Instance.Tables.Find<TableFesCarnivalGift>(id) is { } row)
                ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, (WindowID)row.GiftWindowID);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    });

    private void Land()
    {
        // The bit comes before the events, so that a handler which reads the mask, as
        // MainUITaskCtrl.IsShow does, finds the system open.
        LocalMaskManager.Instance.SetLocalMask(system);
        EventManager.Push(EventType.UIMain_UpdateSystemUnlock, system);
        EventManager.Push(EventType.MainUIIcon_Refresh);
        EventManager.Push(EventType.UnLockDailyChallenge);
        EventManager.Push(EventType.MainWorldBossIconUpdate);
        if (system == EGuideMaskType.eEquip)
            BattlePassManager.Instance.CheckEquipUnlock();
        CloseSelf();
    }

    /// <summary>
    /// Aims at the wish icon itself only when the shop page is open and the icon exists, and
    /// otherwise at the shop's place in the lobby.
    /// </summary>
    private static Vector3 WishPosition()
    {
        if (ZupGame.UI.TryGetMainUIIndex(out int page))
            return page == (int)EMainPage.eShop && GameUtils.UI.WishIconObj is { } wish
                ? wish.Position
                : GameUtils.UI.GetShopSystemPosition();

        GLog.LogError("SystemUnlockUICtrl  TryGetMainUIIndex == false");
        return Vector3.Zero;
    }

    /// <summary>
    /// IconPath names the icon in the template and the tracks that animate it, so both must use the
    /// same name.
    /// </summary>
    private const string UnlockClip = "SystemUnlock", IconPath = "Icon";

    // The icon rattles in grey, bursts into colour with the first event and is admired until the second.
    private static Clip Unlock() => new Clip(UnlockClip, 2)
        .Track(IconPath, Channel.Angle, (0, 0), (0.1f, 8), (0.2f, -8), (0.3f, 8), (0.4f, -8), (0.5f, 8), (0.6f, 0))
        .Track(IconPath, Channel.Scale, (0, 1), (0.6f, 1), (0.75f, 1.2f), (0.9f, 1.2f))
        .Event(0.6f, nameof(SystemUnlockActionCtrl.OnSystemUnlockAniEnd))
        .Event(2, nameof(SystemUnlockActionCtrl.OnSystemShowAniEnd));

    [Template("Effect/SystemUnlock")]
    private static SceneObject UnlockEffect() => Fx.Once(Fx.Ring(Hue.Gold, 1.6f), Fx.Sparks(Hue.Gold, 10, 1.2f, "twinkle"));

    /// <summary>
    /// The clip player and the action control sit on the same object, because
    /// SystemUnlockActionCtrl looks for the player on its own owner; apart, the events would not
    /// arrive and the panel would not reach Land.
    /// </summary>
    [Template("UI/SystemUnlockUIPanel")]
    private static SceneObject Template(SystemUnlockUICtrl panel) =>
        UI.Panel(
            Kit.Dim().Ref(out panel.BGParent),
            UI.Panel(Kit.Rays(Ramp.Gold.Light(), 620), Kit.Glow(Ramp.Gold.Base(), 420)).Ref(out panel.EffectRoot).Hidden(),
            UI.Panel(
                    UI.Panel(
                        Kit.Ribbon(out panel.TextTitle, "SystemUnlock_Title", Ramp.Purple, 520).At(0, 290),
                        Kit.Text(out panel.SystemUnlcokName, Theme.Hero).Shrink().MaxSize(640).At(0, -220)).Ref(out panel.TitleParent),
                    UI.Icon(out panel.ImageIcon, 200).Named(IconPath).At(0, 0),
                    UI.Panel(Kit.Text(out panel.TextTap, Theme.Hint).At(0, -420)).Ref(out panel.TapParent).Hidden())
                .With(out panel.SystemUnlockAni, new ClipPlayer(Unlock()) { Unscaled = true })
                .With(out panel.ActionCtrl, new SystemUnlockActionCtrl()));
}
