using static System.FormattableString;

namespace Corvane.Battle.Skills;

/// <summary>
/// The hero-skill button spends a share of the hero's maximum HP to put an ice object on the chosen cell, which freezes what comes
/// near. Arguments: the share in percent, the object's turns, its attack in percent, and its buff.
/// </summary>
[SkillScript(8130, Args = 4)]
public sealed class SkillAlone8130 : SkillAloneBase
{
    /// <summary>The board object that a use puts down.</summary>
    public const int IceObject = 400083;

    private const int IceEffect = 300022;
    private const long Unbreakable = long.MaxValue / 10;

    private readonly EventSubscriptions receivers = new();
    private float attack, duration, hpConsumePercent = 0.6f;
    private int buffId;

    protected override void OnInit()
    {
        var hero = player;
        receivers.Add(EventType.Battle_UI_UseHeroSkill, PlaySkill);
        // The button still answers after a bad argument, with the values read so far.
        ReadWhatCan(() =>
        {
            hpConsumePercent = IntArg(0) / 100f;
            duration = PlainArg(1);
            attack = IntArg(2) * 100f;
            buffId = PlainArg(3);
        });
    }

    protected override void OnDeInit() => receivers.Clear();

    private void PlaySkill(EventDispatcher.Event evt)
    {
        if (!HeroSkillButton.TryRead(evt, player, out int mode, out var cell))
            return;

        // A use that names no cell creates nothing, but the button is answered, so that shooting is never left blocked.
        if (mode == HeroSkillButton.Use && cell is { } at)
            Place(at);
        HeroSkillButton.Refresh(HeroSkillButton.CanPay(player, hpConsumePercent));
    }

    private void Place(Vector2Int cell)
    {
        var board = ZupGame.BattleLogic;
        var attributes = new EntityAttribute();
        attributes.Execute(DefaultAttribute.BasicHpMax, Unbreakable);
        attributes.CustomData = Invariant($"{attack},{duration},{buffId},{IceEffect}");
        uint occupant = board.mCurrentRect.Contains(cell) ? board.mCurrentRect[cell].Id : 0;
        board.CreateMonsterByOne(IceObject, attributes, cell, null, occupant == 0, "", true);
        if (occupant != 0 && ZupGame.Monster.GetEntityByUniqueId(occupant) is { } monster)
            monster.IsIceOver = true;

        player.PlayAnim("AddSkill");
        HeroSkillButton.PayHp(player, hpConsumePercent);
        HeroSkillButton.Recount(player);
        if (!GameLogic.InPVPGame || PlayerManager.Instance.IsInSelfRound)
        {
            EventManager.Push(EventType.Battle_UI_ExitHeroSkill);
            if (GameLogic.InPVPGame)
                Corvane.Pvp.PVPProcessManager.Instance.SendRoundSync(PVPCommandType.ExitHeroSkillSelect, null);
        }
        else
        {
            MessageRouter.Instance.GetMsg()?.Complete();
        }
    }
}
