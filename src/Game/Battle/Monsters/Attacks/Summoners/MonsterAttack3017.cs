namespace Corvane.Battle.Monsters;

/// <summary>Counts the turns to its next shot down on a badge. Arguments: its bullet, and optionally its cooldown.</summary>
[AttackPattern(3017)]
public sealed class MonsterAttack3017() : ClockedSummonerBase(Volley.UsualWindUp, windsUpOnGameTime: true)
{
    public override ClipCues Cues => base.Cues with { ShowsCountdown = true };

    protected override void ReadArgs()
    {
        base.ReadArgs();
        ReadShotArgs(6);
    }

    protected override void OnInit()
    {
        // The count it was saved with; unlike a round start, a new or resumed shooter shows it also on the last line.
        int saved = SavedCount;
        base.OnInit();
        SaveCount();
        Body.ChangeText(TurnsToShot(saved, coolDownTime));
    }

    protected override void OnRoundStart()
    {
        ShowCountdown(currentTurnTime, coolDownTime);
        base.OnRoundStart();
    }
}
