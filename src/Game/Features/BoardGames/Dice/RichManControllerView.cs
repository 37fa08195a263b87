namespace Corvane.Features.BoardGames;

/// <summary>
/// The board's effect layer: the jail with its dice, the magic bolt, the train, the star pulses and the fork, the flight of
/// stars to their counter, and the pool of sequences the grid handles build on, all killed with the view.
/// </summary>
public sealed class RichManControllerView : Component
{
    public const int THROW_DICE = 4096, PRISON_THROW_DICE = 4097, RAILWAY_RUN = 4098, GET_STAR = 4099, MAGIC_GRID = 4100, BRANCH_GRID = 4101,
        ACC_PASS_GRID = 4102, PRISON_ENTER_GRID = 4103, JUMP = 4104;

    public const string StartTraining = "start", FinishedTraining = "finish", EndTraining = "end";

    public SceneObject mask = null!;
    public RichManController controller = null!;
    public SceneObject prisonAnimator = null!;
    public float animationTime = 1;
    public SceneObject prison = null!;
    public ZupText tipsText = null!, tipsText2 = null!, clickPrisonText = null!;
    public int rollTimes = 3;
    public ButtonCtrl tapPrisonBtn = null!;
    public DiceSkeletonCtrl prisonDice1 = null!, prisonDice2 = null!;
    public float waitTime = 3;
    private List<uint> _prisonPoints = [];
    private Action? _onPrisonFinish;
    public SceneObject magicFx = null!;
    public float magicDuration = 0.5f;
    private Routine? _routineMagic;
    public SceneObject railwayRoot = null!;
    public SceneObject? train;
    public SceneObject starFx = null!, branchFx = null!;
    public SceneObject rewardTarget = null!;
    private uint _rewardId = 351;
    private readonly SequencePool _seqPool = new();
    private Vector3 _trainTargetPos = new(101.87f, -231.09f, 0);
    private float _trainMoveTime = 1;
    private Action? _trainOnFinish;
    private Sequence? _prisonRolls;

    /// <summary>Whether the jail is waiting for the press or rolling.</summary>
    public bool InPrison => prison.ActiveSelf;

    protected override void OnCreated()
    {
        tapPrisonBtn.onClick = OnTapPrison;
        if (train?.Get<Rig>() is { } rig)
            rig.Player.Signalled += OnTrainEvent;
    }

    protected override void OnFirstFrame()
    {
        tipsText.SetKey("Monopoly_Tips10");
        clickPrisonText.SetKey("Monopoly_Tips12");
    }

    protected override void OnDestroyed()
    {
        _seqPool.Clear();
        if (train?.Get<Rig>() is { } rig)
            rig.Player.Signalled -= OnTrainEvent;
    }

    public void PlaySound(int soundId) => ZupGame.Sound.PlayUI(soundId);

    /// <summary>A sequence that dies with the board.</summary>
    public Sequence GetSequence() => _seqPool.Get();

    public void ShowPlayer(bool isShow) => controller.Player?.Owner.SetActive(isShow);

    public void ShowMask() => mask.SetActive(true);

    public void HideMask() => mask.SetActive(false);

    public void RegisterRewardId(uint configId) => _rewardId = configId;

    public void PlayPrison(Vector3 pos, List<uint> prisonPoints, Action? onFinish)
    {
        (_prisonPoints, _onPrisonFinish) = (prisonPoints, onFinish);
        prisonAnimator.Position = pos;
        PlayPrisonAnim(() =>
        {
            ShowMask();
            prison.SetActive(true);
            tapPrisonBtn.Owner.SetActive(true);
            rollTimes = 3;
            tipsText2.SetKey("Monopoly_Tips4", rollTimes);
            prisonDice1.Play((uint)Random.Shared.Next(1, 7), DiceSkeletonCtrl.AnimType.Idle_01, null);
            prisonDice2.Play((uint)Random.Shared.Next(1, 7), DiceSkeletonCtrl.AnimType.Idle_02, null);
        });
    }

    public void PlayPrisonAnim(Action? onFinish)
    {
        var sequence = GetSequence();
        sequence.AppendCallback(() =>
        {
            prisonAnimator.SetActive(true);
            prisonAnimator.Get<ClipPlayer>()?.Play("Enter");
            PlaySound(PRISON_ENTER_GRID);
        }).AppendPause(animationTime).AppendCallback(onFinish);
    }

    /// <summary>
    /// Rolls the stored pairs a few seconds apart, ending at the first double. A visit without a whole pair ends at once, so
    /// the board never stays behind the jail.
    /// </summary>
    private void OnTapPrison()
    {
        if (_prisonPoints.Count < 2)
        {
            GLog.Log("List must have at least 2 elements.");
            EndPrison();
            return;
        }
        tapPrisonBtn.Owner.SetActive(false);
        var rolls = _prisonRolls = GetSequence();
        for (int i = 0; i + 1 < _prisonPoints.Count; i += 2)
        {
            var (first, second) = (_prisonPoints[i], _prisonPoints[i + 1]);
            rolls.AppendCallback(() => Roll(first, second, rolls)).AppendPause(waitTime);
        }
        rolls.OnComplete(EndPrison);
    }

    private void Roll(uint first, uint second, Sequence rolls)
    {
        PlaySound(PRISON_THROW_DICE);
        prisonDice1.Play(first, Random.Shared.Next(2) == 0 ? DiceSkeletonCtrl.AnimType.Throw_01 : DiceSkeletonCtrl.AnimType.Throw_02, null);
        prisonDice2.Play(second, Random.Shared.Next(2) == 0 ? DiceSkeletonCtrl.AnimType.Throw_03 : DiceSkeletonCtrl.AnimType.Throw_04, () =>
        {
            rollTimes--;
            tipsText2.SetKey("Monopoly_Tips11", rollTimes);
            // A double frees the hero at once: the pairs still to come are dropped, not rolled on the way to the end.
            if (first == second && !rolls.IsDone)
            {
                rolls.Kill();
                EndPrison();
            }
        });
    }

    private void EndPrison()
    {
        prison.SetActive(false);
        prisonAnimator.SetActive(false);
        HideMask();
        var finish = _onPrisonFinish;
        _onPrisonFinish = null;
        _prisonRolls = null;
        finish?.Invoke();
    }

    public void PlayMagicAnim(Vector3 start, Vector3 end)
    {
        ShowPlayer(false);
        StopRoutine(_routineMagic);
        _routineMagic = StartRoutine(Magic(start, end));
    }

    /// <summary>
    /// The magic jump: the bolt appears at the magic grid a frame after the token hides, and the frame after that it is put at the
    /// target and hidden, and the token shows again. The magic grid's handler waits <see cref="magicDuration"/> meanwhile.
    /// </summary>
    private IEnumerator Magic(Vector3 start, Vector3 end)
    {
        magicFx.Position = start;
        yield return null;
        magicFx.SetActive(true);
        yield return null;
        magicFx.Position = end;
        magicFx.SetActive(false);
        ShowPlayer(true);
    }

    public void PlayRailWay(Vector3 start, Action? callBack)
    {
        ShowPlayer(false);
        _trainOnFinish = callBack;
        if (train == null)
        {
            callBack?.Invoke();
            return;
        }
        train.Position = start;
        railwayRoot.SetActive(true);
        PlaySound(RAILWAY_RUN);
        train.Get<Rig>()?.Player.Play("HuoChe", loop: false);
    }

    private void OnTrainEvent(string name)
    {
        switch (name)
        {
            case StartTraining:
                train?.TweenLocalPosition(_trainTargetPos, _trainMoveTime).Eased(Ease.Linear);
                break;
            case FinishedTraining:
                _trainOnFinish?.Invoke();
                break;
            case EndTraining:
                railwayRoot.SetActive(false);
                _trainOnFinish = null;
                break;
        }
    }

    public void PlayAccStarAnim(Vector3 pos, int times, Action? onFinish)
    {
        starFx.Position = pos;
        var sequence = GetSequence();
        for (int i = 0; i < times; i++)
            sequence.AppendCallback(() =>
            {
                PlaySound(ACC_PASS_GRID);
                starFx.SetActive(false);
                starFx.SetActive(true);
            }).AppendPause(0.63f);
        sequence.OnComplete(() =>
        {
            starFx.SetActive(false);
            onFinish?.Invoke();
        });
    }

    public void PlayBranchAnim(Vector3 pos, Action? onFinish)
    {
        branchFx.Position = pos;
        var sequence = GetSequence();
        sequence.AppendCallback(() =>
        {
            PlaySound(BRANCH_GRID);
            branchFx.SetActive(true);
        }).AppendPause(1).OnComplete(() =>
        {
            branchFx.SetActive(false);
            onFinish?.Invoke();
        });
    }

    /// <summary>Stars fly to their counter; other rewards only tell the counter the total when stars are among them.</summary>
    public void ShowRewards(IReadOnlyList<GridRewardData> rewards)
    {
        var others = rewards.Where(entry => entry.Rewards.Count > 0 && entry.Rewards[0].ConfigId != _rewardId).ToList();
        var stars = rewards.Where(entry => entry.Rewards.Count > 0 && entry.Rewards[0].ConfigId == _rewardId).ToList();
        if (others.SelectMany(entry => entry.Rewards).Any(reward => reward.ConfigId == Const.Goods.MonopolyStar))
            EventManager.Push(EventType.UI_UpdateRichManStar, (uint)RichManManager.Instance.GetTotalStats());
        if (stars.Count > 0)
            FlyTargetRewards(stars, (uint)RichManManager.Instance.GetTotalStats());
    }

    public void FlyTargetRewards(IReadOnlyList<GridRewardData> rewards, uint after)
    {
        var items = rewards.SelectMany(entry => entry.Rewards).Select(GameUtils.Item.ToDropItemData).ToList();
        var sounds = GetSequence();
        foreach (var item in items)
        {
            for (int unit = 0; unit < item.DropCount; unit++)
                sounds.AppendCallback(() => PlaySound(GET_STAR)).AppendPause(0.15f);
        }
        for (int i = 0; i < rewards.Count && i < items.Count; i++)
        {
            var from = rewards[i].GridView?.Owner.Position;
            GameUtils.Item.Fly(items[i], from, rewardTarget.Position, (_, _, _, _) =>
            {
                var pop = GetSequence();
                pop.Append(rewardTarget.TweenScale(1.2f, 0.1f)).Append(rewardTarget.TweenScale(0.9f, 0.2f)).Append(rewardTarget.TweenScale(1f, 0.1f))
                    .AppendCallback(() => EventManager.Push(EventType.UI_UpdateRichManStar, after));
            }, ItemFlyCountEnum.ePile);
        }
    }
}

/// <summary>The hero's piece on the board: it turns to face its way and walks from grid to grid.</summary>
public sealed class RichManPlayer : Component
{
    public Vector3 faceLeftEuler = new(0, 180, 0);
    public SceneObject player = null!;
    public Rig? rig;
    private bool _isRight = true;

    public bool IsRight => _isRight;

    public void SetPos(float x, float y, float z, bool isRight)
    {
        SetFaceRight(isRight);
        Owner.KillTweens();
        Owner.LocalPosition = new(x, y, z);
    }

    public void MoveTo(float x, float y, float z, bool isRight, float moveTime, Action? onFinish, Ease moveEase)
    {
        SetFaceRight(isRight);
        PlayMoveAnimation("Move", true);
        Owner.TweenLocalPosition(new(x, y, z), moveTime).Eased(moveEase).OnComplete(() =>
        {
            onFinish?.Invoke();
            PlayMoveAnimation("idle", true);
        });
    }

    public void SetFaceRight(bool isRight)
    {
        _isRight = isRight;
        player.LocalEuler = isRight ? Vector3.Zero : faceLeftEuler;
    }

    /// <summary>A hop along a three-point curve through a point 50 above the start.</summary>
    public void CurveMove(Vector3 start, Vector3 end, float moveTime, Action? onFinish)
    {
        var middle = start + new Vector3(0, 50, 0);
        PlayMoveAnimation("Move", true);
        Tween.To(0f, 1f, moveTime, t => Owner.LocalPosition = CatmullRom(start, middle, end, t)).Eased(Ease.OutQuad).For(Owner).OnComplete(() =>
        {
            onFinish?.Invoke();
            PlayMoveAnimation("idle", true);
        });
    }

    /// <summary>
    /// The centripetal-free Catmull-Rom path through three points, its ends mirrored, drawn as ten straight pieces a span that
    /// the piece walks along.
    /// </summary>
    public static Vector3 CatmullRom(Vector3 a, Vector3 b, Vector3 c, float t)
    {
        const int Resolution = 10;
        Vector3[] points = [a + (a - b), a, b, c, c + (c - b)];
        float along = Math.Clamp(t, 0, 1) * 2;
        int span = Math.Min((int)along, 1);
        float piece = (along - span) * Resolution;
        int k = Math.Min((int)piece, Resolution - 1);
        var (p0, p1, p2, p3) = (points[span], points[span + 1], points[span + 2], points[span + 3]);
        return Vector3.Lerp(At((float)k / Resolution), At((float)(k + 1) / Resolution), piece - k);

        Vector3 At(float u) =>
            0.5f * (2 * p1 + (p2 - p0) * u + (2 * p0 - 5 * p1 + 4 * p2 - p3) * u * u + (3 * p1 - p0 - 3 * p2 + p3) * u * u * u);
    }

    public void SetPosTrans(float x, float y, float z, bool isRight)
    {
        SetFaceRight(isRight);
        Owner.Position = new(x, y, z);
    }

    public void SetPosAnchored(float x, float y, bool isRight)
    {
        SetFaceRight(isRight);
        Owner.Rect.Position = new(x, y);
    }

    public void PlayMoveAnimation(string name, bool loop) => rig?.Player.Play(name, loop);
}

/// <summary>Which face of a die lies on top: the face whose marker stands highest.</summary>
public sealed class DiceStats : Component
{
    public List<SceneObject> diceSides = [];
    public int side = 1;

    protected override void OnFrame()
    {
        for (int i = 0; i < diceSides.Count; i++)
        {
            if (side >= 1 && side <= diceSides.Count && diceSides[i].Position.Y > diceSides[side - 1].Position.Y)
                side = i + 1;
        }
    }
}

/// <summary>Lights the face of its die that lies on top.</summary>
public sealed class DiceHighlight : Component
{
    public List<SceneObject> sides = [];
    public DiceStats? stats;

    protected override void OnFirstFrame() => stats ??= Owner.Get<DiceStats>();

    protected override void OnFrame()
    {
        for (int i = 0; i < sides.Count; i++)
            sides[i].SetActive(stats != null && i == stats.side - 1);
    }
}
