/*
 * Holds the inherited revival back behind a volley of area bolts. OnRebornEnd passes straight to
 * the base or starts DoSkill, which chooses the squares, runs PlayHitEffect alongside and shoots
 * one bolt per square. Each landing marks its slot in _bulletEndFalg and calls CheckBulletEnd,
 * which continues and finishes once no slot is open. The second skill row in _subAttribute gives
 * the bolt's values and the square's size; the routines rely on OnRebornEnd having checked it for
 * null.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>The revival of 1030, and before the hero rises, bolts on squares that hold monsters.</summary>
[PetAchieve(1034)]
public sealed class Achieve1034 : Achieve1030
{
    private const int StormRow = 404210001;
    private const float BulletDetalTime = 0.1f;

    private readonly PetSkillAttribute? _subAttribute;
    private readonly PSTargetSelector_Square _selectorSquare = new();
    private readonly PSBulletShooter_Squar _bulletShooterSquar = new();
    private readonly PSAlone_Damage_Percent _damagePercent;
    private List<bool> _bulletEndFalg = [];

    public Achieve1034(PetSkill skill) : base(skill)
    {
        _damagePercent = new(this);
        if (TableManager.Instance.GetTable<TablePetSkill>(StormRow) is { } row)
            _subAttribute = new PetSkillAttribute(row);
    }

    /// <summary>Without a bolt to wait for, the death sequence goes on at once.</summary>
    public override void OnRebornEnd()
    {
        // A Target_count below 1 would shoot nothing, so no landing would call CheckBulletEnd and
        // the base has to be called from here.
        if (_subAttribute is null || Attribute.Target_count < 1)
            base.OnRebornEnd();
        else
            StartRoutine(DoSkill(), "1034Attack");
    }

    public IEnumerator DoSkill()
    {
        var storm = _subAttribute!;
        int side = storm.Side_length, half = side / 2, count = Attribute.Target_count;
        // The slots for the whole volley exist before the first shot, so an early landing can't
        // end the skill while later bolts are still to come.
        _bulletEndFalg = [.. Enumerable.Repeat(false, count)];
        List<Vector2Int> candidates = [];
        // The limits keep the square within columns 0 to 5 and rows 0 to 6: a side of 3 gives half
        // 1, so x runs from 1 to 4 and y from 1 to 5.
        for (int x = half; x <= 5 - half; x++)
        {
            for (int y = half; y <= 6 - half; y++)
            {
                if (Square(x, y, out _).Count > 0)
                    candidates.Add(new(x, y));
            }
        }

        // Draws are independent, so two bolts may share a square. The result is stored as a list
        // because the effects and the bolts must use the same draw.
        List<Vector2Int> chosen = [.. Enumerable.Range(0, count).Select(_ => candidates.Count > 0
            ? candidates[ZupMath.Random(0, candidates.Count)]
            : new Vector2Int(Between(half, 4 - half), Between(half, 5 - half)))];
        StartRoutine(PlayHitEffect(chosen), "1034HitEffect");
        yield return Seconds(BulletDetalTime);
        yield return Seconds(Pet.Skill_Bullet_Frame_Time4);
        for (int i = 0; i < chosen.Count; i++)
        {
            // The landing callback runs later, when i has moved on, so each bolt needs its own
            // copy of the index.
            int bolt = i;
            var targets = Square(chosen[i].X, chosen[i].Y, out var centre);
            Pet.PetNode.PlayEffect(storm.SkillEffectID.ElementAtOrDefault(0), Pet.PetNode.BulletPoint);
            PlaySound(Attribute.OtherSoundID.ElementAtOrDefault(0), Pet.PetNode.ActorTransformer.Position);
            _bulletShooterSquar.Shoot(storm.BulletID, BulletPos, centre, (_, _) =>
            {
                Pet.PetNode.PlayEffect(storm.HitID, centre);
                _damagePercent.DoDamage(targets, storm.Damage_percent_float, DamageAttribute, null);
                _bulletEndFalg[bolt] = true;
                CheckBulletEnd();
            });
            yield return Seconds(BulletDetalTime);
        }
    }

    public void CheckBulletEnd()
    {
        if (_bulletEndFalg.Any(landed => !landed))
            return;

        BattleAsyncProcessManager.Instance.WhenSettled(End);

        void End()
        {
            Continue();
            Finish(reset: true);
        }
    }

    /// <summary>
    /// Uses the same 0.1 s spacing as the bolts, so each square's effect comes 0.1 s plus
    /// Skill_Bullet_Frame_Time4 before its bolt is shot.
    /// </summary>
    public IEnumerator PlayHitEffect(List<Vector2Int> cells)
    {
        int half = _subAttribute!.Side_length / 2;
        foreach (var (x, y) in cells)
        {
            Pet.PetNode.PlayEffect(_subAttribute.OtherEffectID.ElementAtOrDefault(1),
                Board.GetSearchMoreCentre(new(x - half, y - half, x + half, y + half)));
            yield return Seconds(BulletDetalTime);
        }
    }

    private List<MonsterEntity> Square(int x, int y, out Vector3 centre) =>
        _selectorSquare.GetTargetSpecifiedPos(x, y, _subAttribute!.Side_length, TypeOnlyMonsters, out _, out centre, SpecialAll, 0);
}
