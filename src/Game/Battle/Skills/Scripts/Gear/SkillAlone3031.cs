/*
 * Throws one or two teapots in the hero's skill phase and clears phantoms in the resist phase.
 * Throw picks the target cells at once and leaves them in vectorInts2; ThrowRoutine then plays the
 * figure's animation, creates the monsters and deals the damage over several waits, reading that
 * same list. Both phase handlers receive a next callback and must call it on every path, or the
 * turn would not go on.
 */
namespace Corvane.Battle.Skills;

/// <summary>
/// The teapot throw: in the skill phase the suit figure throws one teapot, sometimes two, onto free cells of the upper board; each
/// becomes a monster there, and the monsters round each cell take holy damage. Every phantom on the board goes in the resist phase.
/// Arguments: a whole number, the chance of a second teapot, the monster it becomes, the range and the damage per line, in percent.
/// </summary>
[SkillScript(3031, Args = 5)]
public sealed class SkillAlone3031 : SkillAloneBase
{
    private const int ThrowEffect = 150049, TeapotFly = 150050, LandEffect = 150051;
    private const int widthMax = 6, heightMax = 6, FirstRow = 2;

    /// <summary>
    /// The first list holds the free cells of the current throw, the second the cells drawn from
    /// them. The routine still reads the second after Throw has returned, so it must stay untouched
    /// until the damage is done.
    /// </summary>
    private readonly List<Vector2Int> vectorInts = [], vectorInts2 = [];
    private int throwCount, creatMonsterId, range;
    /// <summary>
    /// The chance is kept as a fraction (30 becomes 0.3) and the damage as percent times 100 (50
    /// becomes 5000).
    /// </summary>
    private float thromMoreCountPercent, attackPercent;

    protected override void OnInit()
    {
        var hero = player;
        (throwCount, thromMoreCountPercent, creatMonsterId) = (PlainArg(0), IntArg(1) / 100f, PlainArg(2));
        (range, attackPercent) = (PlainArg(3), IntArg(4) * 100f);
        hero.OnSkill.Add(Throw);
        hero.OnResist.Add(CleanUp);
    }

    protected override void OnDeInit()
    {
        player.OnSkill.Remove(Throw);
        player.OnResist.Remove(CleanUp);
    }

    private void Throw(Action next)
    {
        vectorInts.Clear();
        // The test above zero matters because a roll of exactly 0 would otherwise pass a chance of
        // 0.
        int count = thromMoreCountPercent > 0 && ZupMath.Random(0f, 1f) <= thromMoreCountPercent ? 2 : 1;
        var board = ZupGame.BattleLogic;
        var born = board.mMode.GetAllBornPoints().Select(point => point.Position).ToHashSet();
        for (int column = 0; column < widthMax; column++)
        {
            for (int row = FirstRow; row < heightMax; row++)
            {
                var cell = new Vector2Int(column, row);
                if (!born.Contains(cell) && board.mCurrentRect.Contains(cell) && board.mCurrentRect[cell].IsEmpty)
                    vectorInts.Add(cell);
            }
        }

        vectorInts2.Clear();
        for (int i = 0; i < count; i++)
        {
            // With no free cell the index fails the bounds check and nothing is added. A repeated
            // draw is dropped, so a count of 2 can still give one teapot.
            int index = ZupMath.Random(0, vectorInts.Count);
            if (index < vectorInts.Count && !vectorInts2.Contains(vectorInts[index]))
                vectorInts2.Add(vectorInts[index]);
        }

        BattleRoutineUtils.Instance.StartRoutine(BehaviorType.EquipSkill, ThrowRoutine(next), "3031");
    }

    private IEnumerator ThrowRoutine(Action next)
    {
        if (vectorInts2.Count == 0 || SuitBody.Of(player) is not { } suit)
        {
            next();
            yield break;
        }

        if (SuitBody.Show(player))
            yield return new WaitForSeconds(0.3f);

        suit.PlayAnimation("attack");
        SuitBody.EffectAt(ThrowEffect, suit.effectNodeUp);
        yield return new WaitForSeconds(0.5f);

        CreateTeapots(suit.effectFlyNode.Position);
        // Outside the holy form the figure leaves after the throw; during it, it stays and idles.
        if (player.Attribute.ZeusHolyStateCount < 1)
        {
            yield return new WaitForSeconds(0.5f);
            SuitBody.Hide(player);
        }
        else
        {
            suit.PlayAnimation("idle");
        }

        yield return new WaitForSeconds(0.1f);
        Damage();
        next();
    }

    private void CreateTeapots(Vector3 from)
    {
        var board = ZupGame.BattleLogic;
        // Time has passed since the draw, so a cell filled meanwhile gets no teapot, though Damage
        // still strikes around it.
        foreach (var cell in vectorInts2.Where(cell => board.mCurrentRect[cell].IsEmpty))
        {
            if (board.CreateMonsterByOne(creatMonsterId, null, cell) is not { } teapot)
                continue;

            // The monster exists at once but stays hidden until the flight lands; without a flight
            // effect it is shown immediately.
            teapot.Node.ShowBody(false);
            if (EffectMgr.Instance.Pull<ZeusFlyEffect>(TeapotFly) is not { } flight)
            {
                teapot.Node.ShowBody(true);
                continue;
            }

            flight.Owner.Position = from;
            flight.MovePos(teapot.Node.Position, 0.3f, () =>
            {
                teapot.Node.ShowBody(true);
                PlayEffect(LandEffect, teapot.Node.Position);
                flight.SetUnStart();
            });
        }
    }

    private void Damage()
    {
        long factor = (long)(attackPercent * SkillHits.LinePlusOne);
        // A monster within range of both cells is struck once for each.
        foreach (var cell in vectorInts2)
        {
            foreach (var monster in ZupGame.Monster.GetRangeByRect(cell, range, GameEnum.TypeOnlyMonsters).Where(SkillHits.Stands))
                player.Strike(monster, DamageAttribute.Holy, factor, "");
        }
    }

    private void CleanUp(Action next)
    {
        foreach (var phantom in ZupGame.Monster.GetMonstersAll(GameEnum.EntityType.ePhantom, GameEnum.SpecialAll))
        {
            // The list was fetched before the loop, so a phantom that is no longer registered when
            // its turn comes is skipped.
            if (!ZupGame.Monster.TryGetEntityByUniqueId(phantom.UniqueId, out _))
                continue;

            phantom.SuicideSelf();
            phantom.Node.ShowBody(false);
        }

        next();
    }
}
