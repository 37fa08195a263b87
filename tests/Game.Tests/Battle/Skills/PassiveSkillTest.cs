namespace Corvane.Game.Tests;

/// <summary>
/// A battle in which skills are attached to the hero as stars and gear attach them, and whose phases a case plays by hand. A resume
/// saves the battle on an empty board, starts a fresh game from the save and empties the board again.
/// </summary>
public abstract class PassiveSkillTest : CombatTest
{
    protected const int Chapter = 1001;

    /// <summary>The damage that a line-scaled skill deals with 100 attack: its percentage times the skill line + 1.</summary>
    protected static long ByLine(long percent) => percent * (ZupGame.BattleLogic.GetCurrentLineForSkill() + 1);

    /// <summary>The same, for the skills that count at least one line.</summary>
    protected static long ByLayer(long percent) => percent * SkillHits.Layer;

    protected void Attach(int skillId, bool resumed)
    {
        Hero.AddSkill(skillId);
        if (resumed)
            Resume();
    }

    /// <summary>Saves the battle, quits and resumes it, as a player who left the game would.</summary>
    /// <param name="beforeStart">Changes the tables of the new start before its battle begins.</param>
    protected void Resume(Action? beforeStart = null)
    {
        Board.KillAllMonsters(ifIncludeBoss: true);
        Monsters.ClearDeadMonsters();
        LocalMaskManager.Instance.SetLocalMask(5);
        var save = ZupGame.BattleData;
        save.UpdateBattleData();
        save.SaveData();
        FileMgr.Instance.Flush();

        Game.Reset();
        Game.StartModules();
        Templates.Instantiate("Game/MainCamera");
        Seed = Seeds.Engine();
        LocalMaskManager.Instance.SetLocalMask(5);
        beforeStart?.Invoke();
        GameUtils.Battle.StartGame(Chapter, null, true);
        UntilAiming();
        Board.KillAllMonsters(ifIncludeBoss: true);
        Monsters.ClearDeadMonsters();
        RoundOffHero();
    }

    protected static void RoundOffHero()
    {
        (Hero.UpdateMaxHpPercent, Hero.UpdateMaxHpModifyPercent) = (1, 1);
        var store = Hero.Attribute;
        store.UpdateAttack(100);
        store.UpdateBasicMaxHp(1000);
        store.UpdateMaxHp(1000, false);
        store.UpdateHp(1000, false);
        store.Execute(DefaultAttribute.TenTimesCriticalHitRate, -store.TenTimesCriticalHitRate);
        store.Execute(DefaultAttribute.HundredTimesCriticalHitRate, -store.HundredTimesCriticalHitRate);
    }

    protected void SkillPhase() => Phase(PlayerManager.Instance.ExecutePlayerSkill);

    protected void ResistPhase() => Phase(PlayerManager.Instance.ExecutePlayerResist);

    /// <summary>Runs a phase's handlers one after another, and waits for what they sent on its way.</summary>
    protected void Phase(Action<Action?> run)
    {
        bool done = false;
        run(() => done = true);
        Game.Until(() => done);
        Settle();
    }

    protected void Settle()
    {
        Game.Step();
        Game.Until(() => BattleAsyncProcessManager.Instance.Records.Count == 0);
    }

    protected static void Kill(MonsterEntity monster) => Hit(monster, 100_000);

    /// <summary>The damage that a monster has taken so far.</summary>
    protected static long Taken(MonsterEntity monster) => monster.Attribute.CurrentMaxHp - monster.Attribute.CurrentHp;

    /// <summary>A press of the hero-skill button, as the battle screen sends it.</summary>
    protected static void Press(int mode, Vector2Int? cell = null)
    {
        if (cell is { } at)
            EventManager.Push(EventType.Battle_UI_UseHeroSkill, mode, Hero.UniqueId, at);
        else
            EventManager.Push(EventType.Battle_UI_UseHeroSkill, mode, Hero.UniqueId);
    }

    /// <summary>Counts how often something happens in so many tries.</summary>
    protected static int Tries(int count, Func<bool> attempt) => Enumerable.Range(0, count).Count(_ => attempt());
}
