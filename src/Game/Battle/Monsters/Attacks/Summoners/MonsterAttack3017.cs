namespace Corvane.Battle.Monsters;

/// <summary>Counts the turns to its next shot down on a badge. Arguments: its bullet, and optionally its cooldown.</summary>
[AttackPattern(3017)]
public sealed class MonsterAttack3017() : ClockedSummonerBase(animToShootDeltaTime, windsUpOnGameTime: true)
{
    private const float animToShootDeltaTime = Volley.UsualWindUp;

    /// <summary>Whether it was taken back from a saved battle, whose skipped round start its count has made up.</summary>
    private bool ifHaveBackUp;

    public override ClipCues Cues => base.Cues with { ShowsCountdown = true };

    protected override void ReadArgs()
    {
        base.ReadArgs();
        ReadShotArgs(6);
    }

    protected override void OnInit()
    {
        ifHaveBackUp = IsResumed;
        base.OnInit();
        SaveCount();
        // Unlike a round start, a new or resumed shooter shows the count it was saved with, also on the last line.
        Body.ChangeText(TurnsToShot(currentTurnTime - (ifHaveBackUp ? 1 : 0), coolDownTime));
    }

    protected override void OnRoundStart()
    {
        ShowCountdown(currentTurnTime, coolDownTime);
        base.OnRoundStart();
    }
}
