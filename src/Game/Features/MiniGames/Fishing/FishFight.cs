namespace Corvane.Features.MiniGames;

public enum FishingRodState : byte { Idle, Focus, Throwing, Wait, Bite, Relax, Reel, Success, Failed, End }

public enum FishState { StruggleViolently, Struggle, Tired }

/// <summary>
/// The hooked fish's struggle: a pattern of table 88 drawn at the bite, whose steps are violent (1), struggling (2) or tired (any
/// other), each lasting a drawn multiple of its time. The pattern repeats.
/// </summary>
public sealed class FishCtrl(Func<int, int, int> range)
{
    public float rate = 0.01f;

    /// <summary>How the fish's place on the water rises from where it rests, and how it shrinks as it goes out.</summary>
    public float moveRate = 2, baseScale = 2, scaleRate = 1;
    public Func<float, float> moveCurve = share => share;

    /// <summary>The fish on the water, and the object its size is given to.</summary>
    public SceneObject? fishGo, zoomGo;
    private float _startPosY;

    private TableFishMove? _moveRow;
    private float _timer;
    private int _curStateIndex;
    private FishState _fishState = FishState.Tired;

    public bool IsBite { get; private set; }

    public FishState GetFishState() => _fishState;

    public TableFish? FishRow { get; private set; }

    public void StartBite(TableFish? row)
    {
        FishRow = row;
        if (row == null)
            return;
        var patterns = row.ActionList.Select(id => TableManager.Instance.GetTable<TableFishMove>(id)).OfType<TableFishMove>().ToList();
        _moveRow = patterns.Count == 0 ? null : patterns[range(0, patterns.Count)];
        (IsBite, _curStateIndex) = (true, 0);
        UpdateState();
    }

    public void EndBite() => (IsBite, _timer) = (false, 0);

    /// <summary>Where the fish rests when it is at the pier's end.</summary>
    public void Rest(SceneObject fish, SceneObject zoom, float restY) => (fishGo, zoomGo, _startPosY) = (fish, zoom, restY);

    /// <summary>Places the fish at a share of the escape distance: higher on the water and smaller the further out it is.</summary>
    public void SetPos(float share)
    {
        float curve = moveCurve(share), scale = baseScale - curve * scaleRate;
        fishGo?.Rect.Position = fishGo.Rect.Position with { Y = _startPosY + curve * moveRate };
        zoomGo?.LocalScale = new Vector3(scale, scale, 1);
    }

    public void UpdateState() => _fishState = GetCurState() switch
    {
        1 => FishState.StruggleViolently,
        2 => FishState.Struggle,
        _ => FishState.Tired,
    };

    /// <summary>The next step's kind; its time is set and the pattern moves on.</summary>
    public int GetCurState()
    {
        if (_moveRow is not { Action.Length: > 0 } move)
            return 0;
        int index = _curStateIndex % move.Action.Length;
        int kind = move.Action[index];
        _timer = GetTime(kind, index);
        _curStateIndex++;
        return kind;
    }

    public float GetTime(int kind, int index)
    {
        var bounds = kind switch { 1 => _moveRow!.StrongTime, 2 => _moveRow!.StruggleTime, _ => _moveRow!.TireTime };
        int n = bounds is [var low, var high, ..] ? range(low, high) : 0;
        return rate * (rate * n * _moveRow.ActionTime.ElementAtOrDefault(index));
    }

    /// <summary>Runs the state's time down; at its end the next step begins.</summary>
    public void RodStateLeadToUpdate(float dt)
    {
        _timer -= dt;
        if (_timer <= 0)
            UpdateState();
    }

    /// <summary>The fish's own fixed step: a tired fish recovers whether or not it is reeled.</summary>
    public void FixedStep(float dt)
    {
        if (IsBite && _fishState == FishState.Tired)
            RodStateLeadToUpdate(dt);
    }
}

/// <summary>
/// The reel's tug-of-war, decided on the device: the rod's HP against the fish's pull, and the fish's distance between landing
/// at 0 and escaping at the event's end distance. Every number is a 32-bit float stepped on the fixed step; the state moves on
/// in the frame. The rod's screen hears each state it enters and each sound it should play.
/// </summary>
public sealed class FishFight(FishCtrl fish)
{
    public float TiredRecoverRate = 0.1f, FishBasicDamageEffectTime = 0.5f, Rate = 0.01f, PersistenceTime = 0.5f, HandleSpeed = 1,
        HandleAudioSpeed = 1, MinBiteTime = 1, MaxBiteTime = 2;
    public float strongSpeedRate = 1.2f, strongStrengthRate = 1.2f, tiredSpeedRate = 0.2f, tiredStrengthRate = 0.2f;

    public const int ReelSound = 4155, RunningOutSound = 4158;

    private FishingRodState _state;
    private float _basicDamageDecreaseTimer, _basicDamageDecreasePerSecond, _persistenceTimer, _timer, _audioPlayTimer;
    private FishState _lastFishState;
    private int _reviveStrength;
    private uint _curReviveCount;

    public TableFishRod? Rod { get; private set; }
    public float RodHp, RodStrength, RodSpeed, FishStrength, FishSpeed, FishBasicDamage;
    public float RodCurHp, CurFishDist, SuccessDist, FailedDist, HandleAngle;
    public bool IsPressing;

    /// <summary>A state entered, also again when the fish changes its mood during the fight.</summary>
    public Action<FishingRodState>? Entered;

    public Action<int>? Sound;

    public FishCtrl Fish => fish;

    /// <summary>How often the rod was revived against the fish on the line; nothing revives it yet.</summary>
    public uint CurReviveCount => _curReviveCount;

    public FishingRodState RodState
    {
        get => _state;
        set
        {
            _state = value;
            Entered?.Invoke(value);
        }
    }

    public bool HitLeft => _basicDamageDecreaseTimer > 0;

    /// <summary>The share of the rod's HP that the fish has taken.</summary>
    public float Tension => RodHp <= 0 ? 0 : 1 - RodCurHp / RodHp;

    public void SetRodConfig(TableFishRod rod)
    {
        Rod = rod;
        (RodStrength, RodSpeed, RodHp) = (rod.Strength, rod.Speed, rod.HP);
        RodState = FishingRodState.Idle;
    }

    /// <summary>A new cast: the rod whole, the fish at its start distance, the handle at rest.</summary>
    public void Reset(TableFishBase? row)
    {
        (RodCurHp, HandleAngle) = (RodHp, 0);
        (CurFishDist, SuccessDist, FailedDist) = (row?.StartDistance ?? 0, 0, row?.EndDistance ?? 0);
    }

    public void FirstSetFishConfig(TableFish row)
    {
        (FishStrength, FishSpeed, FishBasicDamage) = (row.Strength, row.Speed, row.InitialDamage);
        _basicDamageDecreaseTimer = FishBasicDamageEffectTime;
        _basicDamageDecreasePerSecond = row.InitialDamage / FishBasicDamageEffectTime;
        (_reviveStrength, _curReviveCount) = (0, 0);
    }

    public void StartWait(float roll01) => _timer = MinBiteTime + (MaxBiteTime - MinBiteTime) * roll01;

    /// <summary>The bite's animation has ended: the fish of the row is hooked, its pattern drawn once, and the fight begins relaxed.</summary>
    public void Hook(TableFish? row)
    {
        fish.StartBite(row);
        _persistenceTimer = PersistenceTime;
        RodState = FishingRodState.Relax;
    }

    /// <summary>One fixed step of the rod, after the fish's own.</summary>
    public void FixedStep(float dt)
    {
        if (_state == FishingRodState.Idle)
            return;
        if (_state == FishingRodState.Relax && IsPressing && !HitLeft)
            RodState = FishingRodState.Reel;
        if (_state == FishingRodState.Reel && fish.IsBite)
            fish.RodStateLeadToUpdate(dt);
        if (_state is FishingRodState.Relax or FishingRodState.Reel)
            UpdateFishingValue(dt, fish.GetFishState());
    }

    private void UpdateFishingValue(float dt, FishState s)
    {
        if (s != _lastFishState)
        {
            _lastFishState = s;
            RodState = _state;
        }
        (float kS, float kF) = s switch
        {
            FishState.StruggleViolently => (strongSpeedRate, strongStrengthRate),
            FishState.Struggle => (1f, 1f),
            _ => (tiredSpeedRate, tiredStrengthRate),
        };
        if (HitLeft)
        {
            _basicDamageDecreaseTimer -= dt;
            RodCurHp -= MathF.Max(0, _basicDamageDecreasePerSecond * dt);
        }
        float m;
        if (_state == FishingRodState.Reel && s == FishState.Tired)
        {
            RodCurHp += TiredRecoverRate * Rod!.HPrestore * dt;
            m = Rate * Rod.TiresSpeed * dt;
        }
        else if (_state == FishingRodState.Reel)
        {
            RodCurHp -= Rate * MathF.Max(0, kF * FishStrength - (RodStrength + _reviveStrength)) * dt;
            m = Rate * (RodSpeed - kS * FishSpeed) * dt;
        }
        else
        {
            if (!HitLeft)
                RodCurHp += Rod!.HPrestore * dt;
            m = -Rate * kS * FishSpeed * dt;
        }
        CurFishDist -= m;
        if (!HitLeft)
            RodCurHp = Math.Clamp(RodCurHp, 0, RodHp - FishBasicDamage);
        HandleAngle += -m * HandleSpeed;
        _audioPlayTimer -= dt;
        if (m != 0 && _audioPlayTimer < 0)
        {
            (_audioPlayTimer, int sound) = m > 0 ? (HandleAudioSpeed / MathF.Abs(m * HandleSpeed), ReelSound) : (5f, RunningOutSound);
            Sound?.Invoke(sound);
        }
    }

    /// <summary>One frame: the bite comes after its wait; the fight ends landed, escaped or with the line broken.</summary>
    public void Frame(float dt)
    {
        if (_state == FishingRodState.Wait)
        {
            _timer -= dt;
            if (_timer < 0)
                RodState = FishingRodState.Bite;
        }
        if (_state is not (FishingRodState.Relax or FishingRodState.Reel))
            return;
        if (CurFishDist <= 0)
            End(FishingRodState.Success);
        else if (CurFishDist >= FailedDist)
            End(FishingRodState.Failed);
        if (RodCurHp > 0)
            _persistenceTimer = PersistenceTime;
        else if ((_persistenceTimer -= dt) <= 0)
            End(FishingRodState.Failed);
    }

    private void End(FishingRodState state)
    {
        fish.EndBite();
        RodState = state;
    }

    /// <summary>
    /// The cast's quality: 3 within the best zone, 2 within the good one, bounds included. The angle is held against each
    /// zone's two edges as they stand, so an aim stopped right on an edge is always inside.
    /// </summary>
    public static int Evaluate(float angle, int center, float high, float normal) =>
        Within(angle, center, high) ? 3 : Within(angle, center, normal) ? 2 : 1;

    private static bool Within(float angle, int center, float half) => angle >= center - half && angle <= center + half;
}
