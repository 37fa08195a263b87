/*
 * Raises a wall of preloaded blocks along a growing beam and later hides it for reuse. Init loads
 * the blocks switched off, DoAction picks the first column, and PlaySkill stretches the beam and
 * switches each block on as the beam reaches it. The hero's shot starts WallTimer; the wall goes
 * down when that runs out, when the attack is over or when a round is ready, whichever comes
 * first. The blocks themselves are removed in DeInit.
 */
namespace Corvane.Battle.Pets;

/// <summary>A beam across a random run of columns of row 6 raises a wall of blocks, which stands for the hero's next volley.</summary>
[PetAchieve(1027)]
public sealed class Achieve1027 : PetSkillAchieve
{
    public const int Wall_ID = 160013;
    private const int WallRow = 6, AuthoredWidth = 6;

    private readonly List<Achieve1027_Wall> _walls = [];
    private int _index;
    private Vector3 _indexPos;
    private float _actionTime;
    private SceneObject? _bullet, _hit;
    private IEnumerator? _timer;
    private string? wallTimeKey;

    public Achieve1027(PetSkill skill) : base(skill)
    {
    }

    public override void Init()
    {
        base.Init();
        Hero.OnAllAttackOver += OnAllAttackOver;
        Hero.OnStartShootBall += OnPlayerStartShootBall;
        Hero.OnRoundReady += OnRoundReady;
        for (int i = 0; i < Attribute.Base_count; i++)
        {
            // A block that fails to load is skipped, so _walls can be shorter than Base_count and
            // loops over it must use its own Count.
            if (ResourceManager.LoadResource<Achieve1027_Wall>(Wall_ID) is not { } block)
                continue;

            block.Owner.SetParentNormal(Pet.Node.Owner);
            block.Owner.SetActive(false);
            // The block's OnDestroyed undoes this mirroring.
            FixedPointPhysicsManager.Mirror(block.Owner);
            _walls.Add(block);
        }
    }

    public override void DeInit()
    {
        base.DeInit();
        _walls.ForEach(block => block.RemoveNow());
        _walls.Clear();
        if (Hero is null)
            return;

        Hero.OnAllAttackOver -= OnAllAttackOver;
        Hero.OnStartShootBall -= OnPlayerStartShootBall;
        Hero.OnRoundReady -= OnRoundReady;
    }

    public override void OnCheckFailed()
    {
        base.OnCheckFailed();
        IsActionFinish = true;
    }

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        _index = ZupMath.Random(0, Board.GetWidth() - Attribute.Base_count + 1);
        StartRoutine(PlaySkill(), "1027");
    }

    public void OnPlayerStartShootBall()
    {
        _timer = WallTimer();
        wallTimeKey = StartRoutine(_timer, "1027Wall");
    }

    public void OnAllAttackOver() => HideWall();

    public void OnRoundReady() => HideWall();

    public IEnumerator WallTimer()
    {
        yield return Seconds(Attribute.Keep_time);
        // Cleared first, so that HideWall does not try to stop the routine that is calling it.
        _timer = null;
        HideWall();
    }

    public void HideWall()
    {
        // A timer left running after an early takedown could hide a wall raised later.
        if (_timer is not null)
        {
            BattleRoutineUtils.Instance.StopRoutineAction(wallTimeKey);
            _timer = null;
        }

        _walls.ForEach(block => block.Owner.SetActive(false));
    }

    /// <summary>The beam reaches from the left edge of the run's first cell a share of the way to the right edge of its last.</summary>
    public void DoShoot(float percent)
    {
        // With the first cell's centre at X 1 and a count of 4, the end runs from 0.5 at percent 0
        // through 2.5 at one half to 4.5 at 1.
        var end = _indexPos with { X = _indexPos.X - 0.5f + Math.Clamp(percent, 0, 1) * Attribute.Base_count };
        _hit?.Position = end;
        if (_bullet is null)
            return;

        _bullet.LookAt(end);
        _bullet.LocalScale = new Vector3(1, 1, Vector3.Distance(BulletPos, end));
    }

    public IEnumerator PlaySkill()
    {
        PlaySkillAni(true);
        PlaySkillEffect();
        _bullet = PlayBulletSelf();
        yield return Seconds(BulletFrame);
        _indexPos = Board.GetWorldPosByIndex(new(_index, WallRow));
        _hit = PlayHitEffect(Pet, true);
        DoShoot(0);
        _actionTime = 0;
        float beam = EndFrame - BulletFrame;
        int count = Attribute.Base_count;
        // Time is added before drawing, so the pass that oversteps the beam time still runs, with
        // its share capped at 1. That last pass draws the full beam and brings up any block a slow
        // frame skipped.
        while (_actionTime <= beam)
        {
            _actionTime += FrameUpdater.Instance.DeltaTime;
            float share = beam > 0 ? Math.Min(_actionTime, beam) / beam : 1;
            DoShoot(share);
            for (int k = 0; k < _walls.Count; k++)
            {
                var block = _walls[k];
                // Block k waits for the beam to pass its left edge: with a count of 4, block 2
                // appears once the share exceeds 0.5. Blocks already up are not placed again.
                if (share <= (float)k / count || block.Owner.ActiveSelf)
                    continue;

                block.Owner.Position = new Vector3(_indexPos.X + k, _indexPos.Y, _indexPos.Z - 0.2f);
                block.Owner.LocalScale = Vector3.One;
                block.Owner.SetActive(true);
                block.ShowLeftCollider(k == 0 && _index == 0);
                // The right closing piece belongs to the last block of a run ending at the
                // authored edge: with a count of 3 that is block 2 of a run starting at column 3.
                block.ShowRightCollider(_index == AuthoredWidth - count && k == count - 1);
            }

            yield return null;
        }

        Finish();
        FinishInDuel();
    }
}
