/*
 * Checks how a hero's figure behaves in battle and how its model is made. HeroBodyTests takes the
 * hero of a started battle, plays clips, walks or changes its state, and lets time pass with
 * Game.Run before it looks at the result. HeroModelTests has no battle behind it and builds models
 * through EntityNodeCreator.CreatePlayerModel; its tests that change tables or store downloads
 * call Game.StartModules first.
 */
namespace Corvane.Game.Tests;

public sealed class HeroBodyTests : HeroBattleTest
{
    [Fact]
    public void TheWinGlowAppearsWithTheVictoryAndStays()
    {
        var body = Hero.PlayerNode.PlayerBody;
        body.PlayAnim("Hitted");
        Assert.False(body.PlayerBattleWinEffectObj.ActiveSelf);

        body.PlayAnim(PlayerBodyCtrl.AnimWinStr);
        // Another clip after the victory shows that the glow does not go out with the clip that
        // lit it.
        body.PlayAnim("Idle");
        Assert.True(body.PlayerBattleWinEffectObj.ActiveSelf);
    }

    [Fact]
    public void TheVictoryPlaysOnceAndHoldsItsLastPose()
    {
        var clips = Hero.PlayerNode.PlayerBody.playerBodyCtrl_Skeleton.SkeletonAnim;
        Hero.PlayerNode.PlayerBody.PlayAnim(PlayerBodyCtrl.AnimWinStr);
        // Three lengths of the clip are enough to tell a loop from a single play: a loop would
        // still be playing, while this one keeps its name as the current clip and has stopped.
        clips.Advance(clips.LengthOf(PlayerBodyCtrl.AnimWinStr) * 3);
        Assert.Equal((PlayerBodyCtrl.AnimWinStr, false), (clips.Current?.Name, clips.IsPlaying));
    }

    [Fact]
    public void AClipPlayedInvertedRunsBackwardsAndTheNextPlayRunsForwardAgain()
    {
        var skin = Hero.PlayerNode.PlayerBody.playerBodyCtrl_Skeleton;
        var clips = skin.SkeletonAnim;
        skin.PlayAnim("Throw", isInvert: true);
        // The position is read before any time passes, so it is where the inverted clip begins and
        // any later position must be smaller.
        float start = clips.Position;
        Game.Run(0.1f);
        Assert.Equal("Throw", skin.currentAnimStr);
        Assert.True(clips.Position < start, $"{clips.Position} after {start}");

        Hero.PlayerNode.PlayerBody.PlayAnim("Throw");
        Game.Run(0.1f);
        // After 0.1 s forward from the beginning the clip stands near 0.1. The range leaves room
        // for whole frames, yet excludes a clip that went on from where the inverted one had got
        // to near its end.
        Assert.InRange(clips.Position, 0.05f, 0.2f);
    }

    [Fact]
    public void AWalkOfMoreThanAStepTurnsTheHeroToItsSideWhichItKeepsAndEveryWalkEndsIdlingUnturned()
    {
        var view = Hero.PlayerNode;
        var skin = view.PlayerBody.playerBodyCtrl_Skeleton;
        float start = view.Position.X;
        // Walks by dx and checks the clip during the walk and the state after it. The second Move
        // comes while the first is under way and its callback must not run: it would add 10, and
        // the expected count is 1. The turn of 30 degrees is set so that the end of the walk has
        // something to undo.
        void Walk(float dx, string during)
        {
            int done = 0;
            view.UpdateMoveInfo(view.Position.X + dx, false);
            view.Rotation = Maths.Euler(0, 30, 0);
            view.Move(() => done++);
            view.Move(() => done += 10);
            Assert.Equal(during, skin.currentAnimStr);
            Game.Run(1.2f);
            Assert.Equal((1, "Idle", view.MoveTargetPos.X), (done, skin.currentAnimStr, view.BallControlPos.X));
            Assert.Equal(Quaternion.Identity, view.Rotation);
        }

        Walk(-1.5f, "MoveLeft");
        Assert.Equal(-1, skin.Facing);

        view.PlayAnim("AddSkill");
        // Half a unit is too short for a walking clip, so the clip that was playing goes on and
        // the hero still faces left from the walk before.
        Walk(0.5f, "AddSkill");
        Assert.Equal(-1, skin.Facing);

        Walk(1.5f, "MoveRight");
        // The three walks add up to -1.5 + 0.5 + 1.5 = 0.5 from the start.
        Assert.Equal((1, start + 0.5f), (skin.Facing, view.Position.X));
    }

    [Fact]
    public void ABallControlPointTakenDuringAWalkIsWhereTheWalkNowEnds()
    {
        var view = Hero.PlayerNode;
        view.UpdateMoveInfo(view.Position.X + 1.5f, false);
        view.Move(null);
        Game.Run(0.5f);
        // Called in the middle of the walk with the hero's position of that moment, this replaces
        // the target, and the walk must finish there and not 1.5 further on.
        view.UpdateMoveInfo(view.Position.X, false);
        Game.Run(0.8f);
        Assert.Equal(view.MoveTargetPos.X, view.BallControlPos.X);
    }

    [Fact]
    public void AnyBodyTypeLeavesTheBodySeeThroughUntilTheSpiritStateEnds()
    {
        var body = Hero.PlayerNode.PlayerBody;
        float Alpha() => body.playerBodyCtrl_Skeleton.Picture.Alpha;
        body.SetZeusSpiritBody(true);
        // The spirit state alone does not change the picture. Alpha drops to 0.45 once a body type
        // is set during that state, stays there even for Normal, and returns to 1 when the state
        // ends.
        Assert.Equal(1, Alpha());

        body.SetPlayerBodyType(PlayerBodyType.ZeusSpiritbody);
        body.SetPlayerBodyType(PlayerBodyType.Normal);
        Assert.Equal((PlayerBodyType.Normal, 0.45f), (body.PlayerBodyType, Alpha()));

        body.SetZeusSpiritBody(false);
        Assert.Equal((PlayerBodyType.Normal, 1f), (body.PlayerBodyType, Alpha()));
    }
}

public sealed class HeroModelTests : GameTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFinalHerosLastingEffectDrawsAmongTheBattlesEffectsOrJustOverItsPanel(bool inBattle)
    {
        GameLogic.InGame = inBattle;
        // Ref fills this in while Game.Show builds the panel, so it is set before its first use
        // below.
        SceneObject stand = null!;
        Game.Show(() => UI.Panel().Holding(new SceneObject("Stand").Ref(out stand)));
        var canvas = stand.GetInParents<Canvas>()!;
        canvas.SortingOrder = 30;

        // Hero 101 has no lasting effect and serves as the counter-case to 902, which has exactly
        // one.
        Assert.Empty(EntityNodeCreator.CreatePlayerModel(101, stand).PermanentEffects);
        var effect = Assert.Single(EntityNodeCreator.CreatePlayerModel(902, stand).PermanentEffects);
        Assert.True(effect.ActiveInTree);
        Assert.Equal(inBattle ? Stage.Order.Effects + 1 : canvas.EffectiveOrder + 1, effect.Get<ParticleEmitter>()!.SortingOrder);
    }

    [Fact]
    public void ABodyPutIntoAPanelShowsItsPartsInterfaceParticlesInsteadOfTheirWorldOnes()
    {
        Game.StartModules();
        var body = EntityNodeCreator.CreatePlayerModel(101, new SceneObject("Stand"));
        var world = new SceneObject("World");
        var part = new SceneObject("Hat", world).Hidden();
        part.SetParent(body.Owner);
        var layers = part.Add(new ModeEffectLayerSet
        {
            uIParticleSystems = [new SceneObject("Flat").Add<ParticleEmitter>()],
            particleSystems = [world.Add<ParticleEmitter>()],
            go = world,
        });
        // The flat emitter starts switched off and the world emitter on, so each of the three
        // expected values is a change that FitIntoPanel has to make, here inside a part that was
        // created hidden.
        layers.uIParticleSystems[0].Enabled = false;

        body.FitIntoPanel();

        Assert.Equal((true, false, false), (layers.uIParticleSystems[0].Enabled, layers.particleSystems[0].Enabled, world.ActiveSelf));
    }

    // The default hero's body is made downloadable here, and downloaded as another hero's figure: a hero without a row takes that
    // download, as the default hero itself would, while a download that is missing gives way to the default hero's plain body.
    [Theory]
    [InlineData(false, "CreatePlayer==Cannotfind9901intable", "wren_frost")]
    [InlineData(true, "CreatePlayer==Cannot find 9901 in assets", "wren")]
    public void AHeroWithoutARowOrWithoutItsDownloadIsTheDefaultHero(bool hasRow, string error, string model)
    {
        Game.StartModules();
        var tables = TableManager.Instance.Tables;
        var hero = TableManager.Instance.GetTable<TablePlayer>(Const.Equip.DefaultPlayerId)!;
        // The expected names rest on this table entry, so a change of the default hero's model
        // fails here with a clear cause.
        Assert.Equal("wren", hero.ModelID);
        hero.HotFix = 1;
        // The model of hero 102 is stored as the default hero's download, so the resulting name
        // tells the paths apart: "wren_frost" means that the download was used, "wren" that the
        // plain body was.
        ResourceManager.OnLoadCharacter(Const.Equip.DefaultPlayerId, EntityNodeCreator.CreatePlayerModel(102, null));
        if (hasRow)
            tables.Put(new TablePlayer { id = 9901, HotFix = 1, ModelID = "wren_star" });
        Game.ExpectError(error);

        var body = EntityNodeCreator.CreatePlayerModel(9901, new SceneObject("Stand"));

        Assert.Equal(model, body.Owner.Name);
    }

    [Fact]
    public void ADownloadedModelStandsAtItsParentsOriginWhereverItWasSaved()
    {
        Game.StartModules();
        var stand = new SceneObject("Stand");
        var saved = EntityNodeCreator.CreatePlayerModel(101, null);
        (saved.Owner.LocalPosition, saved.Owner.LocalScale) = (new Vector3(5, 1, 2), new Vector3(2, 2, 2));
        TableManager.Instance.Tables.Put(new TablePlayer { id = 9901, HotFix = 1, ModelID = TableManager.Instance.GetTable<TablePlayer>(101)!.ModelID });
        ResourceManager.OnLoadCharacter(9901, saved);

        var body = EntityNodeCreator.CreatePlayerModel(9901, stand);

        // The stored model is not handed out itself: the caller gets another object, under the
        // given parent with position zero and scale one.
        Assert.NotSame(saved, body);
        Assert.Same(stand, body.Owner.Parent);
        Assert.Equal((Vector3.Zero, Vector3.One), (body.Owner.LocalPosition, body.Owner.LocalScale));
    }
}
