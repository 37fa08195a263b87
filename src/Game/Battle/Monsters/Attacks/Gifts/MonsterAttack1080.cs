namespace Corvane.Battle.Monsters;

/// <summary>Scatters frail monsters when it is destroyed. Arguments: "count,kind,row:weight,…" and the effect that flies to each.</summary>
[AttackPattern(1080)]
public sealed class MonsterAttack1080 : HarmlessBase
{
    private const float ScatterDelay = 0.35f;
    private const string ChildAttribute = "HPMax + 10";

    private List<CallMonsterInfo> callMonsters = [];
    private int effectid;

    protected override void ReadArgs()
    {
        effectid = EffectArg(1);
        int[] numbers = [.. TextArg(0).Split(',', ':').Select(text => Utils.TryParseInt(text, out int number) ? number : -1)];
        if (numbers is not [int count, int kind, _, _, ..] || numbers.Length % 2 != 0 || numbers.Min() < 0)
            debugerror("mArgs[0] is not a count, a kind and weighted rows = {0}", mArgs.FirstOrDefault());
        else if (MonsterExt.GetMonsterData(kind) is not null)
            callMonsters =
                [.. Enumerable.Repeat(new CallMonsterInfo(kind, numbers[2..].Chunk(2).Select(pair => (pair[0], pair[1]))), count)];
    }

    protected override void OnInit() => m_Entity.OnDead += _ =>
    {
        var release = BattleAsyncProcessManager.Instance.Hold("MonsterAttack1080Dead");
        Routines.WaitForSeconds(ScatterDelay, () => Scatter(release), ifForceClear: false);
    };

    private void Scatter(Action onFinish)
    {
        var landing = new Countdown(onFinish);
        foreach (var (cell, kind) in ZupGame.Monster.GetMonsterRandomPos(callMonsters, 1, 1, 0))
        {
            var attribute = new EntityAttribute();
            attribute.Execute(ChildAttribute);
            if (Board.CreateMonsterByOne(kind, attribute, cell) is not { } child)
                continue;

            child.IfDropRewards = false;
            Brood.FlyIn(child, effectid, Board.GetWorldPosByIndex(m_Entity.MoveInstance.RectIndex),
                (() => Brood.Hatch(child)) + landing.Add());
        }

        landing.Release();
    }
}
