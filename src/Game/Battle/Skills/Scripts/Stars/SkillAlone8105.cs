namespace Corvane.Battle.Skills;

/// <summary>
/// A lasting raise of plain balls' attack from the first round ready (type 1), or of special balls' from the start (other types).
/// Arguments: the type, the raise in percent (decimal), and optionally the raise once the hero's skills have evolved. Saved: "True"
/// once plain balls were raised.
/// </summary>
[SkillScript(8105, Args = 2, MaxArgs = 3)]
public sealed class SkillAlone8105 : SkillAloneBase
{
    private int type;
    private float attack, AtttackMore;
    private bool isAdd;

    protected override void OnInit()
    {
        var hero = player;
        bool resumed = ifHaveBackUp && ReadFlag(mBackUpArg);
        isAdd = resumed;
        int.TryParse(TextArg(0), out type);
        Utils.TryParseFloat(PercentText(1), out attack);
        if (mArgs.Length > 2)
            Utils.TryParseFloat(PercentText(2), out AtttackMore);

        if (type != 1)
        {
            hero.Attribute.Execute(DefaultAttribute.SpecialBallAttackPercent, Hundredths(attack));
            isAdd = true;
        }
        else if (resumed)
        {
            // The save keeps the flag but not the raise, which a resumed hero would otherwise never get back.
            RaisePlainBalls();
        }

        mBackUpArg = $"{isAdd}";
        hero.OnRoundReady += OnRoundReady;
    }

    protected override void OnDeInit() => player.OnRoundReady -= OnRoundReady;

    private void OnRoundReady()
    {
        if (!isAdd)
            RaisePlainBalls();
        isAdd = true;
        mBackUpArg = "True";
    }

    private void RaisePlainBalls() => player.Attribute.Execute(DefaultAttribute.NormalBallAttackPercent,
        Hundredths(player.Attribute.SkillEvolutionLevel < 1 ? attack : AtttackMore));

    private static long Hundredths(float percent) => (long)Math.Round(percent * 100, MidpointRounding.ToEven);
}
