namespace Corvane.Battle.Monsters;

/// <summary>Counts the turns to its next shot down on a badge. Arguments: its bullet, and optionally its cooldown.</summary>
[AttackPattern(3017)]
public sealed class MonsterAttack3017() : ClockedSummonerBase(Volley.UsualWindUp)
{
    public override ClipCues Cues => base.Cues with { ShowsCountdown = true };

    protected override void ReadArgs()
    {
        base.ReadArgs();
        ReadShotArgs(6);
    }

    protected override void OnInit()
    {
        int saved = SavedCount;
        base.OnInit();
        ShowCountdown(saved, coolDownTime);
    }

    protected override void OnRoundStart()
    {
        ShowCountdown(currentTurnTime, coolDownTime);
        base.OnRoundStart();
    }
}
