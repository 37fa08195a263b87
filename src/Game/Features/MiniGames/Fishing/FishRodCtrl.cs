using Corvane.Features.BoardGames;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.MiniGames;

/// <summary>The rod's skeletal view: one skin per rod, its clips named by the rod's states, and an end action for each play.</summary>
public sealed class FishRodSkeletonCtrl : Component
{
    public enum SkinType { None, A, B, C, D, E }

    public enum AnimType { _00, _01, _02, _03, _04, _05, _14, _15, _Z01, _Z02, _Z03 }

    public Rig? Skeleton;

    /// <summary>The canvas whose order the rig's renderers follow; the one at the root of the hierarchy when unset.</summary>
    public Canvas? Canvas;

    public int LayerOffset = 1;
    private AnimType _lastType;

    public AnimType LastType => _lastType;

    // A frame after the view starts, once its panel's canvas has its order, the rig's renderers draw a little above it.
    protected override void OnFirstFrame() => Main.mainObject.StartRoutine(SortAboveCanvas());

    private IEnumerator SortAboveCanvas()
    {
        yield return null;
        if (IsDestroyed || (Canvas ??= Owner.Root.Get<Canvas>()) is not { } canvas)
            yield break;
        foreach (var renderer in (Skeleton?.Owner ?? Owner).GetAllInChildren<Renderer>(includeInactive: true))
        {
            if (renderer is not Engine.Canvas)
                renderer.SortingOrder = canvas.SortingOrder + LayerOffset;
        }
    }

    public static string GetAnimName(AnimType type) => $"{type}"[1..];

    public void SetSkin(SkinType skin) => Skeleton?.Skin = $"{(skin == SkinType.None ? SkinType.A : skin)}";

    public void Play(SkinType skin, AnimType type, bool loop, Action? onFinish = null, float speed = 1)
    {
        SetSkin(skin);
        PlayAni(type, loop, onFinish, speed);
    }

    /// <summary>Replaces what played on the lane; a replaced clip's end action never runs.</summary>
    public void PlayAni(AnimType type, bool loop, Action? onFinish, float speed)
    {
        _lastType = type;
        if (Skeleton?.Player is not { } player)
            return;
        player.Speed = speed;
        player.Play(GetAnimName(type), loop, 0, onFinish == null ? null : _ => onFinish());
    }
}

/// <summary>
/// The rod of the fishing screen: a tap aims, a press casts at the swinging indicator's angle, the wait ends in the bite, and
/// the reel button held and released fights the fish until it is landed or lost; then the pull tells the server and the catch
/// result opens. The fight's numbers are <see cref="FishFight"/>'s.
/// </summary>
public sealed class FishRodCtrl : Component
{
    public float SwingAngle = 30, SwingDuration = 1, NormalTargetAngle = 15, HighTargetAngle = 5, ThrowSpeed = 0.5f, StruggleAnimSpeed = 0.5f;
    public float ThrowStartTime = 0.3f, CirCleTime = 1;
    public int SpinCircleCount = 3;
    public float ShakeStrength = 5, ShakeTime = 5, ShakeStrength2 = 5, ShakeTime2 = 5, ShakeStrength3 = 5, ShakeTime3 = 5, ThrowAnimTime = 3;
    public int ShakeCount = 5, ShakeCount2 = 5, ShakeCount3 = 5;
    public Ease ThrowAnimEase = Ease.OutQuint;

    /// <summary>How far below and above the tension the bar's shimmer reaches.</summary>
    public float BarDown = -0.1f, BarUp = 0.1f;

    /// <summary>The reel's hand and handle at rest, and faded while the cast flies.</summary>
    public Color NormalColor = Color.White, TransparentColor = Color.White.WithAlpha(0.45f);

    public ButtonCtrl SpinBtn = null!, BuyBtn = null!, SwitchBaitTimesBtn = null!;
    public SceneObject Mask = null!, FocusTrans = null!, Indicator = null!, AngleRange = null!, NormalImage = null!, HighImage = null!;
    public SceneObject SpinRoot = null!, HandleImgTrans = null!, FishStateTipsRoot = null!, TensionRoot = null!, ThrowTips = null!, FishGo = null!, BaitRoot = null!;
    public ProgressCtrl TensionBar = null!;

    /// <summary>The frame of the tension bar, as long as the rod is strong; its second child is the track that the bar fills.</summary>
    public SceneObject Slider = null!;

    private float _sliderWidth, _sliderFillWidth, _sliderRoom;
    public ZupText TensionBarText = null!, DistanceText = null!, BaitTimeText = null!, BaitCountText = null!, ThrowTitleText = null!, ThrowTipsText = null!,
        FishStateText = null!;
    public Image FishImage = null!, HandImg = null!, SpinImg = null!, BaitTimesImg = null!;

    /// <summary>The bait options' pictures, in the options' order.</summary>
    public Sprite?[] BaitTimesSprites = [];
    public FishRodSkeletonCtrl fishRodSkeleton = null!;
    public FishLineCtrl LineCtrl = null!;

    private FishingManager _manager = null!;
    private FishingUICtrl? _panel;
    private FishFight _fight = null!;
    private TableFishBase? _tableFishBase;
    private TableFish? _tableFish;
    private int _eval = 1, _randomAngle, _curBaitIndex, lastBait, lastScore, lastMaxArea;
    private float _indicatorAngle;

    /// <summary>Where the cast's quality tip starts to rise: at 0.23 of the window's height above its middle.</summary>
    public static float TipsHeight => 0.23f * GameUtils.UI.GetWindowSize().Y;

    public CanvasGroup Canvasgroup = null!;
    private bool _firstRelax, _shaking;
    private Vector3 _restPosition;

    public FishingRodState RodState
    {
        get => _fight.RodState;
        set => _fight.RodState = value;
    }

    public FishFight Fight => _fight;

    public int CurBaitIndex => _curBaitIndex;

    protected override void OnCreated()
    {
        _manager = FishingManager.Instance;
        (_sliderWidth, _sliderFillWidth) = (Slider.Rect.Width, Slider.Children[1].Rect.Width);
        _sliderRoom = (Slider.Parent?.Rect.Height ?? 0) - _sliderWidth;
        // The fish rises from the pier's end to the far water's height, a near fish seen larger than a far one.
        var fish = new FishCtrl((low, high) => ZupMath.Random(low, Math.Max(low, high)))
        {
            moveRate = LineCtrl.FarY - LineCtrl.Near.Y, baseScale = 1.35f, scaleRate = 0.75f, moveCurve = FishLineCtrl.Curve,
        };
        fish.Rest(FishGo, FishGo, LineCtrl.Near.Y);
        _fight = new FishFight(fish) { HandleAudioSpeed = 0.02f };
        _fight.Entered = OnRodStateChanged;
        _fight.Sound = id => ZupGame.Sound.PlayUI(id);
        _tableFishBase = _manager.GetCurFishBaseData();
        lastMaxArea = _manager.GetCurFishUnlockArea();
        SpinBtn.onClick = OnSpinBtnClick;
        SpinBtn.onDown = () =>
        {
            _fight.IsPressing = true;
            if (RodState == FishingRodState.Focus)
                Stop();
        };
        SpinBtn.onUp = () =>
        {
            _fight.IsPressing = false;
            if (RodState == FishingRodState.Reel)
                RodState = FishingRodState.Relax;
        };
        BuyBtn.onClick = OnBuyClick;
        SwitchBaitTimesBtn.onClick = OnSwitchBaitTimesClick;
    }

    protected override void OnDestroyed()
    {
        Indicator?.KillTweens();
        HandleImgTrans?.KillTweens();
        SpinRoot?.KillTweens();
        ThrowTips?.KillTweens();
        Owner.KillTweens();
    }

    public void RegisterFishingPanel(FishingUICtrl panel) => _panel = panel;

    public void SetData()
    {
        if (_manager.GetCurFishRod() is not { } rod)
        {
            GLog.LogError("fish rod config is null");
            return;
        }
        _tableFishBase = _manager.GetCurFishBaseData();
        SetRodConfig(rod);
        RefreshUI();
    }

    /// <summary>Takes the rod, and draws its bar as long against the design as its HP against the strongest rod's.</summary>
    public void SetRodConfig(TableFishRod rod)
    {
        if (TableManager.Instance.GetTableArray<TableFishRod>().LastOrDefault() is { HP: > 0 } strongest)
        {
            float width = _sliderWidth * rod.HP / strongest.HP;
            Slider.Rect.Width = width;
            Slider.Children[1].Rect.Width = width - (_sliderWidth - _sliderFillWidth);
            Slider.Parent?.Rect.Height = width + _sliderRoom;
        }
        TensionBar.SetValue(0);
        _fight.SetRodConfig(rod);
    }

    /// <summary>The bait option kept on the device; one past the event's options reads as the first, and is kept so.</summary>
    public void RefreshUI()
    {
        var options = _manager.GetFishUseMultiList();
        _curBaitIndex = PlayerPrefsMgr.Instance.GetFisBaitTimes();
        if (_curBaitIndex < 0 || _curBaitIndex >= options.Count)
        {
            _curBaitIndex = 0;
            PlayerPrefsMgr.Instance.SetFisBaitTimes(0);
        }
        BaitTimeText.Text = $"x{options.ElementAtOrDefault(_curBaitIndex).Count}";
        BaitTimesImg.Sprite = BaitTimesSprites.ElementAtOrDefault(_curBaitIndex);
        BaitCountText.Text = $"x{_manager.FishingBait}";
    }

    private int BaitPerCast => _manager.GetFishUseMultiList().ElementAtOrDefault(_curBaitIndex).Count;

    public void OnError()
    {
        RodState = FishingRodState.Idle;
        _panel?.RefreshUI();
    }

    public void FishingFailed(int kind) => RodState = FishingRodState.Failed;

    public bool IsStruggle() => _fight.Fish.GetFishState() != FishState.Tired;

    public float GetStruggleAnimSpeed() => _fight.Fish.GetFishState() == FishState.Struggle ? StruggleAnimSpeed : 1;

    public int GetSkinType() => _fight.Rod?.type ?? 1;

    public float GetRandomAngleRange() => SwingAngle - NormalTargetAngle - 0.9f;

    private void Play(FishRodSkeletonCtrl.AnimType type, bool loop, Action? onFinish = null, float speed = 1) =>
        fishRodSkeleton.Play((FishRodSkeletonCtrl.SkinType)GetSkinType(), type, loop, onFinish, speed);

    private void OnRodStateChanged(FishingRodState state)
    {
        switch (state)
        {
            case FishingRodState.Idle:
                // A shake still running (a pull that failed while the loss played) must not move where the rod rests.
                if (!_shaking)
                    _restPosition = SpinRoot.LocalPosition;
                HandleImgTrans.LocalEuler = Vector3.Zero;
                Play(FishRodSkeletonCtrl.AnimType._00, true);
                ShowOrHideUI(true);
                FocusTrans.SetActive(false);
                TensionRoot.SetActive(false);
                FishGo.SetActive(false);
                StopContinuousShake();
                TintReel(NormalColor);
                _firstRelax = true;
                break;
            case FishingRodState.Focus:
                ShowOrHideUI(false);
                break;
            case FishingRodState.Throwing:
                TintReel(TransparentColor);
                HandleImgTrans.KillTweens();
                HandleImgTrans.TweenValue(() => HandleImgTrans.LocalEuler.Z, z => HandleImgTrans.LocalEuler = new Vector3(0, 0, z), SpinCircleCount * 360,
                    CirCleTime).Delayed(ThrowStartTime);
                PlayLater(4154);
                Play(FishRodSkeletonCtrl.AnimType._01, false, SendCast, ThrowSpeed);
                break;
            case FishingRodState.Wait:
                _fight.StartWait(ZupMath.Random(0f, 1f));
                Play(FishRodSkeletonCtrl.AnimType._02, true);
                break;
            case FishingRodState.Bite:
                TintReel(NormalColor);
                StartContinuousShake(1);
                Play(FishRodSkeletonCtrl.AnimType._03, false, () =>
                {
                    TensionRoot.SetActive(true);
                    FishGo.SetActive(true);
                    _fight.Hook(_tableFish);
                    _firstRelax = false;
                });
                break;
            case FishingRodState.Relax:
                // A new shake runs over the one going on; a tired fish starts none and leaves that one running.
                if (!_firstRelax && _fight.Fish.GetFishState() != FishState.Tired)
                    StartContinuousShake(_fight.Fish.GetFishState() == FishState.Struggle ? 3 : 2);
                Play(_fight.Fish.GetFishState() == FishState.Tired ? FishRodSkeletonCtrl.AnimType._15 : FishRodSkeletonCtrl.AnimType._14, true, null,
                    _fight.Fish.GetFishState() == FishState.Tired ? 1 : GetStruggleAnimSpeed());
                break;
            case FishingRodState.Reel:
                ZupGame.Sound.StopSound(FishFight.RunningOutSound);
                StopContinuousShake();
                Play(_fight.Fish.GetFishState() == FishState.Tired ? FishRodSkeletonCtrl.AnimType._05 : FishRodSkeletonCtrl.AnimType._04, true, null,
                    _fight.Fish.GetFishState() == FishState.Tired ? 1 : GetStruggleAnimSpeed());
                break;
            case FishingRodState.Success:
                ZupGame.Sound.StopSound(FishFight.RunningOutSound);
                PlayLater(4156);
                Play(FishRodSkeletonCtrl.AnimType._Z01, false, () => SendPull(true));
                break;
            case FishingRodState.Failed:
                FishGo.SetActive(false);
                ZupGame.Sound.StopSound(FishFight.RunningOutSound);
                ZupGame.Sound.PlayUI(4157);
                Play(FishRodSkeletonCtrl.AnimType._Z02, false, () => SendPull(false));
                break;
            case FishingRodState.End:
                StopContinuousShake();
                break;
        }
        FishStateTipsRoot.SetActive(state is FishingRodState.Relax or FishingRodState.Reel);
        FishStateText.SetKey(_fight.Fish.GetFishState() switch
        {
            FishState.StruggleViolently => "Fish_StateViolent",
            FishState.Struggle => "Fish_StateStruggle",
            _ => "Fish_StateTired",
        });
    }

    // Bound to the rod, so that a sound still waiting when the screen closes is dropped with it.
    private void PlayLater(int soundId) => Tween.After(0.2f, () => ZupGame.Sound.PlayUI(soundId)).For(Owner);

    private void TintReel(Color color) => HandImg.Color = SpinImg.Color = color;

    private void ShowOrHideUI(bool show)
    {
        _panel?.ShowOrHideUI(show);
        Mask.SetActive(!show);
        BuyBtn.Owner.SetActive(show);
        SwitchBaitTimesBtn.Owner.SetActive(show);
        BaitRoot.SetActive(show);
    }

    /// <summary>Shakes that restart once done, so that they run until stopped; one started over another adds to it.</summary>
    private void StartContinuousShake(int kind)
    {
        var (strength, time, count) = kind switch
        {
            1 => (ShakeStrength, ShakeTime, ShakeCount),
            2 => (ShakeStrength2, ShakeTime2, ShakeCount2),
            _ => (ShakeStrength3, ShakeTime3, ShakeCount3),
        };
        void Shake() => SpinRoot.TweenShake(new Vector3(strength, strength, 0), time, count, 90, fades: false).Unscaled().OnComplete(Shake);
        Shake();
        _shaking = true;
    }

    private void StopContinuousShake()
    {
        _shaking = false;
        SpinRoot.KillTweens();
        SpinRoot.LocalPosition = _restPosition;
    }

    private void OnSpinBtnClick()
    {
        if (RodState != FishingRodState.Idle)
            return;
        if (_manager.FishingBait < BaitPerCast)
            OnBuyClick();
        else
            StartRotate();
    }

    private void StartRotate()
    {
        Indicator.KillTweens();
        _indicatorAngle = -SwingAngle;
        Indicator.LocalEuler = new Vector3(0, 0, _indicatorAngle);
        _fight.Reset(_tableFishBase);
        TensionBar.SetValue(0);
        bool wide = (_fight.Rod?.id ?? 1) >= 5;
        NormalImage.SetActive(!wide);
        HighImage.SetActive(wide);
        (NormalTargetAngle, HighTargetAngle) = wide ? (9.5f, 2.5f) : (4.5f, 0.9f);
        float range = GetRandomAngleRange();
        _randomAngle = (int)MathF.Round(ZupMath.Random(-range, range), MidpointRounding.ToEven);
        AngleRange.LocalEuler = new Vector3(0, 0, _randomAngle);
        FocusTrans.SetActive(true);
        Indicator.TweenValue(() => _indicatorAngle, angle => Indicator.LocalEuler = new Vector3(0, 0, _indicatorAngle = angle), SwingAngle, SwingDuration * 0.5f)
            .Eased(Ease.Linear).Looped(yoyo: true);
        RodState = FishingRodState.Focus;
    }

    /// <summary>The cast at the press: its quality by how near the indicator stood to the zone's middle.</summary>
    private void Stop()
    {
        Indicator.KillTweens();
        float angle = _indicatorAngle % 360;
        angle = angle > 180 ? angle - 360 : angle <= -180 ? angle + 360 : angle;
        _eval = FishFight.Evaluate(angle, _randomAngle, HighTargetAngle, NormalTargetAngle);
        LineCtrl.CastAngle = angle;
        if (_eval > 1)
            ShowThrowResultTips(_eval);
        FocusTrans.SetActive(false);
        RodState = FishingRodState.Throwing;
    }

    private void ShowThrowResultTips(int kind)
    {
        ThrowTips.KillTweens();
        ThrowTitleText.SetKey(kind == 3 ? "Fish_TipsThrowTitle1" : "Fish_TipsThrowTitle");
        ThrowTipsText.SetKey(kind == 3 ? "Fish_TipsThrow1" : "Fish_TipsThrow");
        ThrowTips.SetActive(true);
        float height = TipsHeight;
        ThrowTips.LocalPosition = new Vector3(0, height, 0);
        Canvasgroup.Alpha = 1;
        ThrowTips.TweenLocalY(height + 40, 0.2f * ThrowAnimTime).Eased(ThrowAnimEase).Unscaled();
        // Opaque as it rises, it stays, then fades out; gone once faded.
        ThrowTips.TweenValue(() => Canvasgroup.Alpha, alpha => Canvasgroup.Alpha = alpha, 0, 0.3f * ThrowAnimTime).Delayed(0.8f * ThrowAnimTime).Unscaled()
            .OnComplete(() => ThrowTips.SetActive(false));
    }

    private void SendCast()
    {
        lastBait = (int)_manager.FishingBait;
        _manager.RequestFishThrowRod(_panel?.curArea ?? 1, BaitPerCast, _eval, answer =>
        {
            if (answer.FishId.Count > 0 && TableManager.Instance.GetTable<TableFish>(answer.FishId.Max()) is { } row)
            {
                _tableFish = row;
                _fight.FirstSetFishConfig(row);
                FishImage.Sprite = SpriteManager.GetFishing(row.FishIcon);
            }
            SendCostGoods(ModifyGoodSource.eFishing, CommonResult.eSuccess, [new DropItemData(Const.Goods.FishingBait, lastBait - (int)_manager.FishingBait)]);
            RefreshUI();
            RodState = FishingRodState.Wait;
        }, error =>
        {
            OnError();
            SendCostGoods(ModifyGoodSource.eFishing, CommonResult.eFail, null, $"{error.Code}");
        });
    }

    private void SendPull(bool isWin)
    {
        lastScore = _manager.FishInfoDto?.Score ?? 0;
        lastBait = (int)_manager.FishingBait;
        _manager.RequestFishPullRod(isWin, answer => ShowFishingResult(isWin, answer), error =>
        {
            OnError();
            SendFishing(GetSkinType(), BaitPerCast, null, _panel?.curArea ?? 1, 0, null, CommonResult.eFail, $"{error.Code}");
            SendGetGoods(ModifyGoodSource.eFishing, CommonResult.eFail, null, error: $"{error.Code}");
        });
    }

    private void ShowFishingResult(bool isWin, FishPullRodResponse answer)
    {
        RodState = FishingRodState.End;
        int rodType = GetSkinType(), area = _panel?.curArea ?? 1;
        if (isWin)
        {
            if (_manager.GetCurFishRod() is { } better && better.id > (_fight.Rod?.id ?? 0))
                SetRodConfig(better);
            if (_manager.GetCurFishUnlockArea() is var unlocked && unlocked > lastMaxArea)
            {
                EventTips.Show("Fish_LockScene");
                lastMaxArea = unlocked;
            }
        }
        var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
        var fish = isWin ? LandedInOrder(answer.FishResultList) : [];
        ZupGame.UI.OpenUI(WindowID.FishingResultPanel, new FishingResultUICtrl.Transfer
        {
            IfSuccess = isWin,
            IfPullFail = _fight.RodCurHp <= 0,
            RewardList = rewards,
            FishResultList = fish,
            Close = () =>
            {
                RodState = FishingRodState.Idle;
                EventManager.Push(EventType.UI_UpdateFishing);
            },
        });
        var options = _manager.GetFishUseMultiList();
        SendFishing(rodType, _curBaitIndex < options.Count ? options[_curBaitIndex].Count : 0, fish, area, (_manager.FishInfoDto?.Score ?? 0) - lastScore,
            rewards, isWin ? CommonResult.eSuccess : CommonResult.eFail);
        SendGetGoods(ModifyGoodSource.eFishing, CommonResult.eSuccess, rewards);
    }

    /// <summary>The catch as the result lists it: the rarer kinds first, the heavier fish first within a kind.</summary>
    public static List<FishResultDto> LandedInOrder(IEnumerable<FishResultDto> fish) =>
        [.. fish.OrderByDescending(one => TableManager.Instance.GetTable<TableFish>(one.FishId)?.Type ?? 0)
            .ThenByDescending(one => one.Weight)];

    /// <summary>The next option whose bait is held; past the last held one the switch returns to the first.</summary>
    private void OnSwitchBaitTimesClick()
    {
        var options = _manager.GetFishUseMultiList();
        int available = options.Count(option => option.Stock <= _manager.FishingBait) - 1;
        _curBaitIndex++;
        if (_curBaitIndex == available && available == options.Count - 1)
            EventTips.Show("Fish_TipsBaitTimeMax");
        else if (_curBaitIndex > available)
            _curBaitIndex = 0;
        else if (_curBaitIndex == available)
            EventTips.Show("Fish_TipsBaitTime", options[available + 1].Stock);
        PlayerPrefsMgr.Instance.SetFisBaitTimes(_curBaitIndex);
        RefreshUI();
    }

    private void OnBuyClick()
    {
        if (_manager.GetCurFishBaseData() is not { } row || _manager.FishInfoDto == null)
            return;
        EventPurchase.Open<FishBuyFishBaitResponse>("Fish_BuyFishBaitTitle", "Fish_BuyFishBaitDesc", Const.Goods.FishingBait, row.DiceLimit - _manager.BuyFishBaitCount,
            row.DicePrice, ModifyGoodSource.eFishingBuyBait, WindowID.FishingUIPanel, EventType.UI_UpdateFishing, _manager.RequestFishBuyFishBait);
    }

    protected override void OnFixedStep()
    {
        _fight.Fish.FixedStep(Time.FixedDelta);
        _fight.FixedStep(Time.FixedDelta);
    }

    protected override void OnFrame()
    {
        if (RodState == FishingRodState.Idle)
            return;
        // The frame that lands or loses the fish still shows where it ended.
        bool fighting = RodState is FishingRodState.Relax or FishingRodState.Reel;
        _fight.Frame(Time.Delta);
        if (!fighting)
            return;
        DistanceText.Text = $"{(int)MathF.Round(_fight.CurFishDist, MidpointRounding.ToEven)}M";
        HandleImgTrans.LocalEuler = new Vector3(0, 0, _fight.HandleAngle);
        float share = _fight.FailedDist <= 0 ? 0 : Math.Clamp(_fight.CurFishDist / _fight.FailedDist, 0, 1);
        FishGo.Rect.Position = FishGo.Rect.Position with { X = LineCtrl.PointAt(share).X };
        _fight.Fish.SetPos(share);
    }

    protected override void OnLateFrame()
    {
        if (RodState is not (FishingRodState.Relax or FishingRodState.Reel))
            return;
        // Below breaking point the bar shimmers a little around the tension, on the game's clock: a pause holds it still.
        float t = _fight.Tension;
        if (t < 0.96f)
        {
            float period = 4 * BarUp, phase = Time.Now % period / period;
            float p = (phase < 0.5f ? phase * 2 : 2 - phase * 2) * 2 * BarUp;
            float w = Math.Clamp(p - BarUp, 0, 1);
            t = (t + BarDown) + ((t + BarUp) - (t + BarDown)) * w;
        }
        TensionBar.SetValue(Math.Clamp(t, 0, 1));
        TensionBarText.Text = $"{MathF.Round(_fight.RodCurHp)}";
    }
}
