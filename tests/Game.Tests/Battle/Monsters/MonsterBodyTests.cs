/*
 * Checks what a monster's view shows: which of its bodies is current, its clips, tints, stone
 * grey, shadow and turn badge, and the fill, shield and number of its HP bar. Most tests place a
 * monster, then either call its BodyCtrl directly or send the entity an EntityComponentEvent that
 * its bar answers. Effects that take time are read after running or stepping the game, so those
 * tests depend on when they look. Reported problems are announced beforehand with Game.ExpectError
 * or drained from Diagnostics.
 */
namespace Corvane.Game.Tests;

public sealed class MonsterBodyTests : MonsterTest
{
    [Fact]
    public void AMonsterOfFourBodiesShowsTheFirstAndTheFamilyAndTurnNameTheCurrentOne()
    {
        var node = Place(2, 5, row => row.ModelID = "brawler|brawler|brawler|brawler").MonsterNode;
        Assert.Equal([true, false, false, false], node.BodyCtrls.Select(body => body.Owner.ActiveSelf));

        (int family, int turn, int current)[] cases = [(0, 7, 0), (1, 4, 1), (1, 5, 2), (2, 999, 2), (2, 1, 3)];
        // Neither value picks a body alone: family 1 shows body 1 on turn 4 but body 2 on turn 5,
        // and family 2 shows body 2 on turn 999 but body 3 on turn 1.
        foreach (var (family, turn, current) in cases)
        {
            (node.BodyCtrlType, node.BodyTurnType) = (family, turn);
            Assert.Same(node.BodyCtrls[current], node.GetCurrentBodyCtrl());
        }

        node.SetMonsterBodyCtrlTypeAll(false);
        // The last case left the fourth body current, so getting the first one here shows that the
        // family and turn are no longer followed.
        Assert.Same(node.BodyCtrls[0], node.GetCurrentBodyCtrl(isNeedCtrlType: false));
        node.currentScale = 2;
        Assert.Equal(new Vector3(2), node.GetEffectScale());
    }

    [Fact]
    public void AKilledMonsterOfOneBodyLeavesAtItsDeathClipsEndAndOneOfSeveralBodiesAtOnce()
    {
        var single = Place(2, 5).MonsterNode;
        var several = Place(4, 5, row => row.ModelID = "brawler|brawler|brawler").MonsterNode;
        Hit(single.MonsterEntity!, 5000);
        Hit(several.MonsterEntity!, 5000);
        // The pause is short enough to catch the single body still in its death clip; the five
        // seconds further down let that clip run out.
        Game.Run(0.05f);

        Assert.True(single.IsAlive(), "the single body plays its death first");
        Assert.False(several.IsAlive(), "the hidden bodies play no death, so the view goes at once");
        Game.Run(5);
        Assert.False(single.IsAlive());
    }

    [Fact]
    public void AnImageAttachedTwiceIsCountedAndAnUnknownOneIsReported()
    {
        var body = Place(2, 2).MonsterNode.BodyCtrl;
        var mark = new SceneObject("mark");
        body.AddImageItem(mark);
        body.AddImageItem(mark);
        // Emptying the log first means the check after the two removals sees only what those
        // removals reported.
        Diagnostics.Take();

        body.RemoveImageItem(mark);
        body.RemoveImageItem(mark);
        Assert.Empty(Diagnostics.Take());

        // Two additions allow two silent removals; the third finds the count used up and is
        // reported.
        body.RemoveImageItem(mark);
        Assert.Contains("is dont add, cant remove.", Assert.Single(Diagnostics.Take()).ToString());
    }

    [Fact]
    public void TintsMixAsThePlainSumOfTheDistinctColoursOverTheirCount()
    {
        var body = Place(2, 2).MonsterNode.BodyCtrl;
        Color[] tints = [new(0.1f, 0.7f, 0.3f), new(0.7f, 0.1f, 0.9f), new(0.3f, 0.9f, 0.7f)];
        foreach (var tint in tints.Append(tints[0]))
            body.AddColor(tint);

        // The first tint is added twice but counts once: red is (0.1 + 0.7 + 0.3) / 3, about
        // 0.367, where counting the repeat would give 1.2 / 4 = 0.3. The sum is taken in the order
        // of adding and divided once, because the comparison below names no tolerance.
        float Mean(Func<Color, float> channel) => (channel(tints[0]) + channel(tints[1]) + channel(tints[2])) / 3f;
        Assert.Equal(new Color(Mean(c => c.R), Mean(c => c.G), Mean(c => c.B), 1f), body.getRefreshColor());

        // The repeated tint is also removed twice, so that each addition is undone before the body
        // must be white again.
        foreach (var tint in tints.Append(tints[0]))
            body.RemoveColor(tint);
        Assert.Equal(Color.White, body.getRefreshColor());
    }

    [Fact]
    public void StoneGreysABodyInStepsAndItsBarStaysClearOnceTheStoneEnds()
    {
        var monster = Place(2, 2);
        var body = monster.MonsterNode.BodyCtrl;
        body.SetShaderGrayPercent();
        monster.DoComponentEvent(EntityComponentEvent.HPGray, true);
        var greys = new List<float>();
        // The readings fall 0.05, 0.15, 0.25 and 0.35 seconds after the greying starts; the last
        // step goes from 0.6 straight to 1.
        foreach (float wait in (float[])[0.05f, 0.1f, 0.1f, 0.1f])
        {
            Game.Run(wait);
            greys.Add(body.Picture.Grey);
        }

        Assert.Equal([0.2f, 0.4f, 0.6f, 1f], greys);
        monster.DoComponentEvent(EntityComponentEvent.HPGray, true);
        Game.Run(0.15f);
        monster.DoComponentEvent(EntityComponentEvent.HPGray, false);
        // The stone ends part way through the greying, and this wait is longer than the 0.35
        // seconds in which the body above turned fully grey, so a greying left running would show
        // on the bar.
        Game.Run(0.4f);
        var bar = Assert.Single(monster.Components.OfType<HpComponentBase>());
        var groups = bar.Owner.GetAllInChildren<RenderGroup>(true);
        Assert.NotEmpty(groups);
        Assert.All(groups, group => Assert.Equal(0f, group.Grey));
    }

    [Fact]
    public void ABarsShieldDrawsItsShareOfTheFullValueItsStoneGreysTheNumberAndAnEventWithTwoArgumentsChangesNothing()
    {
        var monster = Place(2, 2);
        var bar = Assert.Single(monster.Components.OfType<HpComponentBase>()).Owner;
        var shield = bar.Find("Shield")!;
        float full = bar.Children[1].Get<SpriteRenderer>()!.Size!.Value.X;
        // ShieldShow gives the full value and the attribute the present one, so 25 of 50 must draw
        // half the width. That width is measured on the HP fill before anything is changed.
        monster.DoComponentEvent(EntityComponentEvent.ShieldShow, 50);
        monster.Attribute.Execute(CustomAttribute.ShieldValue, 25);
        monster.DoComponentEvent(EntityComponentEvent.Refresh_HP);

        Assert.True(shield.ActiveSelf);
        Assert.Equal(full / 2, shield.Children[1].Get<SpriteRenderer>()!.Size!.Value.X, 4);
        Assert.Equal("25", shield.GetInChildren<TextRenderer>(true)!.Text);

        // The bar is shown first, so that obeying the malformed hide event below would be visible.
        monster.DoComponentEvent(EntityComponentEvent.HPShow, true);
        Game.ExpectError("EntityComponentEvent.HPShow args.length != 1");
        monster.DoComponentEvent(EntityComponentEvent.HPShow, false, false);
        Assert.True(bar.ActiveSelf);
        monster.DoComponentEvent(EntityComponentEvent.HPCloaking, true);
        Assert.Equal(BodyCtrl.TransparentAlpha, bar.Get<RenderGroup>()!.Alpha);
        monster.DoComponentEvent(EntityComponentEvent.ShieldShow, 0);
        Assert.False(shield.ActiveSelf);
        monster.DoComponentEvent(EntityComponentEvent.HPGray, true);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), bar.Children[2].Get<TextRenderer>()!.Color);
    }

    [Fact]
    public void ABarsFillIsItsShareOfTheFullWidthEvenForASliverAndNoneBelowNothing()
    {
        var monster = Place(2, 2);
        var bar = Assert.Single(monster.Components.OfType<HpComponentBase>()).Owner;
        var fill = bar.Children[1].Get<SpriteRenderer>()!;
        float full = fill.Size!.Value.X;
        long max = monster.Attribute.CurrentMaxHp;
        // The sliver is at least 1 and about a tenth of the maximum at most: 1 to 100 for a
        // maximum of 1000. The negative HP in the list must clamp to an empty fill, not a negative
        // width.
        long sliver = 1 + Random.Shared.NextInt64(Math.Max(1, max / 10));
        foreach (long hp in (long[])[max, sliver, 0, -max])
        {
            monster.Attribute.UpdateHp(hp, callAction: false);
            monster.DoComponentEvent(EntityComponentEvent.Refresh_HP);
            Assert.True(Math.Abs(full * Math.Clamp((float)hp / max, 0f, 1f) - fill.Size!.Value.X) < 1e-4f, $"HP {hp} of {max}");
        }
    }

    /// <summary>
    /// The match is exact, so a derived bar would fail the last case, which expects the base class
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("HPMonster", typeof(HpComponentMonster))]
    [InlineData("HPBoss1", typeof(HpComponentBoss1))]
    [InlineData("HPBoss2", typeof(HpComponentBoss2))]
    [InlineData("HPBoss3", typeof(HpComponentBoss3))]
    [InlineData("HPWorldBoss1", typeof(HpComponentBase))]
    public void EachBarTemplateMakesTheKindOfBarThatItNames(string path, Type kind) =>
        Assert.IsType(kind, Templates.Load<HpComponentBase>($"Game/Entity/Component/{path}"), exactMatch: true);

    // A body born on the board casts its shadow as it lands, with its bar; one that comes in some other way keeps its own.
    [Fact]
    public void ABornMonsterCastsItsShadowOnlyOnceItLands()
    {
        // This monster is placed without a drop and serves as the control: its shadow must stay on
        // while the other one enters.
        var waiting = Place(1, 2).MonsterNode.BodyCtrl;
        var monster = Place(3, 2);
        var body = monster.MonsterNode.BodyCtrl;
        bool entered = false;
        Board.CreateMonsterByDrop(monster, monster.Node.LocalPosition, () => entered = true);
        Assert.False(body.ShadowPart.ActiveSelf);

        Game.Until(() => body.ShadowPart.ActiveSelf);
        // The shadow appears while the born clip is still playing and before the entry callback,
        // so it is tied to the landing and not to the end of the entry.
        Assert.Equal((BodyCtrl.AnimBornStr, false), (body.currentAnimStr, entered));
        Game.Until(() => entered);
        Assert.True(body.ShadowPart.ActiveSelf);
        Assert.True(waiting.ShadowPart.ActiveSelf);
    }

    [Fact]
    public void AHitSquashesInItsOwnFrameAndLetsGoTheFrameAfterItsLastStep()
    {
        var body = Place(2, 2).MonsterNode.BodyCtrl;
        int steps = 1;
        // Counts frames until the curve has no more values. If it answers for frames 1 to 5, steps
        // ends at 6: after five steps the squash is still on, and the sixth finishes it and
        // restores the scale.
        while (HittedManager.Instance.HittedEvaluateByTime((int)HittedBodyType.eJelly, steps * Time.Delta, out _, out _, out _, out _))
            steps++;

        int finished = 0;
        body.PlayHittedAnim(HittedBodyType.eJelly, () => finished++);
        Assert.NotEqual(Vector3.One, body.Owner.LocalScale);

        Game.Step(steps - 1);
        Assert.Equal(0, finished);
        Game.Step();
        Assert.Equal((1, Vector3.One), (finished, body.Owner.LocalScale));
    }

    [Fact]
    public void AHitSquashesAPoseButLeavesAnActionPlaying()
    {
        var body = Place(2, 2).MonsterNode.BodyCtrl;
        body.PlayAnim(BodyCtrl.AnimAttackStr);
        body.PlayHitted(DamageAttribute.Normal);
        Assert.Equal(BodyCtrl.AnimAttackStr, body.currentAnimStr);

        // The same hit now does change the clip, so it is the clip in play that decides, not the
        // damage.
        body.PlayAnim(BodyCtrl.AnimIdleStr);
        body.PlayHitted(DamageAttribute.Normal);
        Assert.Equal(BodyCtrl.AnimHittedStr, body.currentAnimStr);
    }

    [Fact]
    public void TheBadgeShowsTheLastTurnInPureRedAndTheInspectorPlaysOnlyTheClipsItKnows()
    {
        var body = Place(2, 2).MonsterNode.BodyCtrl;
        Assert.All([(3, Color.White), (1, new Color(1f, 0f, 0f, 1f)), (0, new Color(1f, 0f, 0f, 1f))], shown =>
        {
            body.ChangeText(shown.Item1);
            Assert.Equal(($"{shown.Item1}", shown.Item2), (body.Text_Value.Text, body.Text_Value.Color));
        });

        body.PauseAllAnims();
        body.DebugPlayAnim("NoSuchClip");
        Assert.False(body.SkeletonAnim.Enabled);
        body.DebugPlayAnim(BodyCtrl.AnimIdleStr);
        Assert.True(body.SkeletonAnim.Enabled);
        // The idle clip had just enabled the skeleton, so this name does more than get ignored: it
        // leaves the skeleton stopped.
        body.DebugPlayAnim(BodyCtrl.AnimAttackedStr);
        Assert.False(body.SkeletonAnim.Enabled);
    }

    [Fact]
    public void AWeakMonsterIdlesAndChargesInItsWeakClips()
    {
        var monster = Place(2, 2);
        Hit(monster, 900);
        var body = monster.MonsterNode.BodyCtrl;

        // The plain idle clip is asked for, and the body itself swaps in the weak one, so callers
        // need not check for weakness.
        body.PlayAnim(BodyCtrl.AnimIdleStr);
        Assert.Equal(BodyCtrl.AnimWeakIdleStr, body.currentAnimStr);
        body.Charge();
        Assert.Equal(BodyCtrl.AnimWeakChargeStr, body.currentAnimStr);
    }

    [Fact]
    public void BodiesShareTheActionClipsOfEqualCuesAndCuesOfAnotherTimingGetTheirOwn()
    {
        var design = Place(2, 2).MonsterNode.BodyCtrl.Design;
        var melee = BodyClips.ActionsOf(design, ClipCues.Melee);
        // These cues are built separately but equal the melee ones, so getting the same list back
        // shows that sharing goes by the cues' value and not by their instance.
        var again = ClipCues.None.AtStrike(BodyCtrl.AnimAttackStr, BodyEvent.OnAttackPrimary).AtEnd(BodyCtrl.AnimAttackStr, BodyEvent.OnAttackEnd);
        Assert.Same(melee, BodyClips.ActionsOf(design, again));

        var shot = BodyClips.ActionsOf(design, ClipCues.Shot(0.5f));
        Assert.NotSame(melee, shot);
        // The shared list must match one built directly from the same cues, in clip names and
        // lengths, while its lengths differ from the melee ones.
        Assert.Equal(BodyClips.Actions(design, ClipCues.Shot(0.5f)).Select(clip => (clip.Name, clip.Length)), shot.Select(clip => (clip.Name, clip.Length)));
        Assert.NotEqual(melee.Select(clip => clip.Length), shot.Select(clip => clip.Length));
    }
}
