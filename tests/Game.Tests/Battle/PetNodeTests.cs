/*
 * Puts a pet into the hero's battle through Field and checks the node that carries its body. The
 * node picks its actor by pet id, keeps the model hidden until PlayBorn, and hangs its cooldown
 * badge on the HUD layer that ZupGame.Node names. The badge changes parent as frames run, so the
 * tests step the game before they look at it.
 */
namespace Corvane.Game.Tests;

/// <summary>A battle pet's body: the actor of its model kind, its cooldown badge and its icons.</summary>
public sealed class PetNodeTests : HeroBattleTest
{
    [Theory]
    [InlineData(4012105, typeof(ActorPlayer40121))]
    [InlineData(4012200, typeof(ActorPlayer40122))]
    [InlineData(4022100, typeof(ActorPlayer40221))]
    [InlineData(4032110, typeof(ActorPlayer40321))]
    [InlineData(4032200, typeof(ActorPlayer40322))]
    [InlineData(4040200, typeof(ActorPlayer40402))]
    [InlineData(4042103, typeof(ActorPlayer40421))]
    [InlineData(4062100, typeof(ActorPlayer40621))]
    [InlineData(4010100, typeof(PetActorPlayer))]
    [InlineData(4022200, typeof(PetActorPlayer))]
    public void EachModelKindHasItsActorAndAHiddenModelUntilItEnters(int petId, Type actor)
    {
        var node = Field(petId).PetNode;

        Assert.Equal(actor, node.ActorPlayer!.GetType());
        Assert.False(node.ActorTransformer.ActiveSelf);
        float entrance = node.PlayBorn();
        Game.Run(entrance + 0.5f);
        Assert.True(entrance > 0);
        Assert.True(node.ActorTransformer.ActiveSelf);
    }

    [Fact]
    public void TheNewYearBeastRisesAtThePetRowsSecondSlot()
    {
        var node = Field(4012105).PetNode;
        node.PlayBorn();
        Game.Step();

        // The slot is local to the battle root, so it is turned into a world position before the
        // children are compared with it.
        var slot = ZupGame.Node.mBattleRoot.ToWorld(BattlePetManager.Instance.GetLocalPos(1));
        var risen = node.Owner.Children.Where(child => child.ActiveSelf && child != node.ActorTransformer).ToList();
        Assert.Equal(2, risen.Count(child => Vector3.Distance(child.Position, slot) < 1e-4f));
    }

    [Fact]
    public void TheBadgeShowsCooldownsFromOneTo99AndStaysAtThePetsHome()
    {
        var pet = Field(4010100);
        var node = pet.PetNode;
        var home = node.GlobalPos;
        List<(int Cd, bool Shown, string Text)> seen = [];
        // The order matters: 0 follows 3 and 100 follows 99, which shows that a hidden badge keeps
        // its last text.
        foreach (int cd in new[] { 3, 0, 1, 99, 100, -1 })
        {
            node.UpdateCD(cd);
            seen.Add((cd, node.IsBadgeShown, node.BadgeText));
        }

        Assert.Equal([(3, true, "3"), (0, false, "3"), (1, true, "1"), (99, true, "99"), (100, false, "99"), (-1, false, "99")], seen);
        node.UpdateCDText("2/4");
        // The node itself moves away, while GlobalPos must go on answering with the home read
        // before the move.
        node.Position += new Vector3(1, 0, 2);
        Game.Step();
        Assert.Equal((home, true, "2/4"), (node.GlobalPos, node.IsBadgeShown, node.BadgeText));
        Assert.NotEqual(node.Owner, node.CDParent.Parent);

        pet.DeInit();
        Assert.Equal(node.Owner, node.CDParent.Parent);
    }

    [Fact]
    public void ABadgeWaitsOnItsNodeWhileTheHudLayerNamedIsAnEarlierBattlesDestroyedOne()
    {
        var stale = Scene.Create("OldHudBars");
        stale.Destroy();
        Game.Step();
        // The layer named here is already destroyed, so the badge has to stay on its own node
        // until a living one is named.
        ZupGame.Node.sethpparent(stale);

        var node = Field(4010100).PetNode;
        Game.Step();
        Assert.Equal(node.Owner, node.CDParent.Parent);

        var bars = Scene.Create("HudBars");
        ZupGame.Node.sethpparent(bars);
        Game.Step();
        Assert.Equal(bars, node.CDParent.Parent);
    }

    [Fact]
    public void HidingTheBodyHidesTheBadgeAndShowingItBringsBackOnlyTheWantedIcons()
    {
        var node = Field(4062100).PetNode;
        node.UpdateCD(2);
        node.SetIconGbjActive(true);
        // The second argument set to false picks IconGbj1 as the icon left unwanted, so showing
        // the body again must bring back IconGbj alone.
        node.SetIconGbjActive(true, false);

        node.ShowBody(false);
        Assert.Equal((false, false, false), (node.CDParent.Children[0].ActiveSelf, node.IconGbj.ActiveSelf, node.IconGbj1.ActiveSelf));
        node.ShowBody(true);
        Assert.Equal((true, true, false), (node.CDParent.Children[0].ActiveSelf, node.IconGbj.ActiveSelf, node.IconGbj1.ActiveSelf));
    }

    [Fact]
    public void TheNodeAnswersWithItsModelsAnimatorAndKeyFrameTimes()
    {
        var node = Field(4010100).PetNode;
        // Key frames count at 30 a second: frame 45 gives 1.5 seconds and its end, frame 48, gives
        // 1.6. Bullet names missing from the list answer 0.
        int frame = Random.Shared.Next(1, 90);
        node.Actor!.AniKeyFrame = [new("skill_bullet2", frame), new("skill_end", frame + 3)];

        Assert.Same(node.ActorPlayer!.Actor, node.Actor);
        Assert.Same(node.Actor.Anim, node.Anim);
        Assert.Equal(
            (0f, frame * (1 / 30f), 0f, 0f, (frame + 3) * (1 / 30f)),
            (node.Skill_Bullet_Frame_Time, node.Skill_Bullet_Frame_Time2, node.Skill_Bullet_Frame_Time3, node.Skill_Bullet_Frame_Time4,
                node.Skill_End_Frame_Time));
    }

    /// <summary>
    /// Fields the pet for the hero at index 0 with a bare data row; only the pet id differs between
    /// tests.
    /// </summary>
    private static Pet Field(int petId) =>
        BattlePetManager.Instance.CreatePVPPet(Hero, new PetItemData(new PetOneInfo { RowID = 1, PetID = petId }), 0)!;
}
