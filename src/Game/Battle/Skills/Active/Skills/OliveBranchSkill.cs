using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Skills;

/// <summary>
/// The olive branch: branches planted on the aimed cells lift monsters away at every round start, and the hero holds a shield for
/// a number of round starts. What it has planted is its resume record.
/// </summary>
public abstract class OliveBranchSkill : ProactiveSkillBase
{
    protected float hitPercent;
    protected int killCount;
    protected ProtectShield? shield;
    protected HeraArtifact _heraArtifact = new();
    protected HeraArtifactData _heraArtifactData = new();
    protected int uniqueid;
    protected PSTargetSelector_Line _lineSelector = new();
    protected int roundCount;

    private static OliveBranchManager Branches => OliveBranchManager.Instance;

    /// <summary>The rows that obstacles do not fill.</summary>
    public override List<int> ActionRows() =>
        [.. Enumerable.Range(0, Height).Where(row => _lineSelector.GetTargetSpecify(row, EntityType.eObstacle, out _, SpecialAll, 0).Count != Width)];

    public List<Vector2Int> GetCurrentUseRange() =>
        [.. currentRange.Where(cell => ZupGame.Monster.GetRangeByRect(cell, 0, EntityType.eObstacle).Count == 0)];

    /// <summary>Reads the planting's arguments; the shield's round starts and share of maximum HP are the caller's to keep.</summary>
    protected (int Round, float Percent) ReadOlive(string[] args, string roundName, string percentName)
    {
        int round = IntArg(0, roundName, args);
        float percent = FloatArg(1, percentName, args) / 100;
        hitPercent = FloatArg(2, nameof(hitPercent), args) / 100;
        killCount = IntArg(3, nameof(killCount), args);
        Subscribe(() => Player.OnProactiveSkillRoundStart += OnProactiveSkillRoundStart,
            () => Player.OnProactiveSkillRoundStart -= OnProactiveSkillRoundStart);
        return (round, percent);
    }

    /// <summary>Takes out the last planting and plants the aimed cells that hold no obstacle.</summary>
    protected void OliveBranchAction()
    {
        long standing = shield?.Value ?? 0;
        if (uniqueid != 0)
        {
            Branches.RemoveOliveBranch(uniqueid);
            // A replaced planting is gone for good; a resume must not plant it again.
            _heraArtifact.HeraArtifactDatas.Remove(uniqueid);
        }

        uniqueid = Branches.GetUniqueId();
        _heraArtifactData = new HeraArtifactData
        {
            OliveBranchCurrentRange = [.. GetCurrentUseRange().Select(HeraCell.Of)],
            OliveBranchTargetCount = killCount,
            OliveBranchShieldValue = standing,
        };
        SetHeraArtifact();
        CreateOliveBranch(_heraArtifactData.OliveBranchTargetCount);
    }

    protected void CreateOliveBranch(int targetCount)
    {
        PlaySound(0, HeroPosition);
        Branches.CreateOliveBranches(uniqueid, hitPercent, SkillData.SoundId.ElementAtOrDefault(1),
            _heraArtifactData.OliveBranchCurrentRange.Select(cell => cell.Cell), targetCount, SkillData.EffectHitID, OnHit, OnFinish);
    }

    protected void SetShield(float value, bool resuming)
    {
        shield = Player.AddShield(Whole(value), ShieldType.HeraOliveBranchShield, SkillData.EffectID);
        if (!resuming)
        {
            _heraArtifactData.OliveBranchShieldValue = (long)value;
            SetHeraArtifact();
        }

        shield.OnShieldChange = left =>
        {
            _heraArtifactData.OliveBranchShieldValue = left;
            SetHeraArtifact();
            if (left == 0)
                shield = null;
        };
    }

    protected void DropShield()
    {
        if (shield is null)
            return;

        shield.Value = 0;
        shield = null;
    }

    public void SetHeraArtifact()
    {
        _heraArtifact.HeraArtifactDatas[uniqueid] = _heraArtifactData;
        ResumeData = JsonRecord.Write(_heraArtifact);
        UpdateBattleData();
    }

    public abstract void OnProactiveSkillRoundStart();

    protected override void OnResume(string data)
    {
        base.OnResume(data);
        _heraArtifact = JsonRecord.Load<HeraArtifact>(ResumeData);
        if (!HasReleased)
            return;

        foreach (var (id, record) in _heraArtifact.HeraArtifactDatas)
        {
            (uniqueid, _heraArtifactData) = (id, record);
            if (record.OliveBranchCurrentRange.Count > 0)
                CreateOliveBranch(record.OliveBranchTargetCount);
            if (record.OliveBranchShieldValue > 0)
                SetShield(record.OliveBranchShieldValue, true);
        }
    }

    private void OnHit(int id, int count)
    {
        Select(id);
        _heraArtifactData.OliveBranchTargetCount = killCount - count;
        SetHeraArtifact();
    }

    private void OnFinish(int id)
    {
        Select(id);
        _heraArtifactData.OliveBranchCurrentRange.Clear();
        _heraArtifactData.OliveBranchTargetCount = 0;
        SetHeraArtifact();
    }

    // A resume may have planted several records again; each callback names its own.
    private void Select(int id)
    {
        uniqueid = id;
        if (_heraArtifact.HeraArtifactDatas.TryGetValue(id, out var record))
            _heraArtifactData = record;
    }
}
