/*
 * Compares the fixed-point bodies of a started battle with the scene's own colliders, and checks
 * how bodies are added, resynced, rebuilt and removed. Each test hands its steps to Mirrored,
 * which initialises the shared physics manager, gives the map and the present monsters their
 * bodies, runs the steps and then puts the manager back. Cast asks the same question of either
 * side by flipping one flag. Since the manager is a single instance, whatever a step does to its
 * space, entities or flags is seen by the steps after it.
 */
namespace Corvane.Game.Tests;

/// <summary>The duel's fixed-point bodies must answer a cast as the board's own colliders do, and the bridge's rules hold.</summary>
public sealed class FixedPointPhysicsTests : HeroBattleTest
{
    private static FixedPointPhysicsManager Physics => FixedPointPhysicsManager.Instance;

    /// <summary>
    /// Init has to come before the mirroring, since the bodies go into the manager's space. The
    /// finally block also runs when an assertion fails, and it clears the raycast flag as well
    /// because Cast leaves it at whatever it was last given. A monster that enters the scene after
    /// the loop gets no body from here.
    /// </summary>
    private static void Mirrored(Action test)
    {
        Physics.Init();
        Physics.UseFixedPointPhysics = true;
        try
        {
            FixedPointPhysicsManager.Mirror(Scene.Find<MapControl>()!.Owner);
            foreach (var monster in Scene.FindAll<MonsterEntityNode>())
                FixedPointPhysicsManager.Mirror(monster.Owner);
            test();
        }
        finally
        {
            (Physics.UseFixedPointPhysics, Physics.UseFixedPointRaycast) = (false, false);
            Physics.DeInit();
        }
    }

    /// <summary>
    /// Both sides receive the same origin, direction, mask and 40, so a difference in the answer
    /// can come only from the flag. The flag stays set after the call.
    /// </summary>
    private static bool Cast(bool useFixed, Vector3 origin, Vector3 direction, int mask, out RaycastHitInfo hit)
    {
        Physics.UseFixedPointRaycast = useFixed;
        return Physics.Raycast(origin, direction, out hit, 40, mask);
    }

    [Fact]
    public void CastsAcrossTheBoardMeetWhatTheCollidersMeet()
    {
        Mirrored(() =>
        {
            var muzzle = Hero.PlayerNode.BallControlPos;
            int hits = 0;
            // The muzzle stands on the border of two columns, so a cast straight up would run along the sides and through the
            // corners of the shapes beside it, which it touches or misses as the rounding of float and of fixed point each decides.
            // The casts fan out on either side of it.
            foreach (int bearing in Enumerable.Range(0, 40).Select(step => 4 * step - 78))
            {
                // Bearings run from -78 to 78 degrees in steps of 4, so the nearest to straight up
                // are -2 and 2. Bearing 0 would be +Z, as sin 0 is 0 and cos 0 is 1.
                var direction = new Vector3(MathF.Sin(bearing * Maths.DegToRad), 0, MathF.Cos(bearing * Maths.DegToRad));
                foreach (int mask in (int[])[LayerManager.BallTriggerShoot, LayerManager.BallTriggerAim])
                {
                    bool engine = Cast(false, muzzle, direction, mask, out var expected);
                    bool mirrored = Cast(true, muzzle, direction, mask, out var found);

                    Assert.True(engine == mirrored, $"seed {Seed}: bearing {bearing} met {(engine ? "only the colliders" : "only the bodies")}");
                    // The assertion above has shown that both sides agree, so here both have
                    // missed and there is no hit to compare.
                    if (!engine)
                        continue;
                    hits++;
                    // The colliders work in float, the bodies in fixed point: a distance or a normal may stray in its last few bits.
                    var (normal, mirroredNormal) = (expected.normal.ToVector3(), found.normal.ToVector3());
                    Assert.True(expected.collider == found.collider && MathF.Abs((float)expected.distance - (float)found.distance) <= 1e-4f
                        && Vector3.Distance(normal, mirroredNormal) <= 1e-6f,
                        $"seed {Seed}: bearing {bearing} met {found.collider?.Owner.Name} at {(float)found.distance}, facing {mirroredNormal}, for {expected.collider?.Owner.Name} at {(float)expected.distance}, facing {normal}");
                }
            }

            // Forty bearings with two masks make 80 casts. Requiring more than 60 hits keeps the
            // test from passing on casts that merely agree in missing.
            Assert.True(hits > 60, $"{hits} casts hit something");
        });
    }

    [Fact]
    public void AnOriginInsideABodysBoundsPassesThroughItAndAnEmptyMaskMeetsNothing()
    {
        Mirrored(() =>
        {
            var wall = Scene.Find<MapControl>()!.Owner.GetAllInChildren<Collider>().First(collider => collider.Owner.Name == "top");
            var inside = wall.Bounds.Center;

            // The ray starts at the wall's centre, so the wall itself must not be reported, and
            // the hit must come back as default and not half filled.
            Assert.False(Cast(true, inside, Vector3.UnitZ, LayerManager.BallTriggerMap, out var passed));
            Assert.Equal(default, passed);
            // The same ray begun 5 further down meets the wall, which shows that the miss above
            // was due to the origin and not to the mask or the direction.
            Assert.True(Cast(true, inside - 5 * Vector3.UnitZ, Vector3.UnitZ, LayerManager.BallTriggerMap, out var met));
            Assert.Equal(wall, met.collider);
            foreach (bool useFixed in (bool[])[false, true])
                Assert.False(Cast(useFixed, inside - 5 * Vector3.UnitZ, Vector3.UnitZ, 0, out _));
        });
    }

    [Fact]
    public void AHiddenColliderLeavesTheCastsAndASecondInitLeavesNoSpace()
    {
        Mirrored(() =>
        {
            var wall = Scene.Find<MapControl>()!.Owner.GetAllInChildren<Collider>().First(collider => collider.Owner.Name == "top");
            var below = wall.Bounds.Center - 5 * Vector3.UnitZ;
            // No resync is called between the change and the cast: switching the collider off or
            // on has to count for the very next cast.
            wall.Enabled = false;
            Assert.False(Cast(true, below, Vector3.UnitZ, LayerManager.BallTriggerMap, out _));
            wall.Enabled = true;
            Assert.True(Cast(true, below, Vector3.UnitZ, LayerManager.BallTriggerMap, out _));

            // Mirrored has already called Init, so this is the second call: it leaves the manager
            // with neither space nor entities. The third call makes a space again, which is then
            // there for the DeInit that ends Mirrored.
            Physics.Init();
            Assert.Null(Physics.Space);
            Assert.Empty(Physics.Entities);
            Physics.Init();
            Assert.NotNull(Physics.Space);
        });
    }

    [Fact]
    public void BodiesResyncedAfterEachMoveStandAsBodiesBuiltAnew()
    {
        Mirrored(() =>
        {
            var mirrors = Scene.FindAll<FixedPointEntityBase>().Where(mirror => mirror.Entity is not null).ToList();
            var monsters = Scene.FindAll<MonsterEntityNode>().ToList();
            Assert.NotEmpty(monsters);
            foreach (var (monster, step) in monsters.Select((monster, step) => (monster, step)))
            {
                // Each monster moves by its own distance, 0.37 for the first, 0.74 for the second
                // and so on, with a resync after each. A resync thus meets one body that has just
                // moved among others that have not.
                monster.Position += new Vector3(0.37f * (step + 1), 0, -0.61f);
                Physics.UpdateEntityTransform();
            }

            // A collider can change its size while its object stands still, so the resync has to
            // notice more than a new position.
            var stretched = monsters[0].Owner.GetAllInChildren<Collider>()[0];
            stretched.Size *= 1.25f;
            Physics.UpdateEntityTransform();

            // ToList takes the states now. Left as a lazy query, they would be read only after
            // UpdateEntity had rebuilt the bodies, and the comparison would set the new states
            // against themselves.
            var resynced = mirrors.Select(mirror => State(mirror.Entity!)).ToList();
            foreach (var mirror in mirrors)
                mirror.UpdateEntity();
            Assert.Equal(resynced, mirrors.Select(mirror => State(mirror.Entity!)));
        });

        static (Fixed3, FixedQuaternion, FixedBounds, int) State(FixedBody body) => (body.Position, body.Orientation, body.Bounds, body.Tag);
    }

    [Fact]
    public void AMirrorThatIsNotStaticStandsAndTurnsAsItsBodyAtTheEndOfEachFrame()
    {
        Mirrored(() =>
        {
            // The turns differ from run to run, so the seed goes into the failure messages and a
            // failing case can be repeated.
            int seed = Random.Shared.Next();
            var random = new Random(seed);
            var block = Scene.Add(new SceneObject("block").With(Collider.Box(1, 1, 2)));
            (block.Position, block.Rotation) = (new Vector3(1, 0, 2), Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6, 0, 0));
            var (position, rotation) = (block.Position, block.Rotation);
            FixedPointPhysicsManager.Mirror(block, isStatic: false);
            Physics.SyncTransformByEntity = true;

            // Only the scene object is moved and turned, while its body keeps the pose it was
            // built with. With SyncTransformByEntity on, one frame must bring the object back to
            // that pose.
            block.Position += new Vector3(0.5f, 0, -1);
            block.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6, 0, 0) * rotation;
            Game.Step();

            Assert.True(Vector3.Distance(position, block.Position) < 1e-5f, $"seed {seed}: at {block.Position}, placed at {position}");
            // A quaternion and its negative are the same rotation, hence the absolute value of the
            // dot product.
            Assert.True(MathF.Abs(Quaternion.Dot(rotation, block.Rotation)) > 1 - 1e-6f, $"seed {seed}: turned {block.Rotation}, placed {rotation}");
        });
    }

    [Fact]
    public void AMonstersColliderPairGivesTheSpaceOneBody()
    {
        Mirrored(() =>
        {
            var node = Scene.FindAll<MonsterEntityNode>().First();
            // The monster may already have bodies from Mirrored, so the count is taken first and
            // only the difference matters.
            int before = Physics.Entities.Count;
            node.CreateCollider(7, 7);
            Assert.Equal(before + 1, Physics.Entities.Count);
            Assert.Contains(node.nodeColliderOther!.Owner, Physics.Entities.Values);
        });
    }

    [Fact]
    public void AMonstersBodyIsABoxForACubeOrPhantomRowAndAMeshForAnyOtherShape()
    {
        Mirrored(() =>
        {
            // A node without its MonsterEntity has no configuration to read the collider type
            // from.
            var nodes = Scene.FindAll<MonsterEntityNode>().Where(node => node.MonsterEntity is not null).ToList();
            Assert.NotEmpty(nodes);
            foreach (var node in nodes)
            {
                node.CreateCollider();
                var body = node.nodeCollider!.Owner.Get<FixedPointEntityBase>();
                bool box = node.MonsterEntity!.MonsterConfig.ColliderType is (int)GameEnum.MonsterColliderType.Cube
                    or (int)GameEnum.MonsterColliderType.ZeusPhantom;
                // IsType demands the exact class, so a body of a derived type would fail too.
                Assert.IsType(box ? typeof(FixedPointBoxEntity) : typeof(FixedPointMeshEntity), body);
            }
        });
    }

    [Fact]
    public void APetWallBlockLeavesTheSpaceWhenItsWallIsTakenDown()
    {
        Mirrored(() =>
        {
            int before = Physics.Entities.Count;
            var block = ResourceManager.LoadResource<Achieve1027_Wall>(Achieve1027.Wall_ID)!;
            FixedPointPhysicsManager.Mirror(block.Owner);
            Assert.True(Physics.Entities.Count > before);

            block.RemoveNow();
            // RemoveNow has to take the bodies out by itself: the block's object is still alive
            // afterwards, so its destruction cannot be what removed them.
            Assert.Equal(before, Physics.Entities.Count);
            Assert.True(block.Owner.IsAlive());
        });
    }

    [Fact]
    public void BodiesMadeAndTakenDownAsideLeaveTheSpaceAndTheOrderOfItsBodiesAsTheyWere()
    {
        Mirrored(() =>
        {
            // The keys are copied, in their order, before anything is done aside. A live view
            // would follow the dictionary and prove nothing.
            var (space, bodies) = (Physics.Space, Physics.Entities.Keys.ToList());
            var aside = new SceneObject("aside").With(new Collider { Outline = [new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f)] });
            Physics.Aside(() =>
            {
                FixedPointPhysicsManager.Mirror(aside);
                Assert.NotSame(space, Physics.Space);
                // Within the callback the manager works on another space that knows only this
                // triangle. The triangle is unmirrored before the callback ends and destroyed only
                // after the battle's own space is back.
                Assert.Equal([aside], Physics.Entities.Values);
                FixedPointPhysicsManager.Unmirror(aside);
            });
            aside.DestroyNow();

            Assert.Same(space, Physics.Space);
            Assert.Equal(bodies, Physics.Entities.Keys);
        });
    }
}
